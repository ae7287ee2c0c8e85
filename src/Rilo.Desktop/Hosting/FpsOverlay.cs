using System.Numerics;
using Raylib_cs;

namespace Rilo.Desktop.Hosting;

/// <summary>
/// Draws frame times and draw counts for the --fps option in the bottom-left corner, clear of the coin counter and
/// the buttons, scaled with the window like the rest of the UI.
/// </summary>
public static class FpsOverlay
{
    private const float FontSize = 18f, Margin = 6f, Padding = 6f;
    private const float ReferenceWidth = 540f, ReferenceHeight = 960f;
    private static readonly char[] Buffer = new char[96];

    /// <summary>
    /// The overlay's scale on a window: the geometric mean of the width and height ratios to the 540x960 window it
    /// was drawn for, as the UI scales, within [0.75, 4].
    /// </summary>
    public static float Scale(int width, int height)
    {
        float sx = System.Math.Max(1, width) / ReferenceWidth, sy = System.Math.Max(1, height) / ReferenceHeight;
        return System.Math.Clamp(MathF.Sqrt(sx * sy), 0.75f, 4f);
    }

    /// <summary>Draws the overlay; builds its text without allocating.</summary>
    public static void Draw(FrameTimer timer, int drawCalls, int renderers, Font font)
    {
        int n = 0;
        n = Append("frame ", n);
        n = AppendNumber(timer.MeanMilliseconds, n);
        n = Append(" ms  worst ", n);
        n = AppendNumber(timer.WorstMilliseconds, n);
        n = Append(" ms  draws ", n);
        n = AppendInt(drawCalls, n);
        n = Append("  objects ", n);
        n = AppendInt(renderers, n);
        float s = Scale(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        float size = FontSize * s, pad = Padding * s, margin = Margin * s;
        float width = Measure(font, n, size) + 2 * pad, height = size + 2 * pad;
        float top = Raylib.GetScreenHeight() - margin - height;
        Raylib.DrawRectangleRec(new Rectangle(margin, top, width, height), new Color(0, 0, 0, 150));
        DrawChars(font, n, new Vector2(margin + pad, top + pad), size);
    }

    private static float Measure(Font font, int count, float size)
    {
        float x = 0f;
        for (int i = 0; i < count; i++) x += Advance(font, Buffer[i], size);
        return x;
    }

    private static float Advance(Font font, int cp, float size)
    {
        float scale = size / System.Math.Max(1, font.BaseSize);
        int index = Raylib.GetGlyphIndex(font, cp);
        unsafe
        {
            float advance = font.Glyphs[index].AdvanceX;
            return (advance == 0 ? font.Recs[index].Width : advance) * scale + size / FontSize;
        }
    }

    private static void DrawChars(Font font, int count, Vector2 at, float size)
    {
        // DrawTextEx wants a string; draw glyph by glyph so the overlay allocates nothing.
        float x = at.X;
        for (int i = 0; i < count; i++)
        {
            int cp = Buffer[i];
            Raylib.DrawTextCodepoint(font, cp, new Vector2(x, at.Y), size, Color.White);
            x += Advance(font, cp, size);
        }
    }

    private static int Append(string s, int n)
    {
        for (int i = 0; i < s.Length && n < Buffer.Length; i++) Buffer[n++] = s[i];
        return n;
    }

    private static int AppendInt(int v, int n)
    {
        v.TryFormat(Buffer.AsSpan(n), out int written, default, System.Globalization.CultureInfo.InvariantCulture);
        return n + written;
    }

    private static int AppendNumber(float v, int n)
    {
        v.TryFormat(Buffer.AsSpan(n), out int written, "0.0", System.Globalization.CultureInfo.InvariantCulture);
        return n + written;
    }
}

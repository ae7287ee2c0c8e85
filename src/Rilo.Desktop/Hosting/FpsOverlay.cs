using System.Numerics;
using Raylib_cs;

namespace Rilo.Desktop.Hosting;

/// <summary>Draws frame times and draw counts in the top-left corner for the --fps option.</summary>
public static class FpsOverlay
{
    private const float FontSize = 18f;
    private static readonly char[] Buffer = new char[96];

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
        Raylib.DrawRectangle(6, 6, 520, 28, new Color(0, 0, 0, 150));
        DrawChars(font, n, new Vector2(12, 10));
    }

    private static unsafe void DrawChars(Font font, int count, Vector2 at)
    {
        // DrawTextEx wants a string; draw glyph by glyph so the overlay allocates nothing.
        float x = at.X;
        float scale = FontSize / System.Math.Max(1, font.BaseSize);
        for (int i = 0; i < count; i++)
        {
            int cp = Buffer[i];
            Raylib.DrawTextCodepoint(font, cp, new Vector2(x, at.Y), FontSize, Color.White);
            int index = Raylib.GetGlyphIndex(font, cp);
            float advance = font.Glyphs[index].AdvanceX;
            x += (advance == 0 ? font.Recs[index].Width : advance) * scale + 1f;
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

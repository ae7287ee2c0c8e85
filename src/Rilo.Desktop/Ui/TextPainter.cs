using System.Numerics;
using System.Text;
using Raylib_cs;
using Rilo.Desktop.Rendering;
using Rilo.Platform.Math;
using Rilo.Platform.UI;
using Color = Rilo.Platform.Math.Color;

namespace Rilo.Desktop.Ui;

/// <summary>
/// Draws UI texts with the loaded font: per-line alignment in the rectangle, shrinking to fit, outline, shadow and
/// a heavier weight. Coordinates are local to the item's centre in raylib's orientation (y down).
/// Lines are encoded into one reused buffer, so drawing allocates nothing.
/// </summary>
public sealed unsafe class TextPainter
{
    private const int MaxLines = 32;
    private const float MinShrink = 0.2f;
    private const float BoldWeight = 0.025f;
    // A hair of extra room between letters keeps outlines of neighbours from merging.
    private const float Tracking = 0.02f;

    private readonly (int Start, int Length)[] _lines = new (int, int)[MaxLines];
    private readonly float[] _lineWidths = new float[MaxLines];
    // Pinned, so the pointer handed to raylib stays valid.
    private byte[] _utf8 = GC.AllocateArray<byte>(256, pinned: true);
    private Font _font;
    private float _embolden;
    private int _lineCount, _column;
    private float _fontSize, _spacing, _lineHeight, _blockHeight, _top, _px;

    /// <summary>Sets the font texts are drawn with and its extra stroke weight as a fraction of the letter height.</summary>
    public void SetFont(Font font, float embolden)
    {
        _font = font;
        _embolden = embolden;
    }

    /// <summary>Draws a text graphic in a box of the given pixel size centred on the local origin (moved by offset).</summary>
    public void Draw(Text text, Vector2 size, float pixelScale, Color color, Vector2 offset = default)
    {
        if (!LayOut(text, size, pixelScale)) return;
        var value = text.Chars;
        float px = _px;
        float outline = text.OutlineWidth * px;
        var outlineColor = RaylibColor.ToRaylib(UiColor.Fade(text.OutlineColor, color.A));
        var shadowColor = RaylibColor.ToRaylib(UiColor.Fade(text.ShadowColor, color.A));
        var shadowOffset = ShadowOffset(text, px);
        var main = RaylibColor.ToRaylib(color);
        float bold = Bold(text);

        // Pass by pass, so no line's outline or shadow covers a neighbouring line's letters.
        for (int pass = 0; pass < 3; pass++)
        {
            if (pass == 0 && !text.Shadow || pass == 1 && outline <= 0f) continue;
            for (int i = 0; i < _lineCount; i++)
            {
                var at = LineOrigin(i, size) + offset;
                sbyte* line = Encode(value, _lines[i].Start, _lines[i].Length);
                if (pass == 0) DrawRing(line, at + shadowOffset, _fontSize, _spacing, outline + bold, shadowColor, true);
                else if (pass == 1) DrawRing(line, at, _fontSize, _spacing, outline + bold, outlineColor, false);
                else DrawBody(line, at, _fontSize, _spacing, bold, main);
            }
        }
    }

    /// <summary>
    /// The local rectangle (x, y, width, height; y down) that <see cref="Draw"/> covers with letters, outline and
    /// shadow; false for an empty text.
    /// </summary>
    public bool Bounds(Text text, Vector2 size, float pixelScale, out Rectangle bounds)
    {
        bounds = default;
        if (!LayOut(text, size, pixelScale)) return false;
        float pad = text.OutlineWidth * _px + Bold(text) + 2f;
        var shadow = text.Shadow ? ShadowOffset(text, _px) : Vector2.Zero;
        float x0 = float.MaxValue, x1 = float.MinValue;
        for (int i = 0; i < _lineCount; i++)
        {
            var at = LineOrigin(i, size);
            x0 = MathF.Min(x0, at.X);
            x1 = MathF.Max(x1, at.X + _lineWidths[i]);
        }
        float y0 = _top, y1 = _top + _blockHeight;
        x0 = MathF.Min(x0, x0 + shadow.X) - pad;
        x1 = MathF.Max(x1, x1 + shadow.X) + pad;
        y0 = MathF.Min(y0, y0 + shadow.Y) - pad;
        y1 = MathF.Max(y1, y1 + shadow.Y) + pad;
        bounds = new Rectangle(x0, y0, x1 - x0, y1 - y0);
        return true;
    }

    // Splits, measures, shrinks to fit and places the lines; the results stay in the fields below.
    private bool LayOut(Text text, Vector2 size, float pixelScale)
    {
        var value = text.Chars;
        if (value.IsEmpty) return false;
        _lineCount = SplitLines(value);
        _fontSize = MathF.Max(1f, text.FontSize * pixelScale);
        _spacing = text.LetterSpacing * pixelScale + _fontSize * Tracking;
        _lineHeight = _fontSize * text.LineSpacing;

        float widest = MeasureLines(value, _lineCount, _fontSize, _spacing);
        _blockHeight = _fontSize + _lineHeight * (_lineCount - 1);
        float fit = 1f;
        if (text.ShrinkToFit && widest > 0f)
        {
            fit = MathF.Min(1f, MathF.Min(size.X / widest, size.Y / _blockHeight));
            if (fit < 1f)
            {
                fit = MathF.Max(fit, MinShrink);
                _fontSize *= fit;
                _spacing *= fit;
                _lineHeight *= fit;
                _blockHeight *= fit;
                for (int i = 0; i < _lineCount; i++) _lineWidths[i] *= fit;
            }
        }
        _column = (int)text.Alignment % 3;
        int row = (int)text.Alignment / 3;
        _top = row switch
        {
            0 => -size.Y * 0.5f,
            1 => -_blockHeight * 0.5f,
            _ => size.Y * 0.5f - _blockHeight,
        };
        _px = pixelScale * fit;
        return true;
    }

    private Vector2 LineOrigin(int i, Vector2 size)
    {
        float width = _lineWidths[i];
        float left = _column switch
        {
            0 => -size.X * 0.5f,
            1 => -width * 0.5f,
            _ => size.X * 0.5f - width,
        };
        return new Vector2(left, _top + _lineHeight * i);
    }

    private static Vector2 ShadowOffset(Text text, float px) => new Vector2(text.ShadowOffset.X, -text.ShadowOffset.Y) * px;

    private float Bold(Text text)
    {
        float weight = _embolden + (text.Bold ? BoldWeight : 0f);
        return weight > 0f ? MathF.Max(1f, _fontSize * weight) : 0f;
    }

    /// <summary>Draws one line of text centred on a local point.</summary>
    public void DrawCentered(string value, Vector2 center, float fontSize, Raylib_cs.Color color)
    {
        float spacing = fontSize * Tracking;
        sbyte* line = Encode(value.AsSpan(), 0, value.Length);
        var measured = Raylib.MeasureTextEx(_font, line, fontSize, spacing);
        Raylib.DrawTextEx(_font, line, center - new Vector2(measured.X, fontSize) * 0.5f, fontSize, spacing, color);
    }

    private void DrawBody(sbyte* line, Vector2 at, float fontSize, float spacing, float bold, Raylib_cs.Color color)
    {
        if (bold > 0f)
        {
            Raylib.DrawTextEx(_font, line, at + new Vector2(-bold * 0.5f, 0f), fontSize, spacing, color);
            Raylib.DrawTextEx(_font, line, at + new Vector2(bold * 0.5f, 0f), fontSize, spacing, color);
        }
        Raylib.DrawTextEx(_font, line, at, fontSize, spacing, color);
    }

    // Copies drawn around the letters: a ring of them makes an outline; a filled disc of them a soft shadow body.
    private void DrawRing(sbyte* line, Vector2 at, float fontSize, float spacing, float radius, Raylib_cs.Color color, bool fill)
    {
        if (radius <= 0.5f)
        {
            Raylib.DrawTextEx(_font, line, at, fontSize, spacing, color);
            return;
        }
        int steps = radius > 3f ? 16 : 8;
        for (int k = 0; k < steps; k++)
        {
            float a = k * MathF.Tau / steps;
            Raylib.DrawTextEx(_font, line, at + new Vector2(MathF.Cos(a), MathF.Sin(a)) * radius, fontSize, spacing, color);
        }
        if (fill) Raylib.DrawTextEx(_font, line, at, fontSize, spacing, color);
    }

    private int SplitLines(ReadOnlySpan<char> value)
    {
        int count = 0, start = 0;
        for (int i = 0; i <= value.Length && count < MaxLines; i++)
        {
            if (i < value.Length && value[i] != '\n') continue;
            int end = i > start && value[i - 1] == '\r' ? i - 1 : i;
            _lines[count++] = (start, end - start);
            start = i + 1;
        }
        return count;
    }

    private float MeasureLines(ReadOnlySpan<char> value, int count, float fontSize, float spacing)
    {
        float widest = 0f;
        for (int i = 0; i < count; i++)
        {
            float w = _lines[i].Length == 0 ? 0f : Raylib.MeasureTextEx(_font, Encode(value, _lines[i].Start, _lines[i].Length), fontSize, spacing).X;
            _lineWidths[i] = w;
            widest = MathF.Max(widest, w);
        }
        return widest;
    }

    private sbyte* Encode(ReadOnlySpan<char> value, int start, int length)
    {
        var chars = value.Slice(start, length);
        int needed = Encoding.UTF8.GetMaxByteCount(chars.Length) + 1;
        if (_utf8.Length < needed) _utf8 = GC.AllocateArray<byte>(System.Math.Max(needed, _utf8.Length * 2), pinned: true);
        int n = Encoding.UTF8.GetBytes(chars, _utf8);
        _utf8[n] = 0;
        fixed (byte* p = _utf8) return (sbyte*)p;
    }
}

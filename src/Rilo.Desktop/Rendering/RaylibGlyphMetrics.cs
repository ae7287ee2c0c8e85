using Raylib_cs;
using Rilo.Platform.Rendering;

namespace Rilo.Desktop.Rendering;

/// <summary>Glyph advances of a loaded raylib font, scaled from its atlas size to the asked font size.</summary>
public sealed unsafe class RaylibGlyphMetrics(Font font) : IGlyphMetrics
{
    /// <summary>The font measured.</summary>
    public Font Font { get; } = font;

    /// <inheritdoc />
    public bool TryGetAdvance(char character, int fontSize, FontStyle style, out float advance)
    {
        advance = 0f;
        if (Font.GlyphCount == 0 || Font.BaseSize <= 0) return false;
        int index = Raylib.GetGlyphIndex(Font, character);
        var glyph = Font.Glyphs[index];
        if (glyph.Value != character) return false;
        float pixels = glyph.AdvanceX != 0 ? glyph.AdvanceX : Font.Recs[index].Width;
        advance = pixels * fontSize / Font.BaseSize;
        return true;
    }
}

namespace Rilo.Platform.Rendering;

/// <summary>Glyph measurements of a loaded font, supplied by the host.</summary>
public interface IGlyphMetrics
{
    /// <summary>The advance in pixels of a character at a font size and style, or false when the font has no glyph for it.</summary>
    bool TryGetAdvance(char character, int fontSize, FontStyle style, out float advance);
}

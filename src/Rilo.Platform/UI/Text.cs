namespace Rilo.Platform.UI;

/// <summary>A line or lines of text (split at '\n') drawn in the rectangle with the game's bold rounded font.</summary>
public sealed class Text : Graphic
{
    /// <summary>The text shown.</summary>
    public string Value { get; set; } = "";

    /// <summary>The letter height in canvas units.</summary>
    public float FontSize { get; set; } = 48f;

    /// <summary>Where the text block sits in the rectangle; each line is aligned the same way.</summary>
    public TextAnchor Alignment { get; set; } = TextAnchor.MiddleCenter;

    /// <summary>Whether the letters are drawn heavier than the font's own weight.</summary>
    public bool Bold { get; set; }

    /// <summary>The distance between lines as a multiple of the font size.</summary>
    public float LineSpacing { get; set; } = 1.1f;

    /// <summary>Extra space between letters in canvas units.</summary>
    public float LetterSpacing { get; set; }

    /// <summary>Whether a text too large for its rectangle is drawn smaller until it fits.</summary>
    public bool ShrinkToFit { get; set; } = true;
}

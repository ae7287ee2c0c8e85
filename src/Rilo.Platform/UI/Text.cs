namespace Rilo.Platform.UI;

/// <summary>A line or lines of text (split at '\n') drawn in the rectangle with the game's bold rounded font.</summary>
public sealed class Text : Graphic
{
    private const int NumberDigits = 11;

    private string? _value = "";
    private readonly char[] _number = new char[NumberDigits];
    private int _numberLength;

    /// <summary>The text shown; after <see cref="SetNumber"/> it is made when first read.</summary>
    public string Value
    {
        get => _value ??= new string(_number, 0, _numberLength);
        set
        {
            if (ReferenceEquals(_value, value)) return;
            _value = value ?? "";
            Version++;
        }
    }

    /// <summary>The letters shown, read without making a string.</summary>
    public ReadOnlySpan<char> Chars => _value != null ? _value.AsSpan() : _number.AsSpan(0, _numberLength);

    /// <summary>Counts the changes of the text, so a drawer can tell an unchanged text at a glance.</summary>
    public int Version { get; private set; }

    /// <summary>Shows a whole number (invariant digits) without making a string, for labels that change in play.</summary>
    public void SetNumber(int number)
    {
        Span<char> digits = stackalloc char[NumberDigits];
        number.TryFormat(digits, out int length, default, System.Globalization.CultureInfo.InvariantCulture);
        if (Chars.SequenceEqual(digits[..length])) return;
        digits[..length].CopyTo(_number);
        _numberLength = length;
        _value = null;
        Version++;
    }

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

using System.Globalization;

namespace Rilo.Platform.Stores;

/// <summary>One value of a key-value store: either an int or a string.</summary>
public readonly record struct StoredValue
{
    /// <summary>The type tag of int values in stored text.</summary>
    public const string IntTag = "int";

    /// <summary>The type tag of string values in stored text.</summary>
    public const string StringTag = "string";

    private readonly string? _string;

    private StoredValue(bool isInt, int intValue, string? stringValue)
    {
        IsInt = isInt;
        IntValue = intValue;
        _string = stringValue;
    }

    /// <summary>Whether this is an int value.</summary>
    public bool IsInt { get; }

    /// <summary>The int, or 0 for a string value.</summary>
    public int IntValue { get; }

    /// <summary>The string, or "" for an int value.</summary>
    public string StringValue => _string ?? "";

    /// <summary>"int" or "string".</summary>
    public string TypeTag => IsInt ? IntTag : StringTag;

    /// <summary>True for the same kind and value; compared field by field, so the first comparison of a process makes no comparers.</summary>
    public bool Equals(StoredValue other) => IsInt == other.IsInt && IntValue == other.IntValue && string.Equals(_string, other._string, StringComparison.Ordinal);

    /// <inheritdoc />
    public override int GetHashCode() => HashCode.Combine(IsInt, IntValue, _string);

    /// <summary>The value as culture-independent text.</summary>
    public string Text => IsInt ? IntValue.ToString(CultureInfo.InvariantCulture) : StringValue;

    /// <summary>An int value.</summary>
    public static StoredValue FromInt(int value) => new(true, value, null);

    /// <summary>A string value.</summary>
    public static StoredValue FromString(string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        return new(false, 0, value);
    }

    /// <summary>Rebuilds a value from its type tag and text; false when either is invalid.</summary>
    public static bool TryParse(string typeTag, string text, out StoredValue value)
    {
        value = default;
        if (typeTag == StringTag)
        {
            value = FromString(text);
            return true;
        }
        if (typeTag == IntTag && int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int n))
        {
            value = FromInt(n);
            return true;
        }
        return false;
    }
}

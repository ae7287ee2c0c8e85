using System.Runtime.CompilerServices;

namespace Rilo.Platform.Logging;

/// <summary>
/// A debug line written as an interpolated string: built only when a sink takes debug lines, into a buffer the
/// logger keeps, and handed to the sinks as letters, so a line a console prints makes no string. Values are
/// formatted as string interpolation formats them, with the provider given.
/// </summary>
[InterpolatedStringHandler]
public ref struct DebugLine
{
    private readonly Logger _log;
    private readonly IFormatProvider? _provider;
    private char[] _chars;
    private int _length;

    /// <summary>Starts a line for a logger, its values formatted with a provider; nothing is built when no sink takes debug lines.</summary>
    public DebugLine(int literalLength, int formattedCount, Logger log, IFormatProvider? provider, out bool enabled)
    {
        _log = log;
        _provider = provider;
        _length = 0;
        enabled = log.IsEnabled(LogLevel.Debug);
        IsEnabled = enabled;
        _chars = enabled ? log.TakeLineBuffer() : Array.Empty<char>();
    }

    /// <summary>True when the line is built.</summary>
    public bool IsEnabled { get; }

    /// <summary>The letters built so far.</summary>
    public readonly ReadOnlySpan<char> Text => _chars.AsSpan(0, _length);

    /// <summary>Adds literal text.</summary>
    public void AppendLiteral(string value) => AppendFormatted(value.AsSpan());

    /// <summary>Adds a text.</summary>
    public void AppendFormatted(string? value) => AppendFormatted(value.AsSpan());

    /// <summary>Adds letters.</summary>
    public void AppendFormatted(ReadOnlySpan<char> value)
    {
        Room(value.Length);
        value.CopyTo(_chars.AsSpan(_length));
        _length += value.Length;
    }

    /// <summary>Adds a whole number, formatted in place.</summary>
    public void AppendFormatted(int value) => AppendSpanFormattable(value);

    /// <summary>Adds a whole number, formatted in place.</summary>
    public void AppendFormatted(long value) => AppendSpanFormattable(value);

    /// <summary>Adds a number, formatted in place.</summary>
    public void AppendFormatted(float value) => AppendSpanFormattable(value);

    /// <summary>Adds a number, formatted in place.</summary>
    public void AppendFormatted(double value) => AppendSpanFormattable(value);

    /// <summary>Adds a value, formatted in place when it can be.</summary>
    public void AppendFormatted<T>(T value)
    {
        if (value is ISpanFormattable)
        {
            int written;
            while (!((ISpanFormattable)value).TryFormat(_chars.AsSpan(_length), out written, default, _provider)) Room(_chars.Length - _length + 1);
            _length += written;
            return;
        }
        AppendFormatted(value is IFormattable f ? f.ToString(null, _provider) : value?.ToString());
    }

    // Constrained to the value's own type, so the number is formatted without boxing even in unoptimised code.
    private void AppendSpanFormattable<T>(T value) where T : ISpanFormattable
    {
        int written;
        while (!value.TryFormat(_chars.AsSpan(_length), out written, default, _provider)) Room(_chars.Length - _length + 1);
        _length += written;
    }

    private void Room(int more)
    {
        if (_length + more <= _chars.Length) return;
        var bigger = new char[System.Math.Max(_length + more, _chars.Length * 2)];
        _chars.AsSpan(0, _length).CopyTo(bigger);
        _chars = bigger;
    }

    /// <summary>Gives the buffer back to the logger once the line was written.</summary>
    internal readonly void Done()
    {
        if (IsEnabled) _log.ReturnLineBuffer(_chars);
    }
}

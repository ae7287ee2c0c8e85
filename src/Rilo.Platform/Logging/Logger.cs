using System.Runtime.CompilerServices;

namespace Rilo.Platform.Logging;

/// <summary>Fans log lines out to sinks; the game's own lines carry the "[Rilo] " tag in their text.</summary>
public sealed class Logger
{
    /// <summary>The tag every line of the game begins with.</summary>
    public const string Tag = "[Rilo] ";

    private readonly List<ILogSink> _sinks = new();
    // Debug lines are built here; made with the logger, so the first line in play makes none. A line built while
    // another is (on another thread, or by a value's ToString) takes a buffer of its own.
    private char[]? _lineBuffer = new char[256];

    /// <summary>Lines below this level are dropped.</summary>
    public LogLevel MinimumLevel { get; set; } = LogLevel.Debug;

    /// <summary>Adds a sink that receives every line from now on.</summary>
    public void AddSink(ILogSink sink) => _sinks.Add(sink);

    /// <summary>Removes a sink added before.</summary>
    public void RemoveSink(ILogSink sink) => _sinks.Remove(sink);

    /// <summary>True when a line at the level would reach a sink; a line built only to be dropped can be skipped.</summary>
    public bool IsEnabled(LogLevel level)
    {
        if (level < MinimumLevel) return false;
        for (int i = 0; i < _sinks.Count; i++)
            if (level >= _sinks[i].MinimumLevel) return true;
        return false;
    }

    /// <summary>Writes one line at a level.</summary>
    public void Write(LogLevel level, string message)
    {
        if (level < MinimumLevel) return;
        for (int i = 0; i < _sinks.Count; i++) _sinks[i].Write(level, message);
    }

    /// <summary>Writes a debug line.</summary>
    public void Debug(string message) => Write(LogLevel.Debug, message);

    /// <summary>
    /// Writes a debug line given as an interpolated string whose values are formatted with a provider
    /// (CultureInfo.InvariantCulture); the line is built only when a sink takes debug lines.
    /// </summary>
    public void Debug(IFormatProvider? provider, [InterpolatedStringHandlerArgument("", "provider")] ref DebugLine line) => Write(ref line);

    /// <summary>Writes one line given as letters at a level.</summary>
    public void Write(LogLevel level, ReadOnlySpan<char> message)
    {
        if (level < MinimumLevel) return;
        // A sink that drops the line is skipped, so it makes no string of it.
        for (int i = 0; i < _sinks.Count; i++)
            if (level >= _sinks[i].MinimumLevel) _sinks[i].Write(level, message);
    }

    /// <summary>Writes an information line.</summary>
    public void Info(string message) => Write(LogLevel.Info, message);

    /// <summary>Writes a warning line.</summary>
    public void Warning(string message) => Write(LogLevel.Warning, message);

    /// <summary>Writes an error line.</summary>
    public void Error(string message) => Write(LogLevel.Error, message);

    internal char[] TakeLineBuffer() => Interlocked.Exchange(ref _lineBuffer, null) ?? new char[256];

    internal void ReturnLineBuffer(char[] buffer) => _lineBuffer = buffer;

    private void Write(ref DebugLine line)
    {
        if (!line.IsEnabled) return;
        Write(LogLevel.Debug, line.Text);
        line.Done();
    }

    /// <summary>Writes an error line for an exception caught where it happened, with its type, message and stack trace.</summary>
    public void Exception(string where, Exception e) => Error(Tag + "exception in " + where + ": " + e);
}

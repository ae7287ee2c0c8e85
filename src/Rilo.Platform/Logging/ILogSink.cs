namespace Rilo.Platform.Logging;

/// <summary>Receives every line written to a <see cref="Logger"/>.</summary>
public interface ILogSink
{
    /// <summary>Writes one line.</summary>
    void Write(LogLevel level, string message);

    /// <summary>Writes one line given as letters; a sink that keeps lines makes its string here.</summary>
    void Write(LogLevel level, ReadOnlySpan<char> message) => Write(level, message.ToString());

    /// <summary>The lowest level the sink keeps; lines below it are dropped, so callers may skip building them.</summary>
    LogLevel MinimumLevel => LogLevel.Debug;
}

namespace Rilo.Platform.Logging;

/// <summary>Receives every line written to a <see cref="Logger"/>.</summary>
public interface ILogSink
{
    /// <summary>Writes one line.</summary>
    void Write(LogLevel level, string message);

    /// <summary>The lowest level the sink keeps; lines below it are dropped, so callers may skip building them.</summary>
    LogLevel MinimumLevel => LogLevel.Debug;
}

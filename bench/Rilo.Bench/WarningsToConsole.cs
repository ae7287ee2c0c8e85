using Rilo.Platform.Logging;

namespace Rilo.Bench;

/// <summary>Prints warnings and errors, as the headless autoplay does; lines below are not kept, so none are built for it.</summary>
public sealed class WarningsToConsole : ILogSink
{
    /// <inheritdoc />
    public LogLevel MinimumLevel => LogLevel.Warning;

    /// <inheritdoc />
    public void Write(LogLevel level, string message)
    {
        if (level >= LogLevel.Warning) Console.Error.WriteLine(message);
    }
}

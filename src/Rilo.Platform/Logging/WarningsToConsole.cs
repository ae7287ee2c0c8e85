namespace Rilo.Platform.Logging;

/// <summary>Prints warnings and errors to standard error; lines below are not kept, so none are built for it.</summary>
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

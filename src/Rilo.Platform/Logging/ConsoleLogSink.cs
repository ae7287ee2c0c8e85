namespace Rilo.Platform.Logging;

/// <summary>Writes lines to standard output, errors to standard error.</summary>
public sealed class ConsoleLogSink : ILogSink
{
    /// <inheritdoc />
    public void Write(LogLevel level, string message)
    {
        if (level >= LogLevel.Warning) Console.Error.WriteLine(message);
        else Console.WriteLine(message);
    }

    /// <inheritdoc />
    public void Write(LogLevel level, ReadOnlySpan<char> message)
    {
        if (level >= LogLevel.Warning) Console.Error.WriteLine(message);
        else Console.Out.WriteLine(message);
    }
}

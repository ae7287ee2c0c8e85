namespace Rilo.Platform.Logging;

/// <summary>Keeps every line in memory, for tests and the in-game log view.</summary>
public sealed class MemoryLogSink : ILogSink
{
    /// <summary>One recorded line.</summary>
    public readonly record struct Entry(LogLevel Level, string Message);

    /// <summary>The lines in the order they were written.</summary>
    public List<Entry> Entries { get; } = new();

    /// <inheritdoc />
    public void Write(LogLevel level, string message) => Entries.Add(new Entry(level, message));

    /// <summary>How many lines contain the text.</summary>
    public int Count(string text)
    {
        int n = 0;
        foreach (var e in Entries) if (e.Message.Contains(text, StringComparison.Ordinal)) n++;
        return n;
    }
}

namespace Rilo.Platform.Simulation;

/// <summary>Keeps the event lines in memory, for tests and runs without a data folder.</summary>
public sealed class MemoryEventLineOutput : IEventLineOutput
{
    /// <summary>The lines written so far (the latest few thousand).</summary>
    public List<string> Lines { get; } = new(RecentLines.Capacity);

    /// <inheritdoc />
    public void WriteLine(ReadOnlySpan<byte> utf8Line) => RecentLines.Add(Lines, System.Text.Encoding.UTF8.GetString(utf8Line));
}

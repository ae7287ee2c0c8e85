using Rilo.Platform.Simulation;

namespace Rilo.Bench;

/// <summary>The bench's analytics output: counts the lines and keeps none, as the bench keeps no log.</summary>
public sealed class CountedEventLines : IEventLineOutput
{
    /// <summary>Lines written.</summary>
    public int Count { get; private set; }

    /// <inheritdoc />
    public void WriteLine(ReadOnlySpan<byte> utf8Line) => Count++;
}

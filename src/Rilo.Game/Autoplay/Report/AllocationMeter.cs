namespace Rilo.Game.Autoplay.Report;

/// <summary>
/// Bytes the pilot and its records allocate on the main thread, so a measure of the game's own allocations can
/// leave the harness out. Spans may nest; a nested span is counted once, in the outer one.
/// </summary>
public sealed class AllocationMeter
{
    private int _depth, _paused;
    private long _start;

    /// <summary>Bytes allocated inside the spans so far.</summary>
    public long Bytes { get; private set; }

    /// <summary>Starts a span.</summary>
    public void Begin()
    {
        if (_depth++ == 0) _start = GC.GetAllocatedBytesForCurrentThread();
    }

    /// <summary>Ends the span begun last.</summary>
    public void End()
    {
        if (--_depth == 0) Bytes += GC.GetAllocatedBytesForCurrentThread() - _start;
    }

    /// <summary>Leaves out what follows, until <see cref="Resume"/>: the game's own work the pilot sets off directly.</summary>
    public void Pause()
    {
        if (_depth > 0) Bytes += GC.GetAllocatedBytesForCurrentThread() - _start;
        (_paused, _depth) = (_depth, 0);
    }

    /// <summary>Counts again the spans open at <see cref="Pause"/>.</summary>
    public void Resume()
    {
        (_depth, _paused) = (_paused, 0);
        _start = GC.GetAllocatedBytesForCurrentThread();
    }
}

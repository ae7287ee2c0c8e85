namespace Rilo.Platform.Tasks;

/// <summary>Yielded from a frame task: resume after this many seconds of real time, whatever the time scale.</summary>
public sealed class WaitForSecondsRealtime(float seconds)
{
    /// <summary>The real seconds to wait.</summary>
    public float Seconds { get; private set; } = seconds;

    /// <summary>
    /// The caller's own wait, set to these seconds (made the first time): the scheduler reads a wait's seconds when
    /// it is yielded, so one object serves a routine's waits of any length and a routine that waits again and again
    /// makes one.
    /// </summary>
    public static WaitForSecondsRealtime Of(float seconds, ref WaitForSecondsRealtime? cached)
    {
        if (cached == null) cached = new WaitForSecondsRealtime(seconds);
        else cached.Seconds = seconds;
        return cached;
    }
}

namespace Rilo.Platform.Tasks;

/// <summary>Yielded from a frame task: resume after this many seconds of game time (stands still at time scale 0).</summary>
public sealed class WaitForSeconds(float seconds)
{
    /// <summary>The game seconds to wait.</summary>
    public float Seconds { get; private set; } = seconds;

    /// <summary>
    /// The caller's own wait, set to these seconds (made the first time): the scheduler reads a wait's seconds when
    /// it is yielded, so one object serves a routine's waits of any length and a routine that waits again and again
    /// makes one.
    /// </summary>
    public static WaitForSeconds Of(float seconds, ref WaitForSeconds? cached)
    {
        if (cached == null) cached = new WaitForSeconds(seconds);
        else cached.Seconds = seconds;
        return cached;
    }
}

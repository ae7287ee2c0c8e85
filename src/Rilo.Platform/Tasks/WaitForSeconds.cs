namespace Rilo.Platform.Tasks;

/// <summary>Yielded from a frame task: resume after this many seconds of game time (stands still at time scale 0).</summary>
public sealed class WaitForSeconds(float seconds)
{
    /// <summary>The game seconds to wait.</summary>
    public float Seconds { get; } = seconds;

    /// <summary>The cached wait when it is of these seconds, else a new one, cached; a routine that waits again and again makes one.</summary>
    public static WaitForSeconds Of(float seconds, ref WaitForSeconds? cached)
        => cached != null && cached.Seconds == seconds ? cached : cached = new WaitForSeconds(seconds);
}

namespace Rilo.Platform.Tasks;

/// <summary>Yielded from a frame task: resume after this many seconds of real time, whatever the time scale.</summary>
public sealed class WaitForSecondsRealtime(float seconds)
{
    /// <summary>The real seconds to wait.</summary>
    public float Seconds { get; } = seconds;

    /// <summary>The cached wait when it is of these seconds, else a new one, cached; a routine that waits again and again makes one.</summary>
    public static WaitForSecondsRealtime Of(float seconds, ref WaitForSecondsRealtime? cached)
        => cached != null && cached.Seconds == seconds ? cached : cached = new WaitForSecondsRealtime(seconds);
}

namespace Rilo.Platform.Tasks;

/// <summary>Yielded from a frame task: resume at the end of this frame, after all updates.</summary>
public sealed class WaitForEndOfFrame
{
    /// <summary>A shared instance; the wait carries no state.</summary>
    public static readonly WaitForEndOfFrame Instance = new();
}

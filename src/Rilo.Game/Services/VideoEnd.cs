namespace Rilo.Game.Services;

/// <summary>How a rewarded request ended, as the binding reports it.</summary>
public enum VideoEnd
{
    /// <summary>Watched to the end; the reward was paid.</summary>
    Watched,

    /// <summary>Closed early, or given up by the player.</summary>
    Cancelled,

    /// <summary>No video could be shown.</summary>
    Failed,
}

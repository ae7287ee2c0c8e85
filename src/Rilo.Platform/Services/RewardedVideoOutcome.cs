namespace Rilo.Platform.Services;

/// <summary>How a rewarded video ended.</summary>
public enum RewardedVideoOutcome
{
    /// <summary>Watched to the end; the reward is owed.</summary>
    Rewarded,

    /// <summary>Closed before the end; no reward.</summary>
    Cancelled,

    /// <summary>No video could be shown.</summary>
    Failed,
}

namespace Rilo.Platform.Services;

/// <summary>How an interstitial request ended.</summary>
public enum InterstitialOutcome
{
    /// <summary>It was shown and then closed.</summary>
    Closed,

    /// <summary>There was nothing to show; nothing appeared.</summary>
    NoFill,

    /// <summary>It could not be shown.</summary>
    Failed,
}

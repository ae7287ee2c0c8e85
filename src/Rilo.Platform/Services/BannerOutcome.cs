namespace Rilo.Platform.Services;

/// <summary>How a banner request ended.</summary>
public enum BannerOutcome
{
    /// <summary>A banner is on screen.</summary>
    Shown,

    /// <summary>There was nothing to show.</summary>
    NoFill,

    /// <summary>It could not be loaded.</summary>
    Failed,
}

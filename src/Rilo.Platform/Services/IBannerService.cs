namespace Rilo.Platform.Services;

/// <summary>A banner advertisement along the bottom edge of the screen.</summary>
public interface IBannerService
{
    /// <summary>True while a banner is on screen.</summary>
    bool IsShown { get; }

    /// <summary>Asks for a banner; a request ends through <see cref="Finished"/>. Ignored while one is shown or loading.</summary>
    void Show();

    /// <summary>Takes the banner off the screen and drops a pending request.</summary>
    void Hide();

    /// <summary>Raised once per request that was not dropped, on a later frame, with how it ended.</summary>
    event Action<BannerOutcome>? Finished;
}

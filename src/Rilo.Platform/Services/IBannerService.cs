namespace Rilo.Platform.Services;

/// <summary>A banner advertisement along the bottom edge of the screen.</summary>
public interface IBannerService
{
    /// <summary>True while a banner is on screen.</summary>
    bool IsShown { get; }

    /// <summary>Asks for a banner; a request ends through <see cref="Finished"/>. Ignored while one is shown or loading.</summary>
    void Show();

    /// <summary>Takes the banner off the screen and drops a pending request; a loaded banner stays loaded.</summary>
    void Hide();

    /// <summary>Puts a loaded, hidden banner back on screen at once; without one it asks for a banner as <see cref="Show"/> does.</summary>
    void Display();

    /// <summary>Hides the banner and drops the loaded one, so the next banner is loaded anew.</summary>
    void Destroy();

    /// <summary>Raised once per request that was not dropped, on a later frame, with how it ended.</summary>
    event Action<BannerOutcome>? Finished;
}

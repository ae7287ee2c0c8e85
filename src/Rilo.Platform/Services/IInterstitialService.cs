namespace Rilo.Platform.Services;

/// <summary>A source of full-screen interstitial advertisements.</summary>
public interface IInterstitialService
{
    /// <summary>Asks for an interstitial for the placement; the request ends through <see cref="Finished"/>.</summary>
    void Show(string placement);

    /// <summary>Raised when an interstitial appeared on screen.</summary>
    event Action? Displayed;

    /// <summary>Raised when the player clicked the shown interstitial.</summary>
    event Action? Clicked;

    /// <summary>Raised once per request, on a later frame, with how it ended.</summary>
    event Action<InterstitialOutcome>? Finished;
}

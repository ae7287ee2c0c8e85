namespace Rilo.Game.Services;

/// <summary>
/// The advertising operations and events the plugins binding relies on, as the SDK facade offers them
/// (<see cref="Sdk.MarloAds"/>); tests may hand in their own.
/// </summary>
public interface IAdsFacade
{
    /// <summary>Starts the outside services.</summary>
    void StartServices();

    /// <summary>True when a rewarded video for the placement can be shown now.</summary>
    bool IsRewardedReady(string placement);

    /// <summary>Shows a rewarded video; the outcome arrives as one of the three video events.</summary>
    void ShowRewarded(string placement);

    /// <summary>Asks for an interstitial.</summary>
    void ShowInterstitial(string placement);

    /// <summary>Asks for the banner.</summary>
    void ShowBanner();

    /// <summary>Takes the banner away.</summary>
    void HideBanner();

    /// <summary>True while a banner is on screen.</summary>
    bool IsBannerShown { get; }

    /// <summary>Opens the consent screen.</summary>
    void ShowConsent();

    /// <summary>Asks to register for push messages.</summary>
    void RegisterNotification();

    /// <summary>The application's store id.</summary>
    string GetAppId();

    /// <summary>A rewarded video paid out.</summary>
    event Action? VideoSuccessEvent;

    /// <summary>No rewarded video could be shown.</summary>
    event Action? VideoFailEvent;

    /// <summary>A rewarded video was closed before its end.</summary>
    event Action? VideoCancelEvent;

    /// <summary>An interstitial appeared.</summary>
    event Action? InterstitialDisplayEvent;

    /// <summary>The player clicked an interstitial.</summary>
    event Action? InterstitialClickEvent;
}

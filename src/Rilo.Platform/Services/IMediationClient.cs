namespace Rilo.Platform.Services;

/// <summary>
/// The advertising mediation service: interstitials, rewarded videos and banners. Calls return at once; events
/// come later as named native messages, each with one text, to the object given at <see cref="Init"/>.
/// </summary>
public interface IMediationClient
{
    /// <summary>Starts the service with the application key; its events go to the named object.</summary>
    void Init(string appKey, string callbackObject);

    /// <summary>Passes the advertising consent.</summary>
    void SetConsent(bool consent);

    /// <summary>Tags the user with segment values.</summary>
    void SetSegment(IReadOnlyDictionary<string, string> segment);

    /// <summary>Loads an interstitial: "onInterstitialAdReady" or "onInterstitialAdLoadFailed".</summary>
    void LoadInterstitial();

    /// <summary>True when an interstitial is loaded.</summary>
    bool IsInterstitialReady();

    /// <summary>True when the placement may not show an interstitial now.</summary>
    bool IsInterstitialPlacementCapped(string placement);

    /// <summary>Shows the loaded interstitial: "onInterstitialAdOpened", then "onInterstitialAdClosed" or "onInterstitialAdShowFailed".</summary>
    void ShowInterstitial(string placement);

    /// <summary>True when a rewarded video is loaded.</summary>
    bool IsRewardedVideoAvailable();

    /// <summary>True when the placement may not show a rewarded video now.</summary>
    bool IsRewardedVideoPlacementCapped(string placement);

    /// <summary>Shows a rewarded video: "onRewardedVideoAdOpened", maybe "onRewardedVideoAdRewarded", "onRewardedVideoAdClosed"; or "onRewardedVideoAdShowFailed".</summary>
    void ShowRewardedVideo(string placement);

    /// <summary>Loads a banner at the bottom: "onBannerAdLoaded" or "onBannerAdLoadFailed".</summary>
    void LoadBanner();

    /// <summary>Shows the loaded banner.</summary>
    void DisplayBanner();

    /// <summary>Hides the banner.</summary>
    void HideBanner();

    /// <summary>Drops the banner.</summary>
    void DestroyBanner();

    /// <summary>Tells the service the application paused or resumed.</summary>
    void OnApplicationPause(bool paused);
}

using Rilo.Game.Flow;

namespace Rilo.Game.Services;

// Interstitials and the banner.
public sealed partial class PluginsBinding
{
    /// <summary>The stored count of interstitials displayed, ever.</summary>
    public const string InterstitialCounterKey = "interstitialCounter";
    private const int InterstitialReportEvery = 10;

    /// <summary>Raised when the player clicked an interstitial.</summary>
    public event Action? OnClickedBackInterstitialAd;

    /// <summary>Raised when an interstitial appeared.</summary>
    public event Action? OnInterstitialShown;

    /// <summary>Raised for every tenth interstitial displayed, with the count, for the analytics.</summary>
    public event Action<int>? OnInterstitialMilestone;

    /// <summary>Interstitials displayed, ever; kept in the persistent store.</summary>
    public int interstitialCounter
    {
        get => World!.Services.Prefs.GetInt(InterstitialCounterKey, 0);
        set => World!.Services.Prefs.SetInt(InterstitialCounterKey, value);
    }

    /// <summary>Shows an interstitial unless no-ads is owned or the last paid-for reward asked to skip one.</summary>
    public void ShowInterstitialAd(string placement)
    {
        if (noAds || IsMarketingBuild) return;
        if (skipOneInterstitialAd)
        {
            skipOneInterstitialAd = false;
            Log("[Rilo] ShowInterstitialAd skipped once ::: " + placement);
            return;
        }
        Log("[Rilo] ShowInterstitialAd ::: " + placement);
        HideBanner();
        ads?.ShowInterstitial(placement);
        RefreshBanner(BannerRefreshDelay);
    }

    /// <summary>An interstitial appeared: sound back on, and the display counted.</summary>
    public void InterstitialDisplayedCallback()
    {
        World!.Services.Audio.MasterVolume = 1f;
        int count = interstitialCounter + 1;
        interstitialCounter = count;
        OnInterstitialShown?.Invoke();
        if (count % InterstitialReportEvery == 0) OnInterstitialMilestone?.Invoke(count);
    }

    /// <summary>The player clicked an interstitial.</summary>
    public void InterstitialClickedCallback()
    {
        World!.Services.Audio.MasterVolume = 1f;
        OnClickedBackInterstitialAd?.Invoke();
    }

    /// <summary>Asks for the banner, unless no-ads is owned or in a marketing build.</summary>
    public void ShowBanner()
    {
        if (noAds || IsMarketingBuild) return;
        ads?.ShowBanner();
    }

    /// <summary>Takes the banner away.</summary>
    public void HideBanner() => ads?.HideBanner();

    /// <summary>True while a banner is on screen.</summary>
    public bool BannerIsShown => ads?.IsBannerShown == true;

    private static void RefreshBanner(float delay) => BannerController.Instance?.RefreshBanner(delay);

    /// <summary>Asks the outside services to register for push messages.</summary>
    public void RegisterPush() => ads?.RegisterNotification();
}

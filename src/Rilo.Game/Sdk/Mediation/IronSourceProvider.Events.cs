/*
 * Translates the mediation service's named messages into the provider's flags and plain events,
 * and builds the segment that tags the user. Initialize registers the provider as receiver, sends
 * the segment, then starts the service; after that OnNativeMessage dispatches by method name.
 * Interstitial endings are guarded by isAdShow, which ShowAdWithLocation sets, so one show has one
 * ending. A closed rewarded video ends later, in a routine that reads wasRewarded.
 */
using System.Collections;
using System.Globalization;
using Rilo.Game.Sdk.Attribution;
using Rilo.Platform.Logging;
using Rilo.Platform.Services;
using Rilo.Platform.Tasks;

namespace Rilo.Game.Sdk.Mediation;

public sealed partial class IronSourceProvider
{
    private static readonly string[] SocialPackages = { "com.facebook.orca", "com.facebook.mlite", "com.facebook.lite", "com.facebook.katana" };

    public event Action? BannerShowEvent, BannerHideEvent, BannerIsNotShownEvent;
    public event Action<string>? ClickOnBannerEvent;
    public event Action? InterstitialCachedSuccessfulEvent, InterstitialCachedFailEvent, InterstitialClickedEvent;
    public event Action<string>? InterstitialDisplayEvent;
    public event Action? GetInterstitialRequestEvent, AdFailEvent, EndOfAdEvent;
    public event Action? VideoSuccessEvent;
    public event Action<string>? VideoFailEvent;
    public event Action? VideoCaneceledEvent, VideoCachedSuccessfulEvent, VideoCachedFailEvent, VideoClickEvent;
    public event Action<string>? VideoDisplayEvent;
    public event Action? GetVideoRequestEvent;

    /// <summary>Raises <see cref="GetVideoRequestEvent"/>.</summary>
    public void OnGetVideoRequestEvent() => GetVideoRequestEvent?.Invoke();

    /// <inheritdoc />
    public void OnNativeMessage(string method, string argument)
    {
        var log = World!.Log;
        switch (method)
        {
            case "onRewardedVideoAdOpened":
                log.Info("IronSourceProvider :: RewardedVideoAdOpenedEvent");
                VideoDisplayEvent?.Invoke(lastRewardedPlacement);
                break;
            case "onRewardedVideoAdRewarded":
                log.Info(JoinedTexts.Join("IronSourceProvider :: RewardedVideoAdRewardedEvent :: ", argument));
                wasRewarded = true;
                // Only the flag is set here. The routine started on close reads it after
                // VideoEndWait, 1 real second, so a reward arriving 0.4 s after the close still
                // gives VideoSuccessEvent, not VideoCaneceledEvent.
                break;
            case "onRewardedVideoAdClosed":
                log.Info("IronSourceProvider :: RewardedVideoAdClosedEvent");
                StartCoroutine(_videoEnds.Take().Begin(this));
                break;
            case "onRewardedVideoAvailabilityChanged":
                log.Info(JoinedTexts.Join("IronSourceProvider :: VideoAvailabilityChangedEvent :: ", argument));
                // Only the exact text "true" means available; "True" or an empty argument raises
                // the fail event.
                if (argument == "true") VideoCachedSuccessfulEvent?.Invoke();
                else VideoCachedFailEvent?.Invoke();
                break;
            case "onRewardedVideoAdStarted": log.Info("IronSourceProvider :: VideoStartEvent"); break;
            case "onRewardedVideoAdEnded": log.Info("IronSourceProvider :: VideoEndEvent"); break;
            case "onRewardedVideoAdClicked": VideoClickEvent?.Invoke(); break;
            case "onRewardedVideoAdShowFailed":
                log.Info("IronSourceProvider :: VideoFailEvent");
                // The placement is read now and kept by the coroutine, so a video shown before the
                // end of the frame does not change the one VideoFailEvent names.
                StartCoroutine(VideoFailCor(lastRewardedPlacement));
                break;
            case "onInterstitialAdReady":
                whileCachingInterstitial = false;
                InterstitialCachedSuccessfulEvent?.Invoke();
                break;
            case "onInterstitialAdLoadFailed":
                // Cleared before the event because LoadInterstitial returns at once while it is
                // set; a handler can therefore start the next load itself.
                whileCachingInterstitial = false;
                InterstitialCachedFailEvent?.Invoke();
                break;
            case "onInterstitialAdOpened": InterstitialDisplayEvent?.Invoke(lastInterstitialPlacement); break;
            case "onInterstitialAdShowSucceeded": log.Info("IronSourceProvider :: OnInterstitialAdShowSucceeded"); break;
            case "onInterstitialAdClosed":
                log.Info("IronSourceProvider :: OnInterstitialAdClosed");
                EndInterstitial(EndOfAdEvent);
                break;
            case "onInterstitialAdShowFailed":
                log.Info(JoinedTexts.Join("IronSourceProvider :: OnInterstitialAdShowFailed :: ", argument));
                EndInterstitial(AdFailEvent);
                break;
            case "onInterstitialAdClicked":
                log.Info("IronSourceProvider :: OnInterstitialAdClicked");
                InterstitialClickedEvent?.Invoke();
                break;
            case "onInterstitialAdRewarded":
                log.Info("IronSourceProvider :: OnInterstitialAdRewarded");
                // A reward already ends the show: a close message after it finds isAdShow false in
                // EndInterstitial and raises no second EndOfAdEvent.
                if (isAdShow)
                {
                    isAdShow = false;
                    EndOfAdEvent?.Invoke();
                }
                break;
            case "onBannerAdLoaded": BannerLoaded(); break;
            case "onBannerAdLoadFailed": BannerLoadFailed(); break;
            case "onBannerAdClicked": ClickOnBannerEvent?.Invoke("IronSource"); break;
            case "onSegmentReceived": log.Info(JoinedTexts.Join("IronSourceProvider :: onSegmentReceivedEvent :: ", argument)); break;
            default: log.Warning("[Rilo] IronSourceProvider: unknown message " + method); break;
        }
    }

    /// <summary>
    /// Ends the current show once; with no show under way it neither raises nor loads. The flag
    /// drops before the event, so handlers already see IsAdShowed as false, and the next load is
    /// asked for after they return.
    /// </summary>
    private void EndInterstitial(Action? raise)
    {
        if (!isAdShow) return;
        isAdShow = false;
        raise?.Invoke();
        LoadInterstitial();
    }

    /// <summary>The segment: memory, system, SDK version, install source and whether a social app is installed.</summary>
    public Dictionary<string, string> BuildSegment()
    {
        var device = World!.Services.Device;
        string os = device.Model;
        // A model "iPhone 12/x" is cut to "iPhone 12", then becomes "iPhone12" and finally "i12";
        // one without a slash is kept whole.
        int slash = os.IndexOf('/');
        if (slash >= 0) os = os[..slash];
        os = os.Replace(" ", "").Replace("iPhone", "i");
        // Memory is what the runtime reports as available to the garbage collector, in whole MiB
        // rounded down: 3221225472 bytes gives "3072". A version "1.2" is sent as "1dot2".
        var segment = new Dictionary<string, string>
        {
            ["RAMMemory"] = (GC.GetGCMemoryInfo().TotalAvailableMemoryBytes / (1024 * 1024)).ToString(CultureInfo.InvariantCulture),
            ["DeviceOS"] = os,
            ["MarloVersion"] = MarloVersion.Version.Replace(".", "dot"),
        };
        var prefs = World.Services.Prefs;
        // With no stored source the AdSource key is left out, not sent empty.
        if (prefs.HasKey(AppsFlyerProvider.AdSourceKey))
            segment["AdSource"] = prefs.GetString(AppsFlyerProvider.AdSourceKey).Replace("-", "").Replace("_", "").Replace(" ", "");
        bool social = false;
        foreach (var p in SocialPackages) social |= Marlo.HasApp(p);
        segment["FbInstalled"] = social ? "TRUE" : "FALSE";
        return segment;
    }

    /// <summary>
    /// Initialize calls this before service.Init, so the segment is handed over before the service
    /// starts.
    /// </summary>
    private void SetSegment(IMediationClient service) => service.SetSegment(BuildSegment());
}

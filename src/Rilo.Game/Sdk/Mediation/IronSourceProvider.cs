using System.Collections;
using Rilo.Platform.Core;
using Rilo.Platform.Logging;
using Rilo.Platform.Native;
using Rilo.Platform.Services;
using Rilo.Platform.Tasks;

namespace Rilo.Game.Sdk.Mediation;

/// <summary>
/// The advertising mediation provider: starts the service with the application key and the advertising consent,
/// tags the user with a segment, keeps the load and show state of interstitials, rewarded videos and banners, and
/// raises plain events the facade forwards to the game. Service events arrive as named native messages.
/// </summary>
public sealed partial class IronSourceProvider : Behaviour, INativeMessageReceiver
{
    /// <summary>The scene object name the service's events are sent to.</summary>
    public const string EventsObject = "IronSourceEvents";
    /// <summary>Real seconds between a closed video and its outcome, so a late reward still counts.</summary>
    public const float VideoEndWait = 1f;
    private static readonly WaitForSecondsRealtime ForVideoEndWait = new(VideoEndWait);
    /// <summary>Real seconds before a failed banner load is tried again.</summary>
    public const float BannerRetrySeconds = 5f;
    private static readonly WaitForSecondsRealtime ForBannerRetrySeconds = new(BannerRetrySeconds);

    /// <summary>The rewarded video now showing granted its reward.</summary>
    public bool wasRewarded;
    /// <summary>A banner is on screen.</summary>
    public bool isBannerVisible;
    /// <summary>A banner is loaded.</summary>
    public bool isBannerCached;
    /// <summary>The game wants the banner shown.</summary>
    public bool bannerShowed;
    /// <summary>A banner load is in progress.</summary>
    public bool isBannerCaching;
    /// <summary>The advertising consent passed to the service.</summary>
    public bool consent;
    /// <summary>An interstitial is showing.</summary>
    public bool isAdShow;
    /// <summary>An interstitial load is in progress.</summary>
    public bool whileCachingInterstitial;
    /// <summary>Placement of the last interstitial shown.</summary>
    public string lastInterstitialPlacement = "";
    /// <summary>Placement of the last rewarded video shown.</summary>
    public string lastRewardedPlacement = "";

    /// <summary>A banner is on screen and loaded.</summary>
    public bool IsBannerShowed => isBannerVisible && isBannerCached;

    /// <summary>An interstitial is showing.</summary>
    public bool IsAdShowed => isAdShow;

    private IMediationClient? Service => World?.Services.Mediation;

    /// <inheritdoc />
    protected override void OnDestroy() => World?.NativeMessages.Unregister(EventsObject, this);

    /// <summary>Starts the service; consent is passed before the service starts so no request goes out without it.</summary>
    public void Initialize(string id, bool autoInterstitialCaching)
    {
        var log = World!.Log;
        log.Info("START Init IronSource");
        var service = Service;
        if (service == null)
        {
            log.Warning("[Rilo] no mediation service; no advertisements");
            return;
        }
        World.NativeMessages.Register(EventsObject, this);
        SetSegment(service);
        isBannerVisible = isBannerCaching = bannerShowed = false;
        service.SetConsent(consent);
        service.Init(id, EventsObject);
        if (autoInterstitialCaching) StartCoroutine(LoadInterstitialAtEndOfFrame(), nameof(LoadInterstitialAtEndOfFrame));
        log.Info("END Init IronSource");
    }

    private IEnumerator LoadInterstitialAtEndOfFrame()
    {
        yield return WaitForEndOfFrame.Instance;
        LoadInterstitial();
    }

    /// <summary>Stores the consent.</summary>
    public void SetConsent(bool hasConsent) => consent = hasConsent;

    /// <summary>Stores the consent and passes it on.</summary>
    public void ChangeConsent(bool changeConsent)
    {
        consent = changeConsent;
        Service?.SetConsent(changeConsent);
    }

    /// <inheritdoc />
    protected override void OnApplicationPause(bool paused) => Service?.OnApplicationPause(paused);

    /// <summary>Loads an interstitial unless one is loading.</summary>
    public void LoadInterstitial()
    {
        if (whileCachingInterstitial) return;
        World?.Log.Info("IronSourceProvider :: LoadInterstitial");
        GetInterstitialRequestEvent?.Invoke();
        whileCachingInterstitial = true;
        Service?.LoadInterstitial();
    }

    /// <summary>True when the placement is not capped and an interstitial is loaded; otherwise starts a load when none is.</summary>
    public bool IsInterstitialReady(string placement)
    {
        var s = Service;
        if (s == null) return false;
        if (!s.IsInterstitialPlacementCapped(placement) && s.IsInterstitialReady()) return true;
        if (!s.IsInterstitialReady()) LoadInterstitial();
        return false;
    }

    /// <summary>Loads an interstitial unless one is ready.</summary>
    public void StartCachingInterstitial()
    {
        if (Service?.IsInterstitialReady() != true) LoadInterstitial();
    }

    /// <summary>Shows an interstitial for the placement, or starts a load when none can show.</summary>
    public void ShowAdWithLocation(string locationName)
    {
        var s = Service;
        if (isAdShow || s == null) return;
        if (!s.IsInterstitialPlacementCapped(locationName) && s.IsInterstitialReady())
        {
            lastInterstitialPlacement = locationName;
            isAdShow = true;
            s.ShowInterstitial(locationName);
            return;
        }
        if (!whileCachingInterstitial) LoadInterstitial();
        isAdShow = false;
    }

    /// <summary>True when a rewarded video is loaded and the placement is not capped.</summary>
    public bool IsVideoAvailable(string placement)
    {
        var s = Service;
        return s != null && s.IsRewardedVideoAvailable() && !s.IsRewardedVideoPlacementCapped(placement);
    }

    /// <summary>Shows a rewarded video; when none is available the failure, for this placement, comes at the end of the frame.</summary>
    public void ShowVideo(string placement)
    {
        var log = World!.Log;
        log.Info(JoinedTexts.Join("IronSourceProvider :: ShowVideoForCoin :: ", placement));
        if (IsVideoAvailable(placement))
        {
            lastRewardedPlacement = placement;
            OnGetVideoRequestEvent();
            wasRewarded = false;
            Service!.ShowRewardedVideo(placement);
            log.Info("IronSourceProvider :: showRewardedVideo OK");
            return;
        }
        log.Info("IronSourceProvider :: showRewardedVideo FAIL");
        StartCoroutine(VideoFailCor(placement));
    }

    private IEnumerator VideoFailCor(string placement)
    {
        yield return WaitForEndOfFrame.Instance;
        VideoFailEvent?.Invoke(placement);
    }

    private readonly FrameRoutinePool<VideoEndRoutine> _videoEnds = new(static () => new VideoEndRoutine(), 1);

    // A moment after a video closed, its outcome is told. Kept routines, one per video closed.
    private sealed class VideoEndRoutine() : FrameRoutine("VideoEndCor")
    {
        private IronSourceProvider? _provider;
        private bool _waited;

        public VideoEndRoutine Begin(IronSourceProvider provider)
        {
            (_provider, _waited) = (provider, false);
            return this;
        }

        public override bool MoveNext()
        {
            if (!_waited)
            {
                _waited = true;
                Current = ForVideoEndWait;
                return true;
            }
            var p = _provider!;
            if (p.wasRewarded) p.VideoSuccessEvent?.Invoke();
            else p.VideoCaneceledEvent?.Invoke();
            return false;
        }
    }
}

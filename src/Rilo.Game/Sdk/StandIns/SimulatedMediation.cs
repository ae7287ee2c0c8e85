using Rilo.Game.Services;
using Rilo.Platform.Ads;
using Rilo.Platform.Core;
using Rilo.Platform.Native;
using Rilo.Platform.Simulation;

namespace Rilo.Game.Sdk.StandIns;

/// <summary>
/// The mediation service: interstitials, rewarded videos and banners, each a stand-in with fill, no fill, fail
/// (show fails), latency and offline modes; rewarded videos also cancel. A rewarded video plays as the in-window
/// simulated video; every event goes to the provider as a named message on a later frame.
/// </summary>
public sealed partial class SimulatedMediation : IMediationClient, INativeMessageReceiver
{
    /// <summary>Real seconds an ad takes to load.</summary>
    public const float LoadSeconds = 0.5f;
    /// <summary>Real seconds an ad takes to load in latency mode.</summary>
    public const float SlowLoadSeconds = 5f;
    /// <summary>Real seconds an interstitial stays on screen.</summary>
    public const float InterstitialSeconds = 2.5f;
    /// <summary>Real seconds a rewarded video plays before it is closed in cancel mode.</summary>
    public const float CancelAfterSeconds = 1.5f;

    private const string Self = "SimulatedMediation";
    private readonly World _world;
    private string _target = "";
    private bool _started;
    private float _rewardedReadyAt = float.PositiveInfinity, _interstitialReadyAt = float.PositiveInfinity;
    private bool _bannerLoaded;
    private SimulatedRewardedVideo? _video;

    /// <summary>Creates the service of a world; its stand-ins join the world's registry.</summary>
    public SimulatedMediation(World world)
    {
        _world = world;
        var r = world.Services.StandIns;
        Interstitial = r.Register("mediation.interstitial", StandInModes.Fill, StandInModes.NoFill, StandInModes.Fail, StandInModes.Latency, StandInModes.Offline);
        Rewarded = r.Register("mediation.rewarded", StandInModes.Fill, StandInModes.NoFill, StandInModes.Fail, StandInModes.Cancel, StandInModes.Latency, StandInModes.Offline);
        Banner = r.Register("mediation.banner", StandInModes.Fill, StandInModes.NoFill, StandInModes.Fail, StandInModes.Latency, StandInModes.Offline);
        world.NativeMessages.Register(Self, this);
    }

    /// <summary>Interstitial mode and calls.</summary>
    public StandIn Interstitial { get; }
    /// <summary>Rewarded video mode and calls.</summary>
    public StandIn Rewarded { get; }
    /// <summary>Banner mode and calls.</summary>
    public StandIn Banner { get; }

    /// <summary>True once started.</summary>
    public bool Started => _started;
    /// <summary>The consent last passed.</summary>
    public bool? Consent { get; private set; }
    /// <summary>The segment last set.</summary>
    public IReadOnlyDictionary<string, string>? Segment { get; private set; }
    /// <summary>True while an interstitial is on screen.</summary>
    public bool InterstitialShowing { get; private set; }
    /// <summary>True while the banner strip is on screen.</summary>
    public bool BannerVisible { get; private set; }

    private float Now => _world.Time.RealtimeSinceStartup;

    /// <inheritdoc />
    public void Init(string appKey, string callbackObject)
    {
        _target = callbackObject;
        _started = true;
        Rewarded.Record("init");
        LoadRewarded();
    }

    /// <inheritdoc />
    public void SetConsent(bool consent)
    {
        Consent = consent;
        Rewarded.Record("consent " + (consent ? "yes" : "no") + (_started ? " (after start)" : ""));
    }

    /// <inheritdoc />
    public void SetSegment(IReadOnlyDictionary<string, string> segment)
    {
        Segment = new Dictionary<string, string>(segment);
        Post("onSegmentReceived", "marlo", 0f);
    }

    /// <inheritdoc />
    public void OnApplicationPause(bool paused) => Rewarded.Record(paused ? "pause" : "resume");

    /// <inheritdoc />
    public bool IsRewardedVideoAvailable() => _started && Now >= _rewardedReadyAt;

    /// <inheritdoc />
    public bool IsRewardedVideoPlacementCapped(string placement) => false;

    /// <inheritdoc />
    public void ShowRewardedVideo(string placement)
    {
        Rewarded.Record("show " + placement);
        if (!IsRewardedVideoAvailable() || Rewarded.Is(StandInModes.Fail))
        {
            Post("onRewardedVideoAdShowFailed", "simulated show failure", 0f);
            return;
        }
        _rewardedReadyAt = float.PositiveInfinity;
        Post("onRewardedVideoAdOpened", placement, 0f);
        _video = _world.FindFirst<SimulatedRewardedVideo>();
        if (_video == null)
        {
            // No window to play in: the video plays unseen.
            if (Rewarded.Is(StandInModes.Cancel)) Post("onRewardedVideoAdClosed", "", CancelAfterSeconds);
            else
            {
                Post("onRewardedVideoAdRewarded", placement, LoadSeconds);
                Post("onRewardedVideoAdClosed", "", LoadSeconds);
            }
            ReloadRewardedLater();
            return;
        }
        _video.Finished += HandleVideoFinished;
        _video.Show(placement);
        if (Rewarded.Is(StandInModes.Cancel)) _world.NativeMessages.Post(Self, "cancel", "", CancelAfterSeconds);
    }

    private void HandleVideoFinished(RewardedVideoOutcome outcome)
    {
        if (_video != null) _video.Finished -= HandleVideoFinished;
        _video = null;
        Rewarded.Record("played: " + outcome);
        if (outcome == RewardedVideoOutcome.Failed) Post("onRewardedVideoAdShowFailed", "player failed", 0f);
        else
        {
            if (outcome == RewardedVideoOutcome.Rewarded) Post("onRewardedVideoAdRewarded", "reward", 0f);
            Post("onRewardedVideoAdClosed", "", 0f);
        }
        ReloadRewardedLater();
    }

    private void LoadRewarded()
    {
        string mode = Rewarded.Mode;
        bool fills = mode != StandInModes.NoFill && mode != StandInModes.Offline;
        float delay = mode == StandInModes.Latency ? SlowLoadSeconds : LoadSeconds;
        _rewardedReadyAt = fills ? Now + delay : float.PositiveInfinity;
        Post("onRewardedVideoAvailabilityChanged", fills ? "true" : "false", delay);
    }

    private void ReloadRewardedLater() => _world.NativeMessages.Post(Self, "reloadRewarded", "", LoadSeconds);

    /// <inheritdoc />
    public void OnNativeMessage(string method, string argument)
    {
        switch (method)
        {
            case "cancel": _video?.Close(); break;
            case "reloadRewarded": LoadRewarded(); break;
            case "interstitialEnd":
                InterstitialShowing = false;
                Post("onInterstitialAdClosed", "", 0f);
                break;
        }
    }

    private void Post(string method, string argument, float delay)
    {
        if (_target.Length == 0) return;
        _world.NativeMessages.Post(_target, method, argument, delay);
    }
}

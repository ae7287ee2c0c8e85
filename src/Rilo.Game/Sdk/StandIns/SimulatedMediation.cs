using Rilo.Platform.Core;
using Rilo.Platform.Logging;
using Rilo.Platform.Native;
using Rilo.Platform.Services;
using Rilo.Platform.Services.Simulated;

namespace Rilo.Game.Sdk.StandIns;

/// <summary>
/// The mediation service over the in-window ad stand-ins of the world: the simulated rewarded video, interstitial and
/// banner play as the mediation's ads, in their own modes. Their outcomes go to the provider as named messages on a
/// later frame. Without those stand-ins in the world no ad is ever available.
/// </summary>
public sealed partial class SimulatedMediation : IMediationClient, INativeMessageReceiver
{
    /// <summary>Real seconds before a load is answered.</summary>
    public const float LoadSeconds = 0.5f;

    private const string Self = "SimulatedMediation";
    private readonly World _world;
    private string _target = "";
    private bool _interstitialLoaded, _bannerWanted;
    private SimulatedRewardedVideo? _video;
    private SimulatedInterstitial? _interstitial;
    private SimulatedBanner? _banner;
    // Made once, so hearing a video's end and letting go of it make no handler.
    private readonly Action<RewardedVideoOutcome> _onVideoFinished;

    /// <summary>Creates the service of a world.</summary>
    public SimulatedMediation(World world)
    {
        _world = world;
        _onVideoFinished = HandleVideoFinished;
        Calls = world.Services.StandIns.Register("mediation", "fill");
        world.NativeMessages.Register(Self, this);
    }

    /// <summary>The record of every call the provider made.</summary>
    public Platform.Simulation.StandIn Calls { get; }

    /// <summary>True once started.</summary>
    public bool Started { get; private set; }

    /// <summary>The consent last passed, and whether it came before the start.</summary>
    public bool? Consent { get; private set; }

    /// <summary>True when the consent was passed before the service started.</summary>
    public bool ConsentBeforeStart { get; private set; }

    /// <summary>The segment last set.</summary>
    public IReadOnlyDictionary<string, string>? Segment { get; private set; }

    private SimulatedRewardedVideo? Video => _video is { IsAlive: true } ? _video : _video = _world.FindFirst<SimulatedRewardedVideo>();
    private SimulatedInterstitial? Interstitial => _interstitial is { IsAlive: true } ? _interstitial : _interstitial = Hook(_world.FindFirst<SimulatedInterstitial>());
    private SimulatedBanner? Banner => _banner is { IsAlive: true } ? _banner : _banner = Hook(_world.FindFirst<SimulatedBanner>());

    /// <inheritdoc />
    public void Init(string appKey, string callbackObject)
    {
        Calls.Record("init");
        _target = callbackObject;
        Started = true;
        CheckRewardedLater();
    }

    /// <inheritdoc />
    public void SetConsent(bool consent)
    {
        Calls.Record("consent " + (consent ? "given" : "refused"));
        Consent = consent;
        ConsentBeforeStart = !Started;
    }

    /// <inheritdoc />
    public void SetSegment(IReadOnlyDictionary<string, string> segment)
    {
        Segment = new Dictionary<string, string>(segment);
        Calls.Record("segment");
        Post("onSegmentReceived", "marlo");
    }

    /// <inheritdoc />
    public void OnApplicationPause(bool paused) => Calls.Record(paused ? "pause" : "resume");

    /// <inheritdoc />
    public bool IsRewardedVideoAvailable() => Started && Video?.HasVideoReady == true;

    /// <inheritdoc />
    public bool IsRewardedVideoPlacementCapped(string placement) => false;

    /// <inheritdoc />
    public void ShowRewardedVideo(string placement)
    {
        Calls.Record(JoinedTexts.Join("show rewarded ", placement));
        var video = Video;
        if (video == null)
        {
            Post("onRewardedVideoAdShowFailed", "no player");
            return;
        }
        video.Finished += _onVideoFinished;
        bool playing = video.IsPlaying;
        video.Show(placement);
        if (!playing && video.IsPlaying) Post("onRewardedVideoAdOpened", placement);
    }

    private void HandleVideoFinished(RewardedVideoOutcome outcome)
    {
        if (_video != null) _video.Finished -= _onVideoFinished;
        if (outcome == RewardedVideoOutcome.Failed) Post("onRewardedVideoAdShowFailed", "simulated show failure");
        else
        {
            if (outcome == RewardedVideoOutcome.Rewarded) Post("onRewardedVideoAdRewarded", "reward");
            Post("onRewardedVideoAdClosed", "");
        }
        CheckRewardedLater();
    }

    // The video stand-in loads its next video after its latency; the service then says it is available.
    private void CheckRewardedLater()
        => _world.NativeMessages.Post(Self, "checkRewarded", "", LoadTime(Video) + 0.05f);

    private static float LoadTime(SimulatedRewardedVideo? v)
        => v == null ? 0f : v.Mode == StandInMode.Latency ? v.SlowLatencySeconds : v.LatencySeconds;

    /// <inheritdoc />
    public void OnNativeMessage(string method, string argument)
    {
        if (method == "checkRewarded") Post("onRewardedVideoAvailabilityChanged", IsRewardedVideoAvailable() ? "true" : "false");
    }

    private void Post(string method, string argument)
    {
        Calls.Record(JoinedTexts.Join("-> ", method));
        if (_target.Length > 0) _world.NativeMessages.Post(_target, method, argument);
    }
}

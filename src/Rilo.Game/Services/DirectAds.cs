using Rilo.Platform.Logging;
using Rilo.Platform.Services;

namespace Rilo.Game.Services;

/// <summary>The advertising operations served straight by the outside services' interfaces, without the SDK facade.</summary>
public sealed class DirectAds : IAdsFacade
{
    private readonly IRewardedVideoService? _video;
    private readonly IInterstitialService? _interstitial;
    private readonly IBannerService? _banner;
    private readonly Logger? _log;

    /// <summary>Wraps the services; any may be absent, and then its operations answer no or do nothing.</summary>
    public DirectAds(IRewardedVideoService? video, IInterstitialService? interstitial, IBannerService? banner, Logger? log = null)
    {
        _video = video;
        _interstitial = interstitial;
        _banner = banner;
        _log = log;
        if (_video != null) _video.Finished += HandleVideo;
        if (_interstitial != null)
        {
            _interstitial.Displayed += () => InterstitialDisplayEvent?.Invoke();
            _interstitial.Clicked += () => InterstitialClickEvent?.Invoke();
        }
    }

    /// <summary>The store id handed out by <see cref="GetAppId"/>.</summary>
    public string AppId { get; init; } = "rilo.desktop";

    /// <inheritdoc />
    public event Action? VideoSuccessEvent;

    /// <inheritdoc />
    public event Action? VideoFailEvent;

    /// <inheritdoc />
    public event Action? VideoCancelEvent;

    /// <inheritdoc />
    public event Action? InterstitialDisplayEvent;

    /// <inheritdoc />
    public event Action? InterstitialClickEvent;

    /// <inheritdoc />
    public void StartServices() { }

    /// <inheritdoc />
    public bool IsRewardedReady(string placement) => _video?.IsReady(placement) == true;

    /// <inheritdoc />
    public void ShowRewarded(string placement)
    {
        if (_video != null) _video.Show(placement);
        else VideoFailEvent?.Invoke();
    }

    /// <inheritdoc />
    public void ShowInterstitial(string placement) => _interstitial?.Show(placement);

    /// <inheritdoc />
    public void ShowBanner() => _banner?.Show();

    /// <inheritdoc />
    public void HideBanner() => _banner?.Hide();

    /// <inheritdoc />
    public bool IsBannerShown => _banner?.IsShown == true;

    /// <inheritdoc />
    public void RegisterNotification() => _log?.Info("[Rilo] RegisterNotification");

    /// <inheritdoc />
    public string GetAppId() => AppId;

    private void HandleVideo(RewardedVideoOutcome outcome)
    {
        switch (outcome)
        {
            case RewardedVideoOutcome.Rewarded: VideoSuccessEvent?.Invoke(); break;
            case RewardedVideoOutcome.Cancelled: VideoCancelEvent?.Invoke(); break;
            default: VideoFailEvent?.Invoke(); break;
        }
    }
}

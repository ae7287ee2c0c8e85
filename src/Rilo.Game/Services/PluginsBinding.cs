using Rilo.Game.Flow;
using Rilo.Game.UI;
using Rilo.Game.UI.Continue;
using Rilo.Game.UI.Result;
using Rilo.Platform.Core;
using Rilo.Platform.Logging;
using Rilo.Platform.Tasks;

namespace Rilo.Game.Services;

/// <summary>
/// The game's one way to rewarded videos, interstitials, banners and purchases: shows the waiting board, freezes game
/// time and sound while a video is requested, routes the outcome to the screen that owns the pending reward, keeps
/// the no-ads flag and decides whether an interstitial is shown.
/// </summary>
public sealed partial class PluginsBinding : Behaviour
{
    private const int AvailabilityTimeout = 5, AvailabilityChecksPerSecond = 3;
    private const float AvailabilityWait = 0.33f, BannerRefreshDelay = 3f;
    private static readonly WaitForSecondsRealtime ForAvailabilityWait = new(AvailabilityWait);
    private const char CancelKey = 'C';

    [ThreadStatic] private static PluginsBinding? _instance;
    private static readonly string[] BonusNames = { "continueGame", "addCoins", "doubleCoins", "powerupCoinRush", "powerupFever" };

    private IAdsFacade? _subscribed;

    /// <summary>The placement whose availability is asked for, per <see cref="BonusType"/>.</summary>
    public string[] videoVariants = { "GAME", "GAME", "GAME", "GAME", "GAME" };
    /// <summary>The reward of the pending request; <see cref="BonusType.none"/> while idle.</summary>
    public BonusType bonusType = BonusType.none;
    /// <summary>A rewarded request is in flight.</summary>
    public bool waitForVideoOrOfferWallResponse;
    /// <summary>The next interstitial request is swallowed.</summary>
    public bool skipOneInterstitialAd;
    /// <summary>The board to return to when the waiting board is left.</summary>
    public Board backFromWaitingScreen = Board.mainMenu;
    /// <summary>The advertising operations; set in the scene, absent means no ad is ever available.</summary>
    public IAdsFacade? ads;

    /// <summary>Raised when a rewarded request starts, with its reward.</summary>
    public event Action<BonusType>? OnVideoRequested;

    /// <summary>Raised when a rewarded video ends, with its reward and whether it paid out, cancelled or failed.</summary>
    public event Action<BonusType, VideoEnd>? OnVideoEnded;

    /// <summary>The plugins binding of the loaded scenes, or null.</summary>
    public static PluginsBinding? Instance => SingleInstance.Get(ref _instance);

    /// <summary>True in development builds, where every line of the binding is logged.</summary>
    public static bool showDebugLog => true;

    /// <inheritdoc />
    protected override void Awake()
    {
        debugObject?.SetActive(false);
        restorePurchaseButtonObject?.SetActive(false);
        if (World!.Services.ProtectedPrefs.GetInt(NoAdsKey, 0) == 1) EnableNoAds();
        editorEndGameAdTest?.SetActive(false);
        foreach (var go in gdprObjects) go?.SetActive(false);
        _subscribed = ads;
        if (_subscribed != null)
        {
            _subscribed.VideoSuccessEvent += VideoWatchedWithSuccess;
            _subscribed.VideoFailEvent += VideoWatchingFailed;
            _subscribed.VideoCancelEvent += VideoWatchingCanceled;
            _subscribed.InterstitialDisplayEvent += InterstitialDisplayedCallback;
            _subscribed.InterstitialClickEvent += InterstitialClickedCallback;
        }
        SubscribePurchases();
        ResultScreenController.VideosAvailable = ads != null;
        _subscribed?.StartServices();
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        if (_subscribed != null)
        {
            _subscribed.VideoSuccessEvent -= VideoWatchedWithSuccess;
            _subscribed.VideoFailEvent -= VideoWatchingFailed;
            _subscribed.VideoCancelEvent -= VideoWatchingCanceled;
            _subscribed.InterstitialDisplayEvent -= InterstitialDisplayedCallback;
            _subscribed.InterstitialClickEvent -= InterstitialClickedCallback;
        }
        _subscribed = null;
        UnsubscribePurchases();
    }

    /// <summary>
    /// Starts a rewarded request for a reward. A second call while one is in flight hands the request to the new
    /// reward; the earlier owner, when it is another, hears of a failure so it does not wait for ever.
    /// </summary>
    public void ShowVideo(BonusType bonus)
    {
        HideBanner();
        ShowWaitingScreen();
        Log("[Rilo] ShowVideo ::: bonus = ", NameOf(bonus), ", variant = ", Variant(bonus));
        if (waitForVideoOrOfferWallResponse)
        {
            if (bonusType != bonus) RouteFailure(bonusType);
            bonusType = bonus;
            return;
        }
        bonusType = bonus;
        World!.Services.Audio.MasterVolume = 0f;
        Time.TimeScale = 0f;
        waitForVideoOrOfferWallResponse = true;
        OnVideoRequested?.Invoke(bonus);
        StartCoroutine(_cacheVideoAdAndShow.Begin(this, bonus));
    }

    /// <summary>True when a video for the reward can be shown now, or always in a marketing build.</summary>
    public bool IsVideoAvailable(BonusType bonus) => IsMarketingBuild || IsAnyVideoAdAvaileable(Variant(bonus));

    /// <summary>True when the network is there and the advertising service has a video for the placement.</summary>
    public bool IsAnyVideoAdAvaileable(string variant)
        => World!.Services.Network.IsReachable && ads?.IsRewardedReady(variant) == true;

    // Waits for a video of the reward to be available, then shows it; gives up after the timeout, or when C is
    // held. A kept routine: a video is asked for in play, again and again.
    private sealed class CacheVideoAdAndShow() : FrameRoutine(Name)
    {
        public new const string Name = "CacheVideoAdAndShow";
        private const int Limit = AvailabilityTimeout * AvailabilityChecksPerSecond;

        private PluginsBinding? _plugins;
        private BonusType _bonus;
        private int _counter;
        private bool _waited;

        public CacheVideoAdAndShow Begin(PluginsBinding plugins, BonusType bonus)
        {
            (_plugins, _bonus, _counter, _waited) = (plugins, bonus, 0, false);
            return this;
        }

        public override bool MoveNext()
        {
            var p = _plugins!;
            Current = null;
            // A desktop test shortcut: holding C gives up waiting.
            if (_waited && p.World!.Keys.IsHeld(CancelKey))
            {
                p.VideoWatchingCanceled();
                return false;
            }
            _waited = false;
            if (p.IsVideoAvailable(_bonus))
            {
                if (p.IsMarketingBuild)
                {
                    p.Time.TimeScale = 0f;
                    p.VideoWatchedWithSuccess();
                }
                else p.ads!.ShowRewarded(PlacementOf(_bonus));
                return false;
            }
            if (_counter > Limit)
            {
                p.VideoWatchingFailed();
                return false;
            }
            _counter++;
            Current = ForAvailabilityWait;
            _waited = true;
            return true;
        }
    }

    private readonly CacheVideoAdAndShow _cacheVideoAdAndShow = new();

    /// <summary>The video was watched to the end: restores time and sound and pays the pending reward.</summary>
    public void VideoWatchedWithSuccess()
    {
        if (!waitForVideoOrOfferWallResponse)
        {
            Log("[Rilo] VideoWatchedWithSuccess ignored: no request waits");
            return;
        }
        var bonus = bonusType;
        Log("[Rilo] VideoWatchedWithSuccess ::: bonusType = ", NameOf(bonus));
        HideWaitingScreen();
        Restore();
        bonusType = BonusType.none;
        waitForVideoOrOfferWallResponse = false;
        RouteSuccess(bonus);
        RefreshBanner(BannerRefreshDelay);
        OnVideoEnded?.Invoke(bonus, VideoEnd.Watched);
    }

    /// <summary>No video could be shown: withholds the pending reward, restores time and sound and says so.</summary>
    public void VideoWatchingFailed() => EndWithoutReward("[Rilo] VideoWatchingFailed ", VideoEnd.Failed, NoVideoText);

    /// <summary>The video was closed early: withholds the pending reward, restores time and sound and says so.</summary>
    public void VideoWatchingCanceled() => EndWithoutReward("[Rilo] VideoWatchingCanceled ", VideoEnd.Cancelled, WholeVideoText);

    // The screen hears of the failure before its board returns, so the board comes back in the state the failure asks
    // for; the popup comes last, over that board, so its OK leads back there and not to the waiting board.
    private void EndWithoutReward(string line, VideoEnd end, string popup)
    {
        if (!waitForVideoOrOfferWallResponse)
        {
            Log(line, "ignored: no request waits");
            return;
        }
        var bonus = bonusType;
        Log(line, NameOf(bonus));
        StopCoroutine(CacheVideoAdAndShow.Name);
        bonusType = BonusType.none;
        waitForVideoOrOfferWallResponse = false;
        RouteFailure(bonus);
        HideWaitingScreen();
        Restore();
        ShowPopup(popup);
        OnVideoEnded?.Invoke(bonus, end);
    }

    private void RouteSuccess(BonusType bonus)
    {
        switch (bonus)
        {
            case BonusType.continueGame:
                skipOneInterstitialAd = true;
                ContinueGameController.Instance?.VideoAdWatchedSuccesfull();
                break;
            case BonusType.doubleCoins:
                skipOneInterstitialAd = true;
                ResultScreenController.Instance?.DoubleCoinsSuccess();
                break;
            case BonusType.addCoins:
                skipOneInterstitialAd = true;
                UI.Shop.ShopManager.Instance?.AddCoinsForVideo();
                break;
            case BonusType.powerupCoinRush:
            case BonusType.powerupFever:
                Rewards.Bubbles.BubbleController.Instance?.ActivatePowerup();
                break;
        }
    }

    private void RouteFailure(BonusType bonus)
    {
        switch (bonus)
        {
            case BonusType.continueGame: ContinueGameController.Instance?.VideoAdFailedOrCancel(); break;
            case BonusType.doubleCoins: ResultScreenController.Instance?.VideoAdFailedOrCancel(); break;
            case BonusType.addCoins: UI.Shop.ShopManager.Instance?.VideoAdFailedOrCancel(); break;
            case BonusType.powerupCoinRush:
            case BonusType.powerupFever:
                Rewards.Bubbles.BubbleController.Instance?.VideoAdFailedOrCancel();
                break;
        }
    }

    private void Restore()
    {
        if (World == null) return;
        World.Services.Audio.MasterVolume = 1f;
        Time.TimeScale = 1f;
    }

    private void ShowWaitingScreen()
    {
        var boards = BoardManager.Instance;
        if (boards == null) return;
        // Never remember the waiting board itself: a second request while waiting keeps the board to go back to.
        if (!boards.CurrentBoardIs(Board.waitForPM)) backFromWaitingScreen = boards.CurrentBoard;
        boards.ShowBoard(Board.waitForPM);
    }

    private void HideWaitingScreen()
    {
        var boards = BoardManager.Instance;
        if (boards == null || !boards.CurrentBoardIs(Board.waitForPM)) return;
        boards.ShowBoard(backFromWaitingScreen);
    }

    private bool IsMarketingBuild => GameManager.Instance?.MARKETING_BUILD == true;

    private void Log(string line)
    {
        if (showDebugLog) World?.Log.Info(line);
    }

    // A line of parts, joined only when a sink takes it, and each join made once (the rewarded videos' lines repeat
    // in play).
    private void Log(string first, string second, string third = "", string fourth = "")
    {
        if (!showDebugLog || World?.Log is not { } log || !log.IsEnabled(LogLevel.Info)) return;
        log.Info(JoinedTexts.Join(JoinedTexts.Join(first, second, third), fourth));
    }

    // A reward's name as its text in a line: the placement's name, which is the value's own.
    private static string NameOf(BonusType bonus)
    {
        int i = (int)bonus;
        return i >= -1 && i < BonusNames.Length ? PlacementOf(bonus) : bonus.ToString();
    }

    private string Variant(BonusType bonus)
    {
        int i = (int)bonus;
        return i >= 0 && i < videoVariants.Length ? videoVariants[i] : "";
    }

    private static string PlacementOf(BonusType bonus)
    {
        int i = (int)bonus;
        return i >= 0 && i < BonusNames.Length ? BonusNames[i] : "none";
    }
}

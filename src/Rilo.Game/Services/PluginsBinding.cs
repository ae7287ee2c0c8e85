using System.Collections;
using Rilo.Game.Flow;
using Rilo.Game.UI;
using Rilo.Platform.Ads;
using Rilo.Platform.Core;
using Rilo.Platform.Tasks;

namespace Rilo.Game.Services;

/// <summary>
/// The game's one way to rewarded videos and interstitials: shows the waiting board, freezes game time and sound
/// while a video is requested, and routes the outcome to the screen that owns the pending reward.
/// </summary>
public sealed partial class PluginsBinding : Behaviour
{
    private const int AvailabilityTimeout = 5, AvailabilityChecksPerSecond = 3;
    private const float AvailabilityWait = 0.33f;

    private static PluginsBinding? instance;
    private static readonly string[] BonusNames = { "continueGame", "addCoins", "doubleCoins", "powerupCoinRush", "powerupFever" };

    private IRewardedVideoService? _subscribed;

    /// <summary>The placement whose availability is asked for, per <see cref="BonusType"/>.</summary>
    public string[] videoVariants = { "GAME", "GAME", "GAME", "GAME", "GAME" };
    /// <summary>The reward of the pending or last request; <see cref="BonusType.none"/> after every outcome.</summary>
    public BonusType bonusType = BonusType.continueGame;
    /// <summary>A rewarded request is in flight.</summary>
    public bool waitForVideoOrOfferWallResponse;
    /// <summary>The no-ads product is owned; no interstitials.</summary>
    public bool noAds;
    /// <summary>The next interstitial request is swallowed.</summary>
    public bool skipOneInterstitialAd;
    /// <summary>The board to return to when the waiting board is left.</summary>
    public Board backFromWaitingScreen = Board.mainMenu;
    /// <summary>The rewarded video source; set in the scene, absent means no video is ever available.</summary>
    public IRewardedVideoService? rewardedVideo;

    /// <summary>The plugins binding of the loaded scenes, or null.</summary>
    public static PluginsBinding? Instance => SingleInstance.Get(ref instance);

    /// <inheritdoc />
    protected override void Awake()
    {
        Sdk.Marlo.StartMarlo();
        _subscribed = rewardedVideo;
        if (_subscribed != null) _subscribed.Finished += HandleVideoFinished;
        ResultScreenController.VideosAvailable = rewardedVideo != null;
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        if (_subscribed != null) _subscribed.Finished -= HandleVideoFinished;
        _subscribed = null;
    }

    /// <summary>Starts a rewarded request for a reward; a second call while one is in flight only retargets its outcome.</summary>
    public void ShowVideo(BonusType bonus)
    {
        ShowWaitingScreen();
        World?.Log.Info("[Rilo] ShowVideo ::: bonus = " + bonus + ", variant = " + Variant(bonus));
        bonusType = bonus;
        if (waitForVideoOrOfferWallResponse) return;
        World!.Services.Audio.MasterVolume = 0f;
        Time.TimeScale = 0f;
        waitForVideoOrOfferWallResponse = true;
        StartCoroutine(CacheVideoAdAndShow(bonus));
    }

    /// <summary>True when a video for the reward can be shown now, or always in a marketing build.</summary>
    public bool IsVideoAvailable(BonusType bonus)
        => GameManager.Instance?.MARKETING_BUILD == true || rewardedVideo?.IsReady(Variant(bonus)) == true;

    /// <summary>Shows an interstitial unless no-ads is owned or the last paid-for reward asked to skip one.</summary>
    public void ShowInterstitialAd(string placement)
    {
        if (noAds || GameManager.Instance?.MARKETING_BUILD == true) return;
        if (skipOneInterstitialAd)
        {
            skipOneInterstitialAd = false;
            return;
        }
        // There is no interstitial source on this platform; the request is only logged.
        World?.Log.Info("[Rilo] ShowInterstitialAd ::: " + placement);
    }

    private IEnumerator CacheVideoAdAndShow(BonusType bonus)
    {
        int counter = 0;
        const int limit = AvailabilityTimeout * AvailabilityChecksPerSecond;
        while (true)
        {
            if (IsVideoAvailable(bonus))
            {
                if (GameManager.Instance?.MARKETING_BUILD == true)
                {
                    Time.TimeScale = 0f;
                    VideoWatchedWithSuccess();
                }
                else rewardedVideo!.Show(PlacementOf(bonus));
                yield break;
            }
            if (counter > limit)
            {
                VideoWatchingFailed();
                yield break;
            }
            counter++;
            yield return new WaitForSecondsRealtime(AvailabilityWait);
        }
    }

    private void HandleVideoFinished(RewardedVideoOutcome outcome)
    {
        switch (outcome)
        {
            case RewardedVideoOutcome.Rewarded: VideoWatchedWithSuccess(); break;
            case RewardedVideoOutcome.Cancelled: VideoWatchingCanceled(); break;
            default: VideoWatchingFailed(); break;
        }
    }

    /// <summary>The video was watched to the end: restores time and sound and pays the pending reward.</summary>
    public void VideoWatchedWithSuccess()
    {
        World?.Log.Info("[Rilo] VideoWatchedWithSuccess ::: bonusType = " + bonusType);
        HideWaitingScreen();
        Restore();
        RouteSuccess(bonusType);
        bonusType = BonusType.none;
        waitForVideoOrOfferWallResponse = false;
    }

    /// <summary>No video could be shown: withholds the pending reward and restores time and sound.</summary>
    public void VideoWatchingFailed() => EndWithoutReward("[Rilo] VideoWatchingFailed ");

    /// <summary>The video was closed early: withholds the pending reward and restores time and sound.</summary>
    public void VideoWatchingCanceled() => EndWithoutReward("[Rilo] VideoWatchingCanceled ");

    // The screen hears of the failure before its board returns, so the board comes back in the state the failure asks for.
    private void EndWithoutReward(string line)
    {
        World?.Log.Info(line + bonusType);
        RouteFailure(bonusType);
        bonusType = BonusType.none;
        HideWaitingScreen();
        Restore();
        waitForVideoOrOfferWallResponse = false;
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
                World?.Log.Info("[Rilo] no shop to pay the coins for the video");
                break;
            case BonusType.powerupCoinRush:
            case BonusType.powerupFever:
                World?.Log.Info("[Rilo] no power-up bubble to activate");
                break;
        }
    }

    private void RouteFailure(BonusType bonus)
    {
        switch (bonus)
        {
            case BonusType.continueGame: ContinueGameController.Instance?.VideoAdFailedOrCancel(); break;
            case BonusType.doubleCoins: ResultScreenController.Instance?.VideoAdFailedOrCancel(); break;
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
        // A second request while waiting keeps the board to go back to.
        if (!boards.CurrentBoardIs(Board.waitForPM)) backFromWaitingScreen = boards.CurrentBoard;
        boards.ShowBoard(Board.waitForPM);
    }

    private void HideWaitingScreen()
    {
        var boards = BoardManager.Instance;
        if (boards == null || !boards.CurrentBoardIs(Board.waitForPM)) return;
        boards.ShowBoard(backFromWaitingScreen);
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

using System.Collections;
using System.Globalization;
using Rilo.Game.Flow;
using Rilo.Game.Rewards;
using Rilo.Platform.Core;
using Rilo.Platform.Tasks;
using Rilo.Platform.UI;

namespace Rilo.Game.UI.Result;

/// <summary>
/// The result screen of a won level: shows the level's figures, lets <see cref="ResultScreenAnim"/> count the score,
/// offers the coin bonus or the way to the shop, and leads on to the next level.
/// </summary>
public sealed partial class ResultScreenController : BoardScreen
{
    private const float FiguresWait = 0.1f, PromptWait = 0.5f, IndicatorsWait = 0.75f;
    private static readonly WaitForSecondsRealtime ForIndicatorsWait = new(IndicatorsWait);
    private static readonly WaitForSecondsRealtime ForPromptWait = new(PromptWait);
    private static readonly WaitForSecondsRealtime ForFiguresWait = new(FiguresWait);

    [ThreadStatic] private static ResultScreenController? _instance;

    private bool _nextTaken;

    /// <summary>The score shown before the count-up.</summary>
    public Text? pointsTxt;
    /// <summary>The "Level " line.</summary>
    public Text? levelTxt;
    /// <summary>The number of cars of all platforms of the level.</summary>
    public Text? carsCountTxt;
    /// <summary>The near misses of the run.</summary>
    public Text? nearMissesCountTxt;
    /// <summary>The panel that leads to the car shop, offered when the coins reach the next car's price.</summary>
    public GuiRectAnim? newItemObject;
    /// <summary>The panel of the coin bonus for a video.</summary>
    public GuiRectAnim? showDoubleCoinsObject;
    /// <summary>The count-up and icon animation.</summary>
    public ResultScreenAnim? resultScreenAnim;
    /// <summary>True while a showing of the screen is under way.</summary>
    public bool show;

    /// <summary>The result screen of the loaded scenes, or null.</summary>
    public static ResultScreenController? Instance => SingleInstance.Get(ref _instance);

    /// <summary>Starts a showing for the level just won; ignored while one is under way.</summary>
    public void Show()
    {
        if (show || BoardManager.Instance?.CurrentBoardIs(Board.resultScreen) == true) return;
        currentDoubleCoinsRewardRecieved = false;
        show = true;
        _nextTaken = false;
        resultScreenAnim?.Prepare();
        StopCoroutine(nameof(ShowCor));
        StartCoroutine(ShowCor());
    }

    /// <summary>The next button: finishes the count at once, then loads the next level; once per showing.</summary>
    public void Button_HideResultScreen()
    {
        if (_nextTaken || BoardManager.Instance?.CurrentBoardIs(Board.resultScreen) != true) return;
        _nextTaken = true;
        StopCoroutine(nameof(ShowCor));
        // The count raises the level number, so it must be over before the load reads the number.
        if (resultScreenAnim != null) resultScreenAnim.FinishNow();
        else LevelManager.currentLevelID = LevelLimits.Next(LevelManager.currentLevelID);
        GameManager.Instance?.LoadNextLevel();
        Services.PluginsBinding.Instance?.ShowInterstitialAd("GAME");
        resultScreenAnim?.bestScoreAnim?.Hide();
        resultScreenAnim?.hideResultScreenButton?.Hide();
    }

    /// <summary>Leads on to the next level at once from the result screen, whatever the count's stage; for scripted play.</summary>
    public void ButtonNext() => Button_HideResultScreen();

    /// <summary>Called by the board manager when a board was entered; sets up the offers for the result screen.</summary>
    public override void HandleBoardShow(Board board)
    {
        if (board != Board.resultScreen) return;
        if (OwnedCoins < CoinValueTriggerToOpenShop) OfferBonus();
        else
        {
            newItemObject?.Show();
            showDoubleCoinsObject?.HideImmediately();
            if (resultScreenAnim != null) resultScreenAnim.showDoubleCoins = false;
        }
    }

    /// <summary>Called by the board manager when a board is left; ends the showing when it is the result screen.</summary>
    public override void HandleBoardHide(Board board)
    {
        if (board == Board.resultScreen)
        {
            show = false;
            newItemObject?.Hide();
            resultScreenAnim?.bestScoreAnim?.Hide();
            resultScreenAnim?.hideResultScreenButton?.Hide();
        }
        resultScreenAnim?.resultScreenParticles?.Disable();
        showDoubleCoinsObject?.Hide();
    }

    /// <summary>
    /// Called by the boards that open over the result screen (shop, settings, popups) when they return to it: the offers
    /// and the next button the count could not show while it was covered come back. While the count still runs, its end
    /// brings them.
    /// </summary>
    public void BackToResultScreenFix()
    {
        if (resultScreenAnim != null && resultScreenAnim.CountOwed) return;
        resultScreenAnim?.hideResultScreenButton?.Show();
        if (newItemObject == null || !newItemObject.show) showDoubleCoinsObject?.Show();
    }

    private IEnumerator ShowCor()
    {
        var shop = Shop.ShopManager.Instance;
        shop?.CheckShopNotification();
        shop?.UpdateUnlockedItems();
        WriteFigures();
        BoardManager.Instance?.ShowBoard(Board.resultScreen);
        yield return ForFiguresWait;
        // The daily bonus comes first; the rate-me prompt is tried only when it did not show.
        if (Rewards.DailyBonus.DailyBonusManager.Instance?.TryToShowDailyBonus() != true) Popups.RateMeController.Instance?.TryShow();
        yield return ForPromptWait;
        LevelManager.Instance?.ResetChunkIndicators();
        yield return ForIndicatorsWait;
        resultScreenAnim?.ShowAnim();
    }

    private void WriteFigures()
    {
        var currency = CurrencyManager.Instance;
        var anim = resultScreenAnim;
        if (anim?.coinsTxt != null) anim.coinsTxt.Value = Number(currency?.currentCoins ?? 0);
        if (pointsTxt != null) pointsTxt.Value = Number(anim?.Points ?? PointsManager.Instance?.points ?? 0);
        if (levelTxt != null) levelTxt.Value = "Level " + Number(LevelManager.currentLevelID + 1);
        if (carsCountTxt != null) carsCountTxt.Value = Number(Brisko.ScenePrefabsManager.Instance?.GetCarsAmountInAllPlatform() ?? 0);
        if (nearMissesCountTxt != null) nearMissesCountTxt.Value = Number(currency?.currentMisses ?? 0);
    }

    private static int OwnedCoins => CurrencyManager.Instance?.coinsValue ?? 0;

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);
}

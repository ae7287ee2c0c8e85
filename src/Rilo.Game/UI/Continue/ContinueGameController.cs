using System.Globalization;
using Rilo.Game.Flow;
using Rilo.Game.Parking;
using Rilo.Game.Rewards;
using Rilo.Game.Services;
using Rilo.Platform.Core;
using Rilo.Platform.UI;

namespace Rilo.Game.UI.Continue;

/// <summary>
/// The continue popup after a crash: shows how far the level got and, from the second platform on, offers to
/// continue the run for a rewarded video within a real-time count-down; otherwise only the restart.
/// </summary>
public sealed partial class ContinueGameController : BoardScreen
{
    private const string NoThanks = "No thanks", TapToContinue = "Tap to continue";

    private static ContinueGameController? _instance;


    /// <summary>The next showing follows a game over (or a failed video) and may offer the continue.</summary>
    public bool showCountDown;
    /// <summary>While true, showing the board does not refresh the popup.</summary>
    public bool skipShowBoard;

    private bool _offerWhenCovered;
    /// <summary>One marker per platform of the level.</summary>
    public List<Image> chunks = new();
    /// <summary>The joins between markers; may be shorter than <see cref="chunks"/>.</summary>
    public List<Image> chunksJonts = new();
    /// <summary>The progress line: the share of the level's cars parked.</summary>
    public Text? parkedTxt;
    /// <summary>The level line.</summary>
    public Text? levelTxt;
    /// <summary>Seconds handed to the level reload after the no-thanks button.</summary>
    public float restartLevelDelay = 0.75f;
    /// <summary>The no-thanks panel, which is also the tap-to-continue button.</summary>
    public GuiRectAnim? noThanxButton;
    /// <summary>The continue-for-video panel.</summary>
    public GuiRectAnim? continueButton;
    /// <summary>The remove-ads offer panel.</summary>
    public GuiRectAnim? noAdsButton;
    /// <summary>The panel holding the count-down ring.</summary>
    public GuiRectAnim? timerCircle;
    /// <summary>The panel with the run's figures.</summary>
    public GuiRectAnim? statsPanel;
    /// <summary>The run's parked cars, shown as "parked / all".</summary>
    public Text? parkedCarsValue;
    /// <summary>The run's near misses.</summary>
    public Text? missesValue;
    /// <summary>The run's coins.</summary>
    public Text? coinsValue;
    /// <summary>The no-thanks button's label.</summary>
    public Text? noThanxTxt;

    /// <summary>The continue popup of the loaded scenes, or null.</summary>
    public static ContinueGameController? Instance => SingleInstance.Get(ref _instance);

    /// <inheritdoc />
    protected override void Awake()
    {
        continueButton?.HideImmediately();
        noAdsButton?.HideImmediately();
        statsPanel?.HideImmediately();
        timerCircle?.HideImmediately();
        noThanxButton?.HideImmediately();
    }

    /// <summary>Called by the board manager when a board was entered; fills the popup when it is this one.</summary>
    public override void HandleBoardShow(Board board)
    {
        if (board == Board.continueGamePopup) ShowBoard();
        // The message that follows a failed video covers the offer; it must not use it up, so it comes back after OK.
        else if (board == Board.popup && _offerWhenCovered) showCountDown = true;
    }

    /// <summary>Called by the board manager when a board is left; slides the popup's panels out when it is this one.</summary>
    public override void HandleBoardHide(Board board)
    {
        if (board != Board.continueGamePopup) return;
        _offerWhenCovered = continueButton != null && continueButton.show;
        noThanxButton?.Hide();
        continueButton?.Hide();
        noAdsButton?.Hide();
        statsPanel?.Hide();
        timerCircle?.Hide();
    }

    /// <summary>Fills and lays out the popup: the continue offer after a game over from the second platform on, else the restart.</summary>
    public void ShowBoard()
    {
        if (skipShowBoard) return;
        int chunk = LevelManager.currentLevelChunkID;
        for (int i = 0; i < chunks.Count; i++)
        {
            bool cleared = i < chunk;
            chunks[i].GameObject.SetActive(cleared);
            if (i < chunksJonts.Count) chunksJonts[i].GameObject.SetActive(cleared);
        }
        int parked = CarsCannon.Instance?.GetParkedCars() ?? 0;
        int all = Brisko.ScenePrefabsManager.Instance?.GetCarsAmountInAllPlatform() ?? 0;
        if (parkedTxt != null) parkedTxt.Value = "Completed " + Number(CompletedPercent(parked, all)) + "%";
        if (levelTxt != null) levelTxt.Value = "Level " + Number(LevelManager.currentLevelID + 1);

        if (showCountDown && chunk > 0)
        {
            if (noThanxTxt != null) noThanxTxt.Value = NoThanks;
            StartCountDown();
            continueButton?.Show();
            timerCircle?.Show();
            noAdsButton?.Hide();
            statsPanel?.Hide();
        }
        else
        {
            if (noThanxTxt != null) noThanxTxt.Value = TapToContinue;
            continueButton?.HideImmediately();
            timerCircle?.HideImmediately();
            noAdsButton?.Show();
            statsPanel?.Show();
            if (showCountDown)
            {
                StopCoroutine(nameof(ShowNoThanxButtonCor));
                StartCoroutine(ShowNoThanxButtonCor());
            }
            else noThanxButton?.Show();
        }

        var currency = CurrencyManager.Instance;
        if (parkedCarsValue != null) parkedCarsValue.Value = Number(parked);
        if (missesValue != null) missesValue.Value = Number(currency?.currentMisses ?? 0);
        if (coinsValue != null) coinsValue.Value = Number(currency?.currentCoins ?? 0);
        showCountDown = false;
    }

    /// <summary>The share of the level's cars parked, in whole percent, rounded half to even; 0 for a level without cars.</summary>
    public static int CompletedPercent(int parked, int all)
        => all <= 0 ? 0 : (int)MathF.Round((float)parked / all * 100f, MidpointRounding.ToEven);

    /// <summary>The no-thanks button: restarts the level after <see cref="restartLevelDelay"/>; only from this popup.</summary>
    public void Button_Restart()
    {
        if (BoardManager.Instance?.CurrentBoardIs(Board.continueGamePopup) != true) return;
        StopTimer(false);
        GameManager.Instance?.ReloadLevelAfterGameOver(restartLevelDelay);
        PluginsBinding.Instance?.ShowInterstitialAd("GAME");
    }

    /// <summary>The continue button: asks for the continue video; only from this popup.</summary>
    public void Button_Resume()
    {
        if (BoardManager.Instance?.CurrentBoardIs(Board.continueGamePopup) != true) return;
        StopTimer(false);
        PluginsBinding.Instance?.ShowVideo(PluginsBinding.BonusType.continueGame);
    }

    /// <summary>Called when the continue video was watched to the end: the run goes on.</summary>
    public void VideoAdWatchedSuccesfull()
    {
        skipShowBoard = true;
        BoardManager.Instance?.ShowBoard(Board.continueGamePopup);
        skipShowBoard = false;
        GameManager.Instance?.ContinueLevelAfterGameOver();
        StopTimer(true);
    }

    /// <summary>Called when the continue video failed or was closed early: the offer comes back with a new count-down.</summary>
    public void VideoAdFailedOrCancel()
    {
        showCountDown = true;
        StartCountDown();
    }

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);
}

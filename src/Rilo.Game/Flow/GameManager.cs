using System.Collections;
using System.Numerics;
using Rilo.Game.Presentation;
using Rilo.Game.Presentation.BallGame;
using Rilo.Platform.Core;
using Rilo.Platform.Tasks;

namespace Rilo.Game.Flow;

/// <summary>Holds the state of the current run and raises the game-flow events the rest of the game listens to.</summary>
public sealed class GameManager : Behaviour
{
    private const float NextLevelDelay = 0.75f;
    private static readonly WaitForSecondsRealtime ForNextLevelDelay = new(NextLevelDelay);
    private const float ActiveBallInterval = 0.5f;
    private const float ZoneBandLow = 0.28f, ZoneBandHigh = 0.48f, ZoneBottom = 0.18f, ZoneBanner = 0.08f;
    private const float ZoneCentreLeft = 0.3f, ZoneCentreRight = 0.7f;

    [ThreadStatic] private static GameManager? _instance;

    /// <summary>Marketing builds use the marketing colour themes and show no advertisements.</summary>
    public bool MARKETING_BUILD;
    /// <summary>A run is in progress and taps send cars.</summary>
    public bool gameIsRunning;
    /// <summary>The current run was lost and not yet continued or restarted.</summary>
    public bool gameOver;
    /// <summary>The current level was won.</summary>
    public bool gameWin;
    /// <summary>The parked cars are leaving and the camera travels to the next platform.</summary>
    public bool transitionToAnotherPlatform;
    /// <summary>Main-menu touches may start a run; set when the first level load begins.</summary>
    public bool allowTapToDrive;
    /// <summary>Board to return to when the settings board closes.</summary>
    public Board backFromSettingsBoard = Board.mainMenu;
    /// <summary>The falling balls of a ball-game scene; the parking game has none.</summary>
    public readonly List<FallingBall> balls = new();
    /// <summary>The ball the camera and the game follow.</summary>
    public FallingBall? currentActiveBall;
    /// <summary>Next game time the active ball is chosen again.</summary>
    public float nextUpdateCurrentActiveBallTime;

    /// <summary>Room for the handlers of the events every train of a level listens to; trains of later platforms add theirs in play.</summary>
    internal const int TrainsRoom = 128;

    /// <summary>Raised when a run is lost.</summary>
    public event Action? OnGameOver { add => _onGameOver.Add(value); remove => _onGameOver.Remove(value); }
    private readonly HandlerList _onGameOver = new();
    /// <summary>Raised when the level is won.</summary>
    public event Action? OnGameWin { add => _onGameWin.Add(value); remove => _onGameWin.Remove(value); }
    private readonly HandlerList _onGameWin = new();
    /// <summary>Raised when a run starts or resumes.</summary>
    public event Action? OnGameRun { add => _onGameRun.Add(value); remove => _onGameRun.Remove(value); }
    private readonly HandlerList _onGameRun = new();
    /// <summary>Raised after the level reload of a restart was started.</summary>
    public event Action? OnGameRestart { add => _onGameRestart.Add(value); remove => _onGameRestart.Remove(value); }
    private readonly HandlerList _onGameRestart = new();
    /// <summary>Raised when a lost run continues, before it restarts.</summary>
    public event Action? OnGameContinue { add => _onGameContinue.Add(value); remove => _onGameContinue.Remove(value); }
    private readonly HandlerList _onGameContinue = new();
    /// <summary>Raised when the parked cars start leaving for the next platform.</summary>
    public event Action? OnStartTransitToAnotherPlatform { add => _onStartTransitToAnotherPlatform.Add(value); remove => _onStartTransitToAnotherPlatform.Remove(value); }
    private readonly HandlerList _onStartTransitToAnotherPlatform = new(TrainsRoom);
    /// <summary>Raised once the departures are sent.</summary>
    public event Action? OnEndTransitToAnotherPlatform { add => _onEndTransitToAnotherPlatform.Add(value); remove => _onEndTransitToAnotherPlatform.Remove(value); }
    private readonly HandlerList _onEndTransitToAnotherPlatform = new();

    /// <summary>The game manager of the loaded scenes, or null.</summary>
    public static GameManager? Instance => SingleInstance.Get(ref _instance);

    /// <inheritdoc />
    protected override void Awake()
    {
        Time.TimeScale = 1f;
        Time.TargetFrameRate = 60;
    }

    /// <inheritdoc />
    protected override void Start() => Listen(LevelManager.Instance, nameof(LevelManager.OnLevelLoadIsDone), HandleLevelLoadIsDone);

    /// <inheritdoc />
    protected override void Update()
    {
        if (!allowTapToDrive)
        {
            if (!gameWin && nextUpdateCurrentActiveBallTime < Time.Time)
            {
                nextUpdateCurrentActiveBallTime = Time.Time + ActiveBallInterval;
                UpdateCurrentActiveBall();
            }
            return;
        }
        var input = World!.Input;
        if (!input.Held || BoardManager.Instance?.CurrentBoardIs(Board.mainMenu) != true) return;
        if (InTapToPlayZone(input.Position.X, input.Position.Y, World.Screen.Width, World.Screen.Height, Services.BannerController.BannerIsShown)) ButtonTapToPlay();
    }

    /// <summary>True when a pointer at x, y (pixels from the bottom-left) lies in one of the tap-to-play zones.</summary>
    public static bool InTapToPlayZone(float x, float y, float w, float h, bool bannerShown)
    {
        if (y > ZoneBandLow * h && y < ZoneBandHigh * h) return true;
        if (!bannerShown && y < ZoneBottom * h) return true;
        if (bannerShown && y > ZoneBanner * h && y < ZoneBottom * h) return true;
        return y >= ZoneBottom * h && y <= ZoneBandLow * h && x > ZoneCentreLeft * w && x < ZoneCentreRight * w;
    }

    /// <summary>Starts (or resumes) a run.</summary>
    public void LevelStartRun()
    {
        var currency = Rewards.CurrencyManager.Instance;
        if (currency != null && LevelManager.Instance?.StartOfNewLevelWithChunk0() == true) currency.ResetCurrentGame();
        Sdk.Analytics.AnalyticsHelper.SendLevelStart();
        gameIsRunning = true;
        Time.TimeScale = 1f;
        BoardManager.Instance?.ShowBoard(Board.gameplay);
        _onGameRun.Raise();
    }

    /// <summary>Starts the run from the main menu once the level is in place and its first barrier is open.</summary>
    public void ButtonTapToPlay()
    {
        if (!allowTapToDrive || BoardManager.Instance?.CurrentBoardIs(Board.mainMenu) != true) return;
        if (LevelManager.Instance?.IsLayoutReady() != true) return;
        LevelStartRun();
    }

    /// <summary>Ends the run as lost; ignored once the run is lost or won.</summary>
    public void GameOver()
    {
        if (gameWin || gameOver) return;
        gameIsRunning = false;
        gameOver = true;
        var sfx = FallingBallSfxManager.Instance;
        if (sfx != null)
        {
            sfx.PlaySound(ClipType.loose);
            if (sfx.vibrationEnabled) Vibration.PlayDefaultVibe(World);
        }
        if (UI.Continue.ContinueGameController.Instance is { } popup) popup.showCountDown = true;
        BoardManager.Instance?.ShowBoard(Board.continueGamePopup);
        Sdk.Analytics.AnalyticsHelper.SendLevelFailed();
        _onGameOver.Raise();
    }

    /// <summary>The ball game's game over at a place; the parking game ends its runs through <see cref="GameOver()"/>.</summary>
    public void GameOver(Vector3 position, FallingBall ball) { }

    /// <summary>Ends the run as won; ignored once the run is lost or won.</summary>
    public void GameWin()
    {
        if (gameWin || gameOver) return;
        gameIsRunning = false;
        gameWin = true;
        _onGameWin.Raise();
    }

    /// <summary>The parked cars start leaving for the next platform.</summary>
    public void StartTransitToAnotherPlatform()
    {
        transitionToAnotherPlatform = true;
        _onStartTransitToAnotherPlatform.Raise();
    }

    /// <summary>The departures are sent; the run goes on on the next platform.</summary>
    public void EndTransitToAnotherPlatform()
    {
        transitionToAnotherPlatform = false;
        _onEndTransitToAnotherPlatform.Raise();
    }

    /// <summary>Clears the lost and won flags when a level load finishes.</summary>
    public void HandleLevelLoadIsDone()
    {
        gameOver = false;
        gameWin = false;
    }

    /// <summary>Shows the loading board and loads the next level after a short real-time wait.</summary>
    public void LoadNextLevel()
    {
        StopCoroutine(nameof(LoadNextLevelCor));
        StartCoroutine(LoadNextLevelCor());
    }

    private IEnumerator LoadNextLevelCor()
    {
        BoardManager.Instance?.ShowBoard(Board.loadingScreen);
        yield return ForNextLevelDelay;
        LevelManager.Instance?.LoadNextLevel();
    }

    /// <summary>Restarts the level after a game over; only from the continue popup.</summary>
    public void ReloadLevelAfterGameOver(float delay)
    {
        if (BoardManager.Instance?.CurrentBoardIs(Board.continueGamePopup) != true) return;
        StartCoroutine(ReloadLevelAfterGameOverCor(delay));
    }

    private IEnumerator ReloadLevelAfterGameOverCor(float delay)
    {
        BoardManager.Instance?.ShowBoard(Board.loadingScreen);
        yield return new WaitForSecondsRealtime(delay);
        gameOver = false;
        gameWin = false;
        LevelManager.Instance?.ReloadLevel();
        _onGameRestart.Raise();
    }

    /// <summary>Resumes a lost run after a watched video; only from the continue popup.</summary>
    public void ContinueLevelAfterGameOver()
    {
        if (BoardManager.Instance?.CurrentBoardIs(Board.continueGamePopup) != true) return;
        Sdk.Analytics.AnalyticsHelper.SendVideoForContinue();
        gameOver = false;
        gameWin = false;
        _onGameContinue.Raise();
        LevelStartRun();
    }

    /// <summary>Opens the car shop.</summary>
    public void ButtonShowShop() => UI.Shop.ShopManager.Instance?.Show();

    /// <summary>Starts the no-ads purchase.</summary>
    public void Button_NoAds()
    {
        World?.Log.Info("Buying NoAds...");
        Services.PluginsBinding.Instance?.BuyProduct(Services.PluginsBinding.ProductName.noAds);
    }

    /// <summary>Opens the settings board, remembering the board to return to; ignored while settings is open.</summary>
    public void Button_EnableSettings()
    {
        var bm = BoardManager.Instance;
        if (bm == null || bm.CurrentBoardIs(Board.settings)) return;
        backFromSettingsBoard = bm.CurrentBoard;
        bm.ShowBoard(Board.settings);
    }

    /// <summary>Closes the settings board, back to the board it was opened from.</summary>
    public void Button_DisableSettings()
    {
        BoardManager.Instance?.ShowBoard(backFromSettingsBoard);
        // Back on the result screen, the offers the count could not show while settings covered it come back.
        if (backFromSettingsBoard == Board.resultScreen) UI.Result.ResultScreenController.Instance?.BackToResultScreenFix();
    }

    /// <summary>The active ball, else the first ball, else null.</summary>
    public FallingBall? CurrentActiveBall => currentActiveBall ?? (balls.Count > 0 ? balls[0] : null);

    /// <summary>Adds a ball; the only ball becomes the active one.</summary>
    public void AddBall(FallingBall ball)
    {
        if (balls.Contains(ball)) return;
        balls.Add(ball);
        if (balls.Count == 1) currentActiveBall = ball;
    }

    /// <summary>Removes a ball; the active ball falls back to the first.</summary>
    public void RemoveBall(FallingBall ball)
    {
        balls.Remove(ball);
        if (currentActiveBall == ball) currentActiveBall = null;
    }

    /// <summary>Keeps only the first ball, at its normal size.</summary>
    public void PrepareStartWithOneBall()
    {
        if (balls.Count < 2) return;
        for (int i = balls.Count - 1; i >= 1; i--)
        {
            var ball = balls[i];
            RemoveBall(ball);
            World!.Destroy(ball.GameObject);
        }
        if (balls[0].bigger) balls[0].Bigger(false);
        currentActiveBall = balls[0];
    }

    /// <summary>True when at least one ball is in play.</summary>
    public bool IsAnyBallInGame() => CountBallsInGame() > 0;

    /// <summary>True when exactly one ball is in play.</summary>
    public bool IsLastBallInGame() => CountBallsInGame() == 1;

    /// <summary>With two balls or more, makes the lowest ball in play the active one (the highest on a bonus platform).</summary>
    public void UpdateCurrentActiveBall()
    {
        if (balls.Count < 2) return;
        bool highest = LevelManager.IsBonus();
        FallingBall? pick = null;
        foreach (var ball in balls)
        {
            if (!ball.IsInGame) continue;
            float y = ball.Transform.Position.Y;
            if (pick == null || (highest ? y > pick.Transform.Position.Y : y < pick.Transform.Position.Y)) pick = ball;
        }
        if (pick != null) currentActiveBall = pick;
    }

    private int CountBallsInGame()
    {
        int n = 0;
        foreach (var ball in balls) if (ball.IsInGame) n++;
        return n;
    }
}

using System.Collections;
using Rilo.Game.Flow;
using Rilo.Platform.Core;
using Rilo.Platform.Tasks;
using Rilo.Platform.UI;

namespace Rilo.Game.Presentation.BallGame;

/// <summary>
/// Runs a ball-game scene on the game flow: a touch starts the run, losing the last ball reloads the level and
/// reaching the goal moves on to the next one.
/// </summary>
public sealed class BallGameDirector : Behaviour
{
    private const float ActiveBallInterval = 0.5f;
    private const float LostWait = 1.2f, WinWait = 1.5f;
    private static readonly WaitForSecondsRealtime ForWinWait = new(WinWait);
    private static readonly WaitForSecondsRealtime ForLostWait = new(LostWait);

    private GameManager? _game;
    private float _nextActiveBall;
    private bool _ending;

    /// <summary>The hint shown while the ball waits.</summary>
    public Text? hintText;
    /// <summary>Runs lost since start.</summary>
    public int ballsLost;
    /// <summary>Levels won since start.</summary>
    public int levelsWon;

    /// <inheritdoc />
    protected override void Start()
    {
        _game = GameManager.Instance;
        if (_game != null) _game.OnGameWin += HandleGameWin;
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        if (_game != null && _game.IsAlive) _game.OnGameWin -= HandleGameWin;
        _game = null;
    }

    /// <inheritdoc />
    protected override void Update()
    {
        var game = _game;
        var levels = LevelManager.Instance;
        if (game == null || levels == null) return;
        bool waiting = !game.gameIsRunning && !game.gameOver && !game.gameWin && levels.isLevelLoaded && !_ending;
        if (hintText != null) hintText.GameObject.SetActive(waiting);
        var input = World!.Input;
        if (waiting && (input.Pressed))
        {
            game.LevelStartRun();
            return;
        }
        if (!game.gameIsRunning) return;
        if (Time.Time >= _nextActiveBall)
        {
            _nextActiveBall = Time.Time + ActiveBallInterval;
            game.UpdateCurrentActiveBall();
        }
        if (!game.IsAnyBallInGame() && !_ending) StartCoroutine(LostCor());
    }

    /// <summary>Moves on to the next level shortly after a win.</summary>
    public void HandleGameWin()
    {
        if (!_ending) StartCoroutine(WinCor());
    }

    private IEnumerator LostCor()
    {
        _ending = true;
        ballsLost++;
        _game?.GameOver();
        yield return ForLostWait;
        LevelManager.Instance?.ReloadLevel();
        _ending = false;
    }

    private IEnumerator WinCor()
    {
        _ending = true;
        levelsWon++;
        yield return ForWinWait;
        LevelManager.currentLevelID++;
        LevelManager.Instance?.LoadNextLevel();
        _ending = false;
    }
}

using System.Collections;
using System.Numerics;
using Rilo.Game.Flow;
using Rilo.Game.Parking;
using Rilo.Game.Presentation.Themes;
using Rilo.Platform.Core;
using Rilo.Platform.Tasks;

namespace Rilo.Game.Presentation.Cameras;

/// <summary>
/// The camera rig: listens to the run and level events, keeps a <see cref="State"/>, and after all updates eases the
/// camera toward a pose relative to the current platform, in real time so it moves while game time stands still.
/// After a won level it flies up above the level's middle and hides the gameplay objects when it arrives.
/// </summary>
public sealed partial class FallingBallCamera : Behaviour
{
    /// <summary>The number of states, and of entries in each per-state array.</summary>
    public const int StateCount = 5;

    private const float FollowAfterTransitSeconds = 6f;
    private static readonly WaitForSeconds ForFollowAfterTransitSeconds = new(FollowAfterTransitSeconds);
    private const float WinFlightDelay = 0.75f;
    private static readonly WaitForSecondsRealtime ForWinFlightDelay = new(WinFlightDelay);
    private const float WinFlightHeight = 360f;
    private const float WinArrivalDistance = 0.1f;
    private const float LookStraightDown = 90f;

    /// <summary>Each event handler logs its name at error level when set.</summary>
    public bool showDebug;
    /// <summary>The camera's own transform, taken on start.</summary>
    public Transform? trans;
    /// <summary>The platform whose pose the camera follows; null stops the following.</summary>
    public Transform? targetTrans;
    /// <summary>Linear fog start distance during a level.</summary>
    public float fogStart;
    /// <summary>Linear fog end distance during a level.</summary>
    public float fogEnd;
    /// <summary>Linear fog start distance during the win flight.</summary>
    public float fogStartGameWin;
    /// <summary>Linear fog end distance during the win flight.</summary>
    public float fogEndGameWin;
    /// <summary>The current state.</summary>
    public State state = State.mainMenu;
    /// <summary>Per state: the camera position in the target platform's frame.</summary>
    public Vector3[] deltaPos = new Vector3[StateCount];
    /// <summary>Per state: the camera rotation (Euler degrees) relative to the target platform's rotation.</summary>
    public Vector3[] deltaRot = new Vector3[StateCount];
    /// <summary>Per state: the easing rate per second.</summary>
    public float[] stateSpeed = new float[StateCount];
    /// <summary>The easing rate while a platform transition is under way; grows every frame.</summary>
    public float transitCameraSpeed;
    /// <summary>Growth of <see cref="transitCameraSpeed"/> per real second.</summary>
    public float transitCameraSpeedAcceleration = 4f;
    /// <summary>Game seconds the camera holds still when a transition starts.</summary>
    public float transitCameraDelay = 1f;
    /// <summary>The end point of the win flight.</summary>
    public Vector3 gameWinTargetPos;
    /// <summary>The win flight has been started for this level.</summary>
    public bool gameWin;
    /// <summary>The end rotation (Euler degrees) of the win flight.</summary>
    public Vector3 winRotEuler;
    /// <summary>Whether the follow moves the camera.</summary>
    public bool SET_POS = true;
    /// <summary>Whether the follow turns the camera.</summary>
    public bool SET_ROT = true;

    private GameManager? _game;
    private LevelManager? _levels;
    private WaitForSeconds? _transitDelayWait;
    private TransitionRoutine? _transition;
    private const string TransitionRoutineName = "TransitionCor";

    /// <summary>Makes a camera with its win flight's routine.</summary>
    public FallingBallCamera() => _winFlight = new AfterWaitRoutine(WinFlightName, ForWinFlightDelay, BeginWinFlight);

    /// <inheritdoc />
    protected override void Start()
    {
        _transition = new TransitionRoutine(this);
        trans = Transform;
        targetTrans = null;
        state = State.mainMenu;
        if (deltaPos.Length < StateCount || deltaRot.Length < StateCount || stateSpeed.Length < StateCount)
            World!.Log.Error($"[Rilo] FallingBallCamera needs {StateCount} entries in deltaPos, deltaRot and stateSpeed; missing states stay still");
        // The first level load began before this start, so its fog distances are set here.
        SetFog(fogStart, fogEnd);

        _levels = LevelManager.Instance;
        if (_levels != null)
        {
            Listen(_levels, nameof(LevelManager.OnLevelLoadStarts), HandleLevelLoadStarts);
            Listen(_levels, nameof(LevelManager.OnLevelLoadIsDone), HandleLevelLoadIsDone);
            Listen(_levels, nameof(LevelManager.OnLevelNextChunk), HandleLevelNextChunk);
        }
        _game = GameManager.Instance;
        if (_game != null)
        {
            Listen(_game, nameof(GameManager.OnGameOver), HandleGameOver);
            Listen(_game, nameof(GameManager.OnGameWin), HandleGameWin);
            Listen(_game, nameof(GameManager.OnGameRun), HandleLevelRun);
            Listen(_game, nameof(GameManager.OnStartTransitToAnotherPlatform), HandleStartTransitionToAnotherPlatform);
            Listen(_game, nameof(GameManager.OnEndTransitToAnotherPlatform), HandleEndTransitionToAnotherPlatform);
            Listen(_game, nameof(GameManager.OnGameContinue), HandleContinueGame);
        }
    }

    /// <summary>A level load began: the win latch clears and the level's fog distances apply.</summary>
    public void HandleLevelLoadStarts()
    {
        Debug("Camera :: HandleLevelLoadStarts");
        gameWin = false;
        // A flight still waiting to take off belongs to the level being left.
        StopCoroutine(WinFlightName);
        SetFog(fogStart, fogEnd);
    }

    /// <summary>A level finished loading: follow its current platform in the main-menu pose and colours.</summary>
    public void HandleLevelLoadIsDone()
    {
        Debug("Camera :: HandleLevelLoadIsDone");
        // Read from the loaded layout, not the launcher, whose own load handler may not have run yet.
        targetTrans = CameraTargets.Current();
        state = State.mainMenu;
        var colors = FallingBallColorManager.Instance;
        if (colors != null)
        {
            // The theme must follow the new level before its fog colour is read, whichever handler ran first.
            colors.HandleLevelLoadIsDone();
            FogTint.Apply(World!, colors.FogColorMainMenu());
        }
        StopCoroutine(TransitionRoutineName);
        SET_POS = SET_ROT = true;
    }

    /// <summary>A run started or resumed: the gameplay pose and colours.</summary>
    public void HandleLevelRun()
    {
        Debug("Camera :: HandleLevelRun");
        state = State.gamePlay;
        var colors = FallingBallColorManager.Instance;
        if (colors != null) FogTint.Apply(World!, colors.FogColorGameplay());
        SET_POS = SET_ROT = true;
    }

    /// <summary>The parked cars leave: travel to the next platform (or stay on the last) after a short hold.</summary>
    public void HandleStartTransitionToAnotherPlatform()
    {
        Debug("Camera :: HandleStartTransitionToAnotherPlatform");
        var cannon = CarsCannon.Instance;
        targetTrans = cannon?.NextCameraTarget ?? cannon?.CurrentCameraTarget;
        state = State.transitToNextChunk;
        transitCameraSpeed = At(stateSpeed, (int)State.transitToNextChunk);
        StopCoroutine(TransitionRoutineName);
        StartCoroutine((_transition ??= new TransitionRoutine(this)).Begin());
    }

    /// <summary>The transition is over: follow the platform that is now current, if there is one.</summary>
    public void HandleEndTransitionToAnotherPlatform()
    {
        Debug("Camera :: HandleEndTransitionToAnotherPlatform");
        targetTrans = CarsCannon.Instance?.CurrentCameraTarget;
        if (targetTrans != null) state = State.gamePlay;
    }

    /// <summary>The counter moved to the next platform; nothing to do.</summary>
    public void HandleLevelNextChunk() => Debug("Camera :: HandleLevelNextChunk");

    /// <summary>A car was hit: the game-over pose.</summary>
    public void HandleGameOver()
    {
        Debug("Camera :: HandleGameOver");
        state = State.gameOver;
        SET_POS = SET_ROT = true;
    }

    /// <summary>The level was won: start the overview flight, once per level.</summary>
    public void HandleGameWin()
    {
        Debug("Camera :: HandleGameWin");
        if (gameWin) return;
        gameWin = true;
        StartCoroutine(_winFlight.Begin());
    }

    /// <summary>A lost run continues: hold still briefly, then follow for a while, as after a transition.</summary>
    public void HandleContinueGame()
    {
        StopCoroutine(TransitionRoutineName);
        SET_POS = SET_ROT = true;
        StartCoroutine((_transition ??= new TransitionRoutine(this)).Begin());
    }

    // Hold still for the transit delay, then follow for a while, then let the state's own pose take over; a kept
    // routine, as it runs at every transit and continue.
    private sealed class TransitionRoutine(FallingBallCamera camera) : FrameRoutine(TransitionRoutineName)
    {
        private int _step;

        public TransitionRoutine Begin()
        {
            _step = 0;
            return this;
        }

        public override bool MoveNext()
        {
            switch (_step++)
            {
                case 0:
                    camera.SET_POS = camera.SET_ROT = false;
                    Current = WaitForSeconds.Of(camera.transitCameraDelay, ref camera._transitDelayWait);
                    return true;
                case 1:
                    camera.SET_POS = camera.SET_ROT = true;
                    Current = ForFollowAfterTransitSeconds;
                    return true;
                default:
                    camera.SET_POS = camera.SET_ROT = false;
                    Current = null;
                    return false;
            }
        }
    }

    // After a short wait the overview flight over the level's centre begins. A kept routine: it starts once a level.
    private const string WinFlightName = "GameWinCor";
    private readonly AfterWaitRoutine _winFlight;

    private void BeginWinFlight()
    {
        var cannon = CarsCannon.Instance;
        Vector3 centre = cannon?.GetSceneCenterPos() ?? Vector3.Zero;
        gameWinTargetPos = new Vector3(centre.X, WinFlightHeight, centre.Z);
        SetFog(fogStartGameWin, fogEndGameWin);
        cannon?.DisableRoadInForFirstPlatform();
        state = State.gameWin;
        Vector3 euler = Transform.EulerAngles;
        winRotEuler = new Vector3(LookStraightDown, euler.Y, euler.Z);
    }

    private void SetFog(float start, float end)
    {
        var settings = World!.RenderSettings;
        settings.FogStart = start;
        settings.FogEnd = end;
    }

    private void Debug(string message)
    {
        if (showDebug) World?.Log.Error(message);
    }
}

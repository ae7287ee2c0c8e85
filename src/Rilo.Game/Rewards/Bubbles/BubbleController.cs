using System.Numerics;
using Rilo.Game.Flow;
using Rilo.Game.Rewards.Coins;
using Rilo.Game.Rewards.Fever;
using Rilo.Game.Services;
using Rilo.Platform.Core;
using Rilo.Platform.Tasks;
using Rilo.Platform.UI;

namespace Rilo.Game.Rewards.Bubbles;

/// <summary>
/// The power-up bubble: offered 0.4 s after a run starts, continues, a level loads or a platform move ends, once per
/// level load and never on the first level; a tap asks for a rewarded video, whose success grants the coin rush on
/// even level numbers and fever on odd ones. Lives outside the bubble, so its tasks survive the bubble being hidden.
/// </summary>
public sealed class BubbleController : Behaviour, ICoinRushState
{
    private const float ShowDelay = 0.4f, IdleStepSeconds = 0.75f;
    private static readonly WaitForSeconds ForShowDelay = new(ShowDelay);
    private const float IdleLow = 0.075f, IdleHigh = 0.1f;
    private const char ToggleKey = 'B';

    [ThreadStatic] private static BubbleController? _instance;
    private bool _toggleHeld;

    /// <summary>The bubble; its first two children are the coin-rush and the fever look.</summary>
    public RectTransform? bubbleButtonTrans;
    /// <summary>The tappable button of the bubble.</summary>
    public GameObject? button;
    /// <summary>The two looks, indexed by <see cref="PowerupType"/>; taken from the bubble on start.</summary>
    public GameObject?[] looks = new GameObject?[(int)PowerupType.LENGTH];
    /// <summary>The power-up on offer.</summary>
    public PowerupType currentPowerupType = PowerupType.coinRush;
    /// <summary>Scale factor over [0, 1] while appearing.</summary>
    public Func<float, float> showScaleAnim = BubbleCurves.Pop;
    /// <summary>Scale factor over [0, 1] while vanishing.</summary>
    public Func<float, float> hideScaleAnim = BubbleCurves.Shrink;
    /// <summary>Hidden scale.</summary>
    public Vector3 s0 = Vector3.Zero;
    /// <summary>Full scale.</summary>
    public Vector3 s1 = Vector3.One;
    /// <summary>Appearing progress per second.</summary>
    public float animShowSpeed = 1.2f;
    /// <summary>Vanishing progress per second.</summary>
    public float animHideSpeed = 2f;
    /// <summary>Rate of the idle squash-and-stretch.</summary>
    public float animIdleSpeed = 1f;
    /// <summary>A power-up was granted since the last level load.</summary>
    public bool powerupEnabled;
    /// <summary>The bubble is on offer.</summary>
    public bool bubbleIsShown;

    /// <summary>Raised when the bubble comes on offer, with its power-up.</summary>
    public event Action<PowerupType>? OnBubbleShown;
    /// <summary>Raised when the bubble is tapped, with its power-up.</summary>
    public event Action<PowerupType>? OnBubbleTaken;
    /// <summary>Raised when a power-up is granted.</summary>
    public event Action<PowerupType>? OnPowerupGranted;

    /// <summary>The bubble controller of the loaded scenes, or null.</summary>
    public static BubbleController? Instance => SingleInstance.Get(ref _instance);

    /// <inheritdoc />
    public bool CoinRushOn => powerupEnabled && currentPowerupType == PowerupType.coinRush;

    /// <inheritdoc />
    protected override void Start()
    {
        var t = bubbleButtonTrans?.Transform;
        if (t != null)
        {
            for (int i = 0; i < looks.Length && i < t.ChildCount; i++) looks[i] = t.GetChild(i).GameObject;
            t.LocalScale = s0;
            t.GameObject.SetActive(false);
        }
        button?.SetActive(false);
        var game = GameManager.Instance;
        if (game != null)
        {
            game.OnGameRun += ShowBubbleWithDelay;
            game.OnGameContinue += ShowBubbleWithDelay;
            game.OnEndTransitToAnotherPlatform += ShowBubbleWithDelay;
            game.OnStartTransitToAnotherPlatform += HideBubble;
            game.OnGameOver += HideBubble;
            game.OnGameWin += HideBubble;
        }
        var levels = LevelManager.Instance;
        if (levels != null) levels.OnLevelLoadIsDone += HandleLevelLoadIsDone;
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        var game = GameManager.Instance;
        if (game != null)
        {
            game.OnGameRun -= ShowBubbleWithDelay;
            game.OnGameContinue -= ShowBubbleWithDelay;
            game.OnEndTransitToAnotherPlatform -= ShowBubbleWithDelay;
            game.OnStartTransitToAnotherPlatform -= HideBubble;
            game.OnGameOver -= HideBubble;
            game.OnGameWin -= HideBubble;
        }
        var levels = LevelManager.Instance;
        if (levels != null) levels.OnLevelLoadIsDone -= HandleLevelLoadIsDone;
    }

    /// <inheritdoc />
    protected override void Update()
    {
        // A desktop test shortcut: B toggles the bubble.
        bool held = World!.Keys.IsHeld(ToggleKey);
        if (held && !_toggleHeld)
        {
            if (bubbleIsShown) HideBubble();
            else ShowBubble();
        }
        _toggleHeld = held;
    }

    /// <summary>A level finished loading: its power-up may be offered again.</summary>
    public void HandleLevelLoadIsDone()
    {
        powerupEnabled = false;
        ShowBubbleWithDelay();
    }

    /// <summary>
    /// True when the bubble may not show: already shown, no run going, a power-up granted since the level loaded,
    /// no network, or the first level.
    /// </summary>
    public bool CantShowBubble()
        => bubbleIsShown
           || GameManager.Instance?.gameIsRunning != true
           || powerupEnabled
           || !World!.Services.Network.IsReachable
           || LevelManager.currentLevelID == 0;

    /// <summary>Shows the bubble after 0.4 s of game time, if it may show now.</summary>
    public void ShowBubbleWithDelay()
    {
        if (CantShowBubble()) return;
        StopCoroutine(ShowWithDelayName);
        StartCoroutine(_showWithDelay.Begin());
    }

    private const string ShowWithDelayName = "ShowBubbleWithDelayCor";
    // Kept: the bubble is offered in play, at each run start and after each transit.
    private readonly AfterWaitRoutine _showWithDelay;

    /// <summary>Makes the bubble's kept routines.</summary>
    public BubbleController() => _showWithDelay = new AfterWaitRoutine(ShowWithDelayName, ForShowDelay, ShowBubble);

    /// <summary>Offers the level's power-up, if the bubble may show.</summary>
    public void ShowBubble()
    {
        if (CantShowBubble()) return;
        currentPowerupType = (PowerupType)(LevelManager.currentLevelID % 2);
        for (int i = 0; i < looks.Length; i++) looks[i]?.SetActive(i == (int)currentPowerupType);
        bubbleIsShown = true;
        StopAllCoroutines();
        StartCoroutine(_showButton.Begin(this));
        OnBubbleShown?.Invoke(currentPowerupType);
    }

    /// <summary>Takes the offer away with the vanishing animation.</summary>
    public void HideBubble()
    {
        bubbleIsShown = false;
        button?.SetActive(false);
        StopAllCoroutines();
        StartCoroutine(_hideButton.Begin(this));
    }

    /// <summary>The bubble's button: hides it and asks for the video of its power-up.</summary>
    public void BubbleButtonDown()
    {
        if (!bubbleIsShown) return;
        var type = currentPowerupType;
        HideBubble();
        OnBubbleTaken?.Invoke(type);
        var plugins = PluginsBinding.Instance;
        if (plugins == null)
        {
            VideoAdFailedOrCancel();
            return;
        }
        plugins.ShowVideo(type == PowerupType.fever ? PluginsBinding.BonusType.powerupFever : PluginsBinding.BonusType.powerupCoinRush);
    }

    /// <summary>The power-up's video paid out: grants it until the next level load.</summary>
    public void ActivatePowerup()
    {
        powerupEnabled = true;
        if (currentPowerupType == PowerupType.fever) FeverController.Instance?.StartFever();
        else CoinsController.Instance?.StartCoinRush();
        OnPowerupGranted?.Invoke(currentPowerupType);
    }

    /// <summary>The power-up's video failed or was closed: the offer comes back at once if the run goes on.</summary>
    public void VideoAdFailedOrCancel() => ShowBubble();

    private readonly ShowButtonRoutine _showButton = new();

    // The bubble pops up, then breathes (squashed one way, then the other) until it is taken or hidden. A kept
    // routine: every show stops the routines before, so one runs at a time.
    private sealed class ShowButtonRoutine() : FrameRoutine("ShowButtonCor")
    {
        private BubbleController? _bubble;
        private Transform? _button;
        private Vector3 _target;
        private float _p, _r, _end;
        private int _step;

        public ShowButtonRoutine Begin(BubbleController bubble)
        {
            (_bubble, _step) = (bubble, 0);
            return this;
        }

        public override bool MoveNext()
        {
            var b = _bubble!;
            var time = b.Time;
            Current = null;
            switch (_step)
            {
                case 0:
                    _button = b.bubbleButtonTrans?.Transform;
                    if (_button == null) return false;
                    b.button?.SetActive(true);
                    _button.GameObject.SetActive(true);
                    _p = 0f;
                    _step = 1;
                    goto case 1;
                case 1:
                    if (_p < 1f)
                    {
                        _p += time.DeltaTime * b.animShowSpeed;
                        b.SetScale(_button!, b.showScaleAnim(MathF.Min(_p, 1f)));
                        return true;
                    }
                    _r = -b.World!.Random.Range(IdleLow, IdleHigh);
                    _step = 2;
                    goto case 2;
                case 2:
                    _target = new Vector3(1f + _r, 1f - _r, 1f);
                    _end = time.Time + IdleStepSeconds;
                    _step = 3;
                    goto default;
                default:
                    if (time.Time < _end)
                    {
                        var s = _button!.LocalScale;
                        _button.LocalScale = Vector3.Lerp(s, _target, MathF.Min(1f, time.DeltaTime * b.animIdleSpeed));
                        return true;
                    }
                    _r = _r < 0f ? b.World!.Random.Range(IdleLow, IdleHigh) : -b.World!.Random.Range(IdleLow, IdleHigh);
                    _step = 2;
                    goto case 2;
            }
        }
    }

    private readonly HideButtonRoutine _hideButton = new();

    // The bubble shrinks away frame by frame, then its button hides. A kept routine: every hide stops the routines
    // before, so one runs at a time.
    private sealed class HideButtonRoutine() : FrameRoutine("HideButtonCor")
    {
        private BubbleController? _bubble;
        private Transform? _button;
        private float _p;

        public HideButtonRoutine Begin(BubbleController bubble)
        {
            _bubble = bubble;
            _button = bubble.bubbleButtonTrans?.Transform;
            _p = 0f;
            return this;
        }

        public override bool MoveNext()
        {
            var t = _button;
            var bubble = _bubble!;
            if (t == null) return false;
            if (_p >= 1f)
            {
                t.GameObject.SetActive(false);
                _button = null;
                return false;
            }
            _p += bubble.Time.DeltaTime * bubble.animHideSpeed;
            bubble.SetScale(t, bubble.hideScaleAnim(MathF.Min(_p, 1f)));
            Current = null;
            return true;
        }
    }

    private void SetScale(Transform t, float factor) => t.LocalScale = new Vector3(s1.X * factor, s1.Y * factor, 1f);
}

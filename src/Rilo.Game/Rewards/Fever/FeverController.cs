using Rilo.Game.Flow;
using Rilo.Game.Parking;
using Rilo.Game.Parking.Cars;
using Rilo.Game.Presentation;
using Rilo.Game.Presentation.Themes;
using Rilo.Game.UI;
using Rilo.Platform.Core;
using Rilo.Platform.Math;
using Rilo.Platform.Rendering;
using Rilo.Platform.Tasks;

namespace Rilo.Game.Rewards.Fever;

/// <summary>
/// The fever state: granted by the fever power-up and lasting until the next level load starts. While it is on,
/// trains smash into wagons instead of cars, the light and colour theme change and a notice slides past.
/// </summary>
public sealed class FeverController : Behaviour, IFeverState
{
    private const float NotificationSeconds = 1.1f;

    private static readonly WaitForSeconds NotificationWait = new(NotificationSeconds);
    private const string HideNotificationName = "HideNotificationCor";
    // Kept: a fever starts in play after each fever video.
    private readonly AfterWaitRoutine _hideNotification;

    /// <summary>Makes the fever's kept routine.</summary>
    public FeverController() => _hideNotification = new AfterWaitRoutine(HideNotificationName, NotificationWait, HideNotifications);

    [ThreadStatic] private static FeverController? _instance;

    private LevelManager? _levels;
    private bool _lightTaken;

    /// <summary>Fever is on.</summary>
    public bool isFever;
    /// <summary>The fever notice panels, shown when fever starts and hidden a moment later.</summary>
    public GuiRectAnim[] guiNotifications = Array.Empty<GuiRectAnim>();
    /// <summary>The scene's light; the world's render settings when left empty.</summary>
    public RenderSettings? sceneLight;
    /// <summary>The light's colour as found on start, given back when fever ends.</summary>
    public Color defaultLightColor = Color.White;
    /// <summary>The light's colour during fever.</summary>
    public Color feverLightColor = new(1f, 0.72f, 0.55f);
    /// <summary>A designer object hidden on start.</summary>
    public GameObject? firstParticle;
    /// <summary>A designer object hidden on start.</summary>
    public Transform? forheadAnimationTrans;

    /// <summary>Raised when fever starts.</summary>
    public event Action? OnFeverStart;
    /// <summary>Raised when fever ends.</summary>
    public event Action? OnFeverEnd;

    /// <summary>The fever controller of the loaded scenes; logs "[Rilo] FeverController not found!" when there is none.</summary>
    public static FeverController? Instance => SingleInstance.Get(ref _instance);

    /// <inheritdoc />
    public bool IsFever => isFever;

    /// <inheritdoc />
    protected override void Start()
    {
        TakeLight();
        firstParticle?.SetActive(false);
        forheadAnimationTrans?.GameObject.SetActive(false);
        _levels = LevelManager.Instance;
        if (_levels != null) _levels.OnLevelLoadStarts += ClearFever;
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        if (_levels != null && _levels.IsAlive) _levels.OnLevelLoadStarts -= ClearFever;
        _levels = null;
    }

    /// <summary>Turns fever on; called when the fever power-up is granted. Starting it again repeats the light, notice and event.</summary>
    public void StartFever()
    {
        TakeLight();
        if (sceneLight != null) sceneLight.LightColor = feverLightColor;
        isFever = true;
        foreach (var panel in guiNotifications) panel?.Show();
        FallingBallColorManager.Instance?.HandleFeverStart();
        OnFeverStart?.Invoke();
        StopCoroutine(HideNotificationName);
        StartCoroutine(_hideNotification.Begin());
    }

    /// <summary>Turns fever off: the light, the theme and the cars' look come back.</summary>
    public void EndFever()
    {
        if (sceneLight != null) sceneLight.LightColor = defaultLightColor;
        isFever = false;
        FallingBallColorManager.Instance?.HandleFeverEnd();
        OnFeverEnd?.Invoke();
    }

    /// <summary>Ends fever if it is on; called when a level load starts.</summary>
    public void ClearFever()
    {
        if (isFever) EndFever();
    }

    // Fever may be granted before the first frame; the colour to come back to is the one from before it.
    private void TakeLight()
    {
        if (_lightTaken) return;
        _lightTaken = true;
        sceneLight ??= World?.RenderSettings;
        if (sceneLight != null) defaultLightColor = sceneLight.LightColor;
    }

    private void HideNotifications()
    {
        foreach (var panel in guiNotifications) panel?.Hide();
    }
}

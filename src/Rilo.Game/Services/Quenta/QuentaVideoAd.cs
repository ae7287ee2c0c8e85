using System.Numerics;
using Rilo.Platform.Core;
using Rilo.Platform.Math;
using Rilo.Platform.UI;

namespace Rilo.Game.Services.Quenta;

/// <summary>
/// The cross-promotion panel: a small looping video of another game with its title; a tap opens the game's store
/// page. Made from the template "QuentaVideoPrefab" on first use; nothing is asked of the service before
/// <see cref="Initialize"/>.
/// </summary>
public sealed class QuentaVideoAd : Behaviour
{
    /// <summary>The panel template.</summary>
    public const string TemplatePath = "QuentaVideoPrefab";

    private static QuentaVideoAd? _instance;
    private static Func<QuentaConfigurator>? _settings;
    private static HttpMessageHandler? _transport;

    /// <summary>The title label.</summary>
    public Text? videoTitle;
    /// <summary>The tap target.</summary>
    public Button? openStoreBtn;
    /// <summary>The image the video is drawn in.</summary>
    public Image? videoTexture;
    /// <summary>The moving icon of the video.</summary>
    public Image? videoIcon;
    /// <summary>The caption of the video.</summary>
    public Text? videoCaption;
    /// <summary>The panel's rectangle.</summary>
    public RectTransform? container;
    /// <summary>The panel's group: alpha, interactable, blocks input.</summary>
    public CanvasGroup? cGroup;
    /// <summary>The package's state.</summary>
    public QuentaVideoAdController? QuentaVideoAdController;
    /// <summary>Height of the title label.</summary>
    public float titleHeight;
    /// <summary>The package became ready.</summary>
    public bool isInitialize;

    /// <summary>Raised when a video is ready to show.</summary>
    public event Action? VideoIsReadyEvent;
    /// <summary>Raised when the package failed; hides the panel.</summary>
    public static event Action? VideoFailEvent;
    /// <summary>Raised once the package is ready.</summary>
    public static event Action? QuentaIsReady;

    /// <summary>The panel, made (hidden and idle) when there is none yet; null without a world or a template.</summary>
    public static QuentaVideoAd? Instance
    {
        get
        {
            var world = World.Current;
            if (world == null) return null;
            if (_instance != null && _instance.IsAlive && _instance.World == world) return _instance;
            _instance = world.FindFirst<QuentaVideoAd>();
            if (_instance != null) return _instance;
            if (!world.Assets.HasTemplate(TemplatePath))
            {
                world.Log.Warning("[Rilo] no cross-promotion panel in this game; nothing is promoted");
                return null;
            }
            var go = world.Assets.Instantiate(TemplatePath);
            _instance = go?.GetComponent<QuentaVideoAd>();
            return _instance;
        }
    }

    /// <summary>True when a video may be shown.</summary>
    public bool IsVideoReady => QuentaVideoAdController?.IsVideoReady == true;

    /// <summary>True while the panel shows.</summary>
    public bool IsShowing => cGroup != null && cGroup.Alpha > 0f;

    /// <summary>The settings and the transport (null for the services' own) the package starts with; set by the game's content.</summary>
    public static void Configure(Func<QuentaConfigurator> settings, HttpMessageHandler? transport)
    {
        _settings = settings;
        _transport = transport;
    }

    /// <summary>Starts the package: asks for the list and caches the first video. Called once consent is known.</summary>
    public static void Initialize()
    {
        var ad = Instance;
        if (ad != null && ad.QuentaVideoAdController == null) ad.Init();
    }

    /// <inheritdoc />
    protected override void Awake() => SmallVideoAdSetState(false);

    /// <summary>Hides the panel, starts the controller and wires its events.</summary>
    public void Init()
    {
        SmallVideoAdSetState(false);
        var controller = new QuentaVideoAdController(World!, _settings?.Invoke() ?? new QuentaConfigurator(), _transport ?? World!.Services.Http);
        QuentaVideoAdController = controller;
        titleHeight = videoTitle?.RectTransform?.SizeDelta.Y ?? 0f;
        VideoFailEvent += HideQuentaVideoAd;
        controller.OnQuentaIsReady += OnQuentaIsReady;
        controller.OnGetRequestFail += RaiseFail;
        controller.OnVideoFinish += _ =>
        {
            controller.SetCurrentData();
            controller.PlayVideo();
            ShowTitle();
        };
        if (openStoreBtn != null) openStoreBtn.OnClick += ShowAppInStore;
        controller.Initialize();
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        VideoFailEvent -= HideQuentaVideoAd;
        QuentaVideoAdController?.Close();
    }

    private void RaiseFail() => VideoFailEvent?.Invoke();

    private void OnQuentaIsReady()
    {
        if (isInitialize) return;
        isInitialize = true;
        QuentaIsReady?.Invoke();
        VideoIsReadyEvent?.Invoke();
    }

    /// <summary>Shows the video at an anchor preset, moved to a position and turned; false when the package is not ready.</summary>
    public bool ShowQuentaVideoAd(VideoSize size, VideoAnchorPosition anchorPosition, Vector3 position, Vector3 rotation)
        => Show(size, anchorPosition, new Vector2(position.X, position.Y), rotation);

    /// <summary>Shows the video at an anchor preset's own place, turned; false when the package is not ready.</summary>
    public bool ShowQuentaVideoAd(VideoSize size, VideoAnchorPosition anchorPosition, Vector3 rotation)
        => Show(size, anchorPosition, null, rotation);

    private bool Show(VideoSize size, VideoAnchorPosition anchorPosition, Vector2? position, Vector3 rotation)
    {
        var controller = QuentaVideoAdController;
        if (controller == null || !controller.IsVideoReady || !isInitialize || container == null) return false;
        HideQuentaVideoAd();
        controller.SetCurrentData();
        var config = controller.config;
        float side = (int)size;
        container.SizeDelta = new Vector2(side + 2f * config.videoLeftRightMargin, side + 2f * config.videoTopDownMargin + titleHeight);
        if (videoTexture?.RectTransform is { } video)
        {
            video.AnchorMin = video.AnchorMax = video.Pivot = new Vector2(0.5f, 1f);
            video.SizeDelta = new Vector2(side, side);
            video.AnchoredPosition = new Vector2(0f, -config.videoTopDownMargin);
        }
        int column = (int)anchorPosition % 3, row = (int)anchorPosition / 3;
        var preset = new Vector2(column * 0.5f, 1f - row * 0.5f);
        container.AnchorMin = container.AnchorMax = container.Pivot = preset;
        float h = column == 0 ? config.horizontalOffset : column == 2 ? -config.horizontalOffset : 0f;
        float v = row == 0 ? -config.verticalOffset : row == 2 ? config.verticalOffset : 0f;
        container.AnchoredPosition = position ?? new Vector2(h, v);
        container.Transform.LocalEulerAngles = rotation;
        controller.IsVideoReady = false;
        if (!controller.PlayVideo()) return false;
        ShowTitle();
        SmallVideoAdSetState(true);
        return true;
    }

    /// <summary>Stops the video and hides the panel.</summary>
    public void HideQuentaVideoAd()
    {
        QuentaVideoAdController?.CurrentVideoPlayer.Stop();
        SmallVideoAdSetState(false);
    }

    /// <summary>The tap: reports the click, hides the panel and opens the promoted game's store page.</summary>
    public void ShowAppInStore()
    {
        var controller = QuentaVideoAdController;
        var data = controller?.CurrentVideoData;
        if (controller == null || data == null) return;
        controller.Click();
        controller.SendEvent(EventType.click);
        HideQuentaVideoAd();
        if (!QuentaAddresses.IsWeb(data.targetURL))
        {
            World!.Log.Warning("[Rilo] cross-promotion address refused: " + data.targetURL);
            return;
        }
        controller.server?.ResolveRedirect(data.targetURL, target => OpenStore(QuentaAddresses.ToStoreApp(target, controller.config.storeWebPrefix)));
    }

    private void OpenStore(string address)
    {
        if (!QuentaAddresses.MayOpen(address) || !Uri.TryCreate(address, UriKind.Absolute, out var uri))
        {
            World?.Log.Warning("[Rilo] cross-promotion address refused: " + address);
            return;
        }
        World?.Services.Links.Open(uri);
    }

    /// <summary>Shows or hides the panel.</summary>
    public void SmallVideoAdSetState(bool state)
    {
        if (cGroup == null) return;
        cGroup.Alpha = state ? 1f : 0f;
        cGroup.Interactable = state;
        cGroup.BlocksRaycasts = state;
    }

    /// <inheritdoc />
    protected override void Update()
    {
        var controller = QuentaVideoAdController;
        if (controller == null) return;
        controller.Pump();
        var player = controller.CurrentVideoPlayer;
        player.Advance(Time.UnscaledDeltaTime);
        if (IsShowing && player.Clip != null) DrawFrame(player.Clip, player.Time);
    }

    private void ShowTitle()
    {
        if (videoTitle != null) videoTitle.Value = QuentaVideoAdController?.CurrentVideoData?.title ?? "";
    }

    private void DrawFrame(VideoClip clip, float t)
    {
        float phase = clip.Duration > 0f ? t / clip.Duration : 0f;
        if (videoTexture != null)
        {
            float wave = 0.5f + 0.5f * MathF.Sin(phase * MathF.Tau);
            videoTexture.Color = Color.Lerp(clip.Top, clip.Bottom, wave * 0.35f);
            videoTexture.GradientBottom = Color.Lerp(clip.Bottom, clip.Top, wave * 0.35f);
        }
        if (videoCaption != null)
        {
            videoCaption.Value = clip.Caption;
            videoCaption.Color = Color.White.WithAlpha(MathF.Min(1f, t * 2f));
        }
        if (videoIcon?.RectTransform is not { } icon || videoTexture?.RectTransform is not { } frame) return;
        videoIcon.Sprite = clip.Icon.Length > 0 ? clip.Icon : SpriteNames.IconCar;
        videoIcon.Color = clip.Accent;
        float w = frame.SizeDelta.X;
        icon.SizeDelta = new Vector2(w * 0.38f, w * 0.38f);
        switch (clip.Motion)
        {
            case "bounce":
                icon.AnchoredPosition = new Vector2(0f, w * 0.08f + MathF.Abs(MathF.Sin(t * 5f)) * w * 0.18f);
                icon.Rotation = 0f;
                break;
            case "spin":
                icon.AnchoredPosition = new Vector2(0f, w * 0.1f);
                icon.Rotation = -t * 180f;
                break;
            default:
                icon.AnchoredPosition = new Vector2((phase * 1.4f - 0.7f) * w, w * 0.1f);
                icon.Rotation = 0f;
                break;
        }
    }
}

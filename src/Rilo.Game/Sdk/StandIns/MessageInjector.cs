using System.Globalization;
using System.Text.Json;
using Rilo.Game.Sdk.Messaging;
using Rilo.Game.UI;
using Rilo.Platform.Core;
using Rilo.Platform.Simulation;

namespace Rilo.Game.Sdk.StandIns;

/// <summary>
/// Sends simulated messages from the services console or a services file: the stand-in "messages.inject" runs the
/// action of the mode it is switched to (a push message, an in-app message, or launch extras of a tapped push for the
/// next resume) and falls back to idle. Messages the services report are shown on the notification card.
/// </summary>
public sealed class MessageInjector : Behaviour
{
    /// <summary>The stand-in's name.</summary>
    public const string StandInName = "messages.inject";
    /// <summary>Nothing to send.</summary>
    public const string Idle = "idle";
    /// <summary>Send a push message.</summary>
    public const string Push = "send push";
    /// <summary>Send an in-app message.</summary>
    public const string InApp = "send in-app";
    /// <summary>Set the launch extras of a tapped push.</summary>
    public const string LaunchExtras = "set launch extras";

    private const float LookupSeconds = 0.5f;

    private StandIn? _standIn;
    private IFirebaseMessagingService? _push;
    private IFirebaseInAppMessagingService? _inApp;
    private int _sent;
    private float _nextLookup;

    /// <summary>The card messages are shown on.</summary>
    public NotificationToast? toast;

    /// <inheritdoc />
    protected override void Awake()
    {
        var registry = World!.Services.StandIns;
        _standIn = registry.Find(StandInName) ?? registry.Register(StandInName, Idle, Push, InApp, LaunchExtras);
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        if (_push != null) _push.MessageReceived -= ShowPush;
        if (_inApp != null) _inApp.MessageReceived -= ShowInApp;
    }

    /// <inheritdoc />
    protected override void Update()
    {
        Subscribe();
        if (_standIn == null || _standIn.Is(Idle)) return;
        string action = _standIn.Mode;
        _standIn.TrySetMode(Idle);
        Send(action);
    }

    /// <summary>Runs one action; false when the bridge lacks the plugin for it.</summary>
    public bool Send(string action)
    {
        var bridge = World!.Services.Native as SimulatedNativePlugins;
        _sent++;
        string id = "simulated-" + _sent.ToString(CultureInfo.InvariantCulture);
        var data = new Dictionary<string, string> { ["title"] = "Simulated message " + _sent.ToString(CultureInfo.InvariantCulture), ["body"] = "Sent from the services console." };
        switch (action)
        {
            case Push when bridge?.Get<MessagingPlugin>() is { } push:
                data[AndroidFirebaseMessagingService.INTENT_EXTRAS_MESSAGE_ID] = id;
                push.Deliver(JsonSerializer.Serialize(new Dictionary<string, object> { ["data"] = data }));
                break;
            case InApp when bridge != null:
                World.NativeMessages.Post(AndroidFirebaseInAppMessagingService.CallbackObject, "OnMessageReceived", JsonSerializer.Serialize(data));
                break;
            case LaunchExtras when bridge?.Get<ActivityPlugin>() is { } activity:
                activity.LaunchFromMessage(id, data);
                break;
            default:
                return false;
        }
        _standIn?.Record(action + " " + id);
        return true;
    }

    private void Subscribe()
    {
        if ((_push != null && _inApp != null) || Time.RealtimeSinceStartup < _nextLookup) return;
        _nextLookup = Time.RealtimeSinceStartup + LookupSeconds;
        // Looked up, not made: the injector never starts the SDK itself.
        var marlo = World!.FindFirst<Marlo>();
        if (marlo == null) return;
        if (_push == null && marlo.FirebaseMessaging is { } push)
        {
            _push = push;
            push.MessageReceived += ShowPush;
        }
        if (_inApp == null && marlo.FirebaseInAppMessaging is { } inApp)
        {
            _inApp = inApp;
            inApp.MessageReceived += ShowInApp;
        }
    }

    private void ShowPush() => Show(_push?.GetData(), "SIMULATED PUSH MESSAGE");

    private void ShowInApp() => Show(_inApp?.GetData(), "SIMULATED IN-APP MESSAGE");

    private void Show(string? json, string ribbon)
    {
        if (toast == null || json == null) return;
        var data = MessageJson.TryRead(json, dataObject: false, out _);
        string Pick(string key) => data?.GetValueOrDefault(key) ?? data?.GetValueOrDefault(AndroidFirebaseMessagingService.DataPrefix + key) ?? "";
        toast.Post(Pick("title"), Pick("body"), ribbon);
    }
}

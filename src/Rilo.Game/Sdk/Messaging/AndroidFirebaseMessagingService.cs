using Rilo.Game.Sdk.Native;
using Rilo.Platform.Core;
using Rilo.Platform.Native;

namespace Rilo.Game.Sdk.Messaging;

/// <summary>
/// Push messages through the maker's native messaging bridge: the device's token, the messages that arrive while the
/// game runs, and the message the game was launched from (read from the launch extras on start and on every resume).
/// Each message id is reported once.
/// </summary>
public sealed class AndroidFirebaseMessagingService : IFirebaseMessagingService
{
    /// <summary>The launch extra that carries a message's id.</summary>
    public const string INTENT_EXTRAS_MESSAGE_ID = "google.message_id";
    /// <summary>The prefix of the launch extras that are message data.</summary>
    public const string DataPrefix = "oarfin.";
    /// <summary>The class of the application's current activity.</summary>
    public const string ActivityClass = "com.rilo.platform.GameActivity";
    /// <summary>The callback object's name.</summary>
    public const string CallbackObject = "AndroidFirebaseMessagingComponent";

    private readonly HashSet<string> processedNotifications = new(StringComparer.Ordinal);
    private World? _world;

    /// <summary>Raised before the service opens.</summary>
    public event Action? WillInitialize;
    /// <summary>Raised once the service opened.</summary>
    public event Action? InitializationSucceeded;
    /// <summary>Raised when the service could not open.</summary>
    public event Action? InitializationFailed;
    /// <summary>Raised before the service closes.</summary>
    public event Action? WillDeinitialize;
    /// <summary>Raised once the service closed.</summary>
    public event Action? Deinitialized;
    /// <inheritdoc />
    public event Action? MessageReceived;
    /// <inheritdoc />
    public event Action<string>? TokenReceived;

    /// <summary>The bridge class, while open.</summary>
    public string? javaClass;
    /// <summary>The callback object's name.</summary>
    public string gameObjectName = "";
    /// <summary>The message data received.</summary>
    public readonly Dictionary<string, string> notificationData = new(StringComparer.Ordinal);
    private string pushToken = "";

    /// <inheritdoc />
    public bool IsInitialized { get; private set; }

    /// <inheritdoc />
    public string PushToken => pushToken;

    /// <inheritdoc />
    public bool HasData => notificationData.Count > 0;

    /// <summary>The message ids already reported.</summary>
    public IReadOnlyCollection<string> ProcessedNotifications => processedNotifications;

    /// <inheritdoc />
    public void Initialize()
    {
        _world = World.Current;
        var log = _world?.Log;
        log?.Info(nameof(AndroidFirebaseMessagingService) + "::Initialize");
        if (IsInitialized)
        {
            log?.Warning($"Cannot initialize service of type '{nameof(AndroidFirebaseMessagingService)}'. It's already initialized.");
            return;
        }
        WillInitialize?.Invoke();
        var bridge = _world?.Services.Native;
        if (_world == null || bridge == null || !bridge.SetStaticField(NativeClasses.Messaging, NativeClasses.CallbackObjectField, CallbackObject).Ok)
        {
            log?.Error("[Rilo] push messaging could not open " + NativeClasses.Messaging);
            InitializationFailed?.Invoke();
            return;
        }
        javaClass = NativeClasses.Messaging;
        gameObjectName = CallbackObject;
        NativeProxyParent.GetOrCreate<AndroidFirebaseMessagingComponent>(_world, gameObjectName).Link(this);
        bridge.Call(javaClass, "fetchToken");
        IsInitialized = true;
        InitializationSucceeded?.Invoke();
        ProcessLaunchData();
    }

    /// <inheritdoc />
    public void Deinitialize()
    {
        if (!IsInitialized)
        {
            _world?.Log.Warning($"Cannot deinitialize service of type '{nameof(AndroidFirebaseMessagingService)}'. It is not initialized.");
            return;
        }
        WillDeinitialize?.Invoke();
        javaClass = null;
        IsInitialized = false;
        Deinitialized?.Invoke();
    }

    /// <inheritdoc />
    public string GetData() => System.Text.Json.JsonSerializer.Serialize(notificationData);

    /// <inheritdoc />
    public void ClearNotifications()
    {
        _world?.Log.Info(nameof(AndroidFirebaseMessagingService) + "::ClearNotifications");
        if (javaClass != null) _world?.Services.Native?.Call(javaClass, "clearNotifications");
    }

    /// <summary>The token arrived.</summary>
    public void OnTokenFetchSucceeded(string token)
    {
        if (!IsInitialized)
        {
            IsInitialized = true;
            InitializationSucceeded?.Invoke();
        }
        pushToken = token;
        TokenReceived?.Invoke(token);
    }

    /// <summary>The token could not be had; after a normal start nothing changes.</summary>
    public void OnTokenFetchFailed()
    {
        if (IsInitialized) return;
        InitializationFailed?.Invoke();
    }

    /// <summary>A message arrived while the game runs; text that is not a message with data is logged and dropped.</summary>
    public void OnMessageReceived(string json)
    {
        var data = MessageJson.TryRead(json, dataObject: true, out string error);
        if (data == null)
        {
            _world?.Log.Warning("[Rilo] push message dropped: " + error);
            return;
        }
        string? id = data.GetValueOrDefault(INTENT_EXTRAS_MESSAGE_ID);
        foreach (var (key, value) in data)
        {
            notificationData[key] = value;
            _world?.Log.Info($"Notification data {key} = {value}");
        }
        if (id != null && !processedNotifications.Add(id)) return;
        MessageReceived?.Invoke();
    }

    /// <summary>Reads the launch extras: their message data is kept and a message not seen before is reported.</summary>
    public void ProcessLaunchData()
    {
        var log = _world?.Log;
        var answer = _world?.Services.Native?.Call(ActivityClass, "getIntentExtras");
        var extras = answer is { Ok: true } a && a.Value.Length > 0 ? MessageJson.TryRead(a.Value, dataObject: false, out _) : null;
        if (extras == null)
        {
            log?.Info("Intent extras null");
            return;
        }
        log?.Info($"Intent extras size: {extras.Count}");
        string? messageId = null;
        foreach (var (key, value) in extras)
        {
            if (key == INTENT_EXTRAS_MESSAGE_ID) messageId = value;
            if (key.StartsWith(DataPrefix, StringComparison.Ordinal)) notificationData[key] = value;
            log?.Info($"Intent extras {key} = {value}");
        }
        if (messageId == null) return;
        log?.Info("Intent extras contain message, storing data");
        if (!processedNotifications.Add(messageId)) return;
        log?.Info("Intent extras contain new message, sending event");
        MessageReceived?.Invoke();
    }
}

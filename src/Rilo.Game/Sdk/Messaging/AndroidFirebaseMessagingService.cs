using Rilo.Game.Sdk.Native;

namespace Rilo.Game.Sdk.Messaging;

/// <summary>
/// Push messages through the maker's native messaging bridge: the device's token, the messages that arrive while the
/// game runs, and the message the game was launched from (read from the launch extras on start and on every resume).
/// Each message id is reported once.
/// </summary>
public sealed class AndroidFirebaseMessagingService : BridgeService, IFirebaseMessagingService
{
    /// <summary>The launch extra that carries a message's id.</summary>
    public const string INTENT_EXTRAS_MESSAGE_ID = "google.message_id";
    /// <summary>The prefix of the launch extras that are message data.</summary>
    public const string DataPrefix = "oarfin.";
    /// <summary>The class of the application's current activity.</summary>
    public const string ActivityClass = "com.rilo.platform.GameActivity";
    /// <summary>The callback object's name.</summary>
    public const string CallbackObject = "AndroidFirebaseMessagingComponent";

    private readonly HashSet<string> _processedNotifications = new(StringComparer.Ordinal);

    /// <inheritdoc />
    public event Action? MessageReceived;
    /// <inheritdoc />
    public event Action<string>? TokenReceived;

    /// <summary>The message data received.</summary>
    public readonly Dictionary<string, string> notificationData = new(StringComparer.Ordinal);
    private string _pushToken = "";

    /// <inheritdoc />
    public string PushToken => _pushToken;

    /// <inheritdoc />
    public bool HasData => notificationData.Count > 0;

    /// <summary>The message ids already reported.</summary>
    public IReadOnlyCollection<string> ProcessedNotifications => _processedNotifications;

    /// <inheritdoc />
    public void Initialize()
    {
        if (!Open(NativeClasses.Messaging, CallbackObject, openingCall: null)) return;
        NativeProxyParent.GetOrCreate<AndroidFirebaseMessagingComponent>(ServiceWorld!, gameObjectName).Link(this);
        CallBridge("fetchToken");
        Opened();
        ProcessLaunchData();
    }

    /// <inheritdoc />
    public string GetData() => System.Text.Json.JsonSerializer.Serialize(notificationData);

    /// <inheritdoc />
    public void ClearNotifications()
    {
        ServiceWorld?.Log.Info(TypeName + "::ClearNotifications");
        CallBridge("clearNotifications");
    }

    /// <summary>The token arrived.</summary>
    public void OnTokenFetchSucceeded(string token)
    {
        if (!IsInitialized) Opened();
        _pushToken = token;
        TokenReceived?.Invoke(token);
    }

    /// <summary>The token could not be had; after a normal start nothing changes.</summary>
    public void OnTokenFetchFailed()
    {
        if (!IsInitialized) RaiseFailed();
    }

    /// <summary>A message arrived while the game runs; text that is not a message with data is logged and dropped.</summary>
    public void OnMessageReceived(string json)
    {
        var data = MessageJson.TryRead(json, dataObject: true, out string error);
        if (data == null)
        {
            ServiceWorld?.Log.Warning("[Rilo] push message dropped: " + error);
            return;
        }
        string? id = data.GetValueOrDefault(INTENT_EXTRAS_MESSAGE_ID);
        foreach (var (key, value) in data)
        {
            notificationData[key] = value;
            ServiceWorld?.Log.Info($"Notification data {key} = {value}");
        }
        if (id != null && !_processedNotifications.Add(id)) return;
        MessageReceived?.Invoke();
    }

    /// <summary>Reads the launch extras: their message data is kept and a message not seen before is reported.</summary>
    public void ProcessLaunchData()
    {
        var log = ServiceWorld?.Log;
        var answer = ServiceWorld?.Services.Native?.Call(ActivityClass, "getIntentExtras");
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
        if (!_processedNotifications.Add(messageId)) return;
        log?.Info("Intent extras contain new message, sending event");
        MessageReceived?.Invoke();
    }
}

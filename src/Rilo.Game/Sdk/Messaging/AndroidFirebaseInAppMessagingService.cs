using Rilo.Game.Sdk.Native;
using Rilo.Platform.Core;

namespace Rilo.Game.Sdk.Messaging;

/// <summary>In-app messages through the maker's native bridge: campaigns triggered by events, their custom data kept.</summary>
public sealed class AndroidFirebaseInAppMessagingService : IFirebaseInAppMessagingService
{
    /// <summary>The callback object's name.</summary>
    public const string CallbackObject = "AndroidFirebaseInAppMessagingComponent";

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
    public event Action? MessageReceivedAfterClicked { add { } remove { } }

    /// <summary>The bridge class, while open.</summary>
    public string? javaClass;
    /// <summary>The callback object's name.</summary>
    public string gameObjectName = "";
    /// <summary>The custom data of the messages received.</summary>
    public readonly Dictionary<string, string> customData = new(StringComparer.Ordinal);

    /// <inheritdoc />
    public bool IsInitialized { get; private set; }

    /// <inheritdoc />
    public bool HasData => customData.Count > 0;

    /// <inheritdoc />
    public void Initialize()
    {
        _world = World.Current;
        var log = _world?.Log;
        log?.Info(nameof(AndroidFirebaseInAppMessagingService) + "::Initialize");
        if (IsInitialized)
        {
            log?.Warning($"Cannot initialize service of type '{nameof(AndroidFirebaseInAppMessagingService)}'. It's already initialized.");
            return;
        }
        WillInitialize?.Invoke();
        var bridge = _world?.Services.Native;
        if (_world == null || bridge == null || !bridge.SetStaticField(NativeClasses.InAppMessaging, NativeClasses.CallbackObjectField, CallbackObject).Ok
            || !bridge.Call(NativeClasses.InAppMessaging, "initialize").Ok)
        {
            log?.Error("[Rilo] in-app messaging could not open " + NativeClasses.InAppMessaging);
            InitializationFailed?.Invoke();
            return;
        }
        javaClass = NativeClasses.InAppMessaging;
        gameObjectName = CallbackObject;
        NativeProxyParent.GetOrCreate<AndroidFirebaseInAppMessagingComponent>(_world, gameObjectName).Link(this);
        IsInitialized = true;
        InitializationSucceeded?.Invoke();
    }

    /// <inheritdoc />
    public void Deinitialize()
    {
        if (!IsInitialized)
        {
            _world?.Log.Warning($"Cannot deinitialize service of type '{nameof(AndroidFirebaseInAppMessagingService)}'. It is not initialized.");
            return;
        }
        WillDeinitialize?.Invoke();
        javaClass = null;
        IsInitialized = false;
        Deinitialized?.Invoke();
    }

    /// <inheritdoc />
    public string GetData() => System.Text.Json.JsonSerializer.Serialize(customData);

    /// <inheritdoc />
    public void TriggerEvent(string eventName) => Call("triggerEvent", eventName);

    /// <inheritdoc />
    public void SetMessagesSuppressed(bool suppressed) => Call("setMessagesSuppressed", suppressed);

    /// <inheritdoc />
    public void SetAutomaticDataCollectionEnabled(bool enabled) => Call("setAutomaticDataCollectionEnabled", enabled);

    /// <summary>A message arrived; text that is not a JSON object is logged and dropped.</summary>
    public void OnMessageReceived(string json)
    {
        var data = MessageJson.TryRead(json, dataObject: false, out string error);
        if (data == null)
        {
            _world?.Log.Warning("[Rilo] in-app message dropped: " + error);
            return;
        }
        foreach (var (key, value) in data)
        {
            customData[key] = value;
            _world?.Log.Info($"Custom data {key} = {value}");
        }
        MessageReceived?.Invoke();
    }

    private void Call(string method, object arg)
    {
        if (javaClass != null) _world?.Services.Native?.Call(javaClass, method, arg);
    }
}

using Rilo.Game.Sdk.Native;

namespace Rilo.Game.Sdk.Messaging;

/// <summary>In-app messages through the maker's native bridge: campaigns triggered by events, their custom data kept.</summary>
public sealed class AndroidFirebaseInAppMessagingService : BridgeService, IFirebaseInAppMessagingService
{
    /// <summary>The callback object's name.</summary>
    public const string CallbackObject = "AndroidFirebaseInAppMessagingComponent";

    /// <inheritdoc />
    public event Action? MessageReceived;
    /// <inheritdoc />
    public event Action? MessageReceivedAfterClicked { add { } remove { } }

    /// <summary>The custom data of the messages received.</summary>
    public readonly Dictionary<string, string> customData = new(StringComparer.Ordinal);

    /// <inheritdoc />
    public bool HasData => customData.Count > 0;

    /// <inheritdoc />
    public void Initialize()
    {
        if (!Open(NativeClasses.InAppMessaging, CallbackObject, "initialize")) return;
        NativeProxyParent.GetOrCreate<AndroidFirebaseInAppMessagingComponent>(ServiceWorld!, gameObjectName).Link(this);
        Opened();
    }

    /// <inheritdoc />
    public string GetData() => System.Text.Json.JsonSerializer.Serialize(customData);

    /// <inheritdoc />
    public void TriggerEvent(string eventName) => CallBridge("triggerEvent", eventName);

    /// <inheritdoc />
    public void SetMessagesSuppressed(bool suppressed) => CallBridge("setMessagesSuppressed", suppressed);

    /// <inheritdoc />
    public void SetAutomaticDataCollectionEnabled(bool enabled) => CallBridge("setAutomaticDataCollectionEnabled", enabled);

    /// <summary>A message arrived; text that is not a JSON object is logged and dropped.</summary>
    public void OnMessageReceived(string json)
    {
        var data = MessageJson.TryRead(json, dataObject: false, out string error);
        if (data == null)
        {
            ServiceWorld?.Log.Warning("[Rilo] in-app message dropped: " + error);
            return;
        }
        foreach (var (key, value) in data)
        {
            customData[key] = value;
            ServiceWorld?.Log.Info($"Custom data {key} = {value}");
        }
        MessageReceived?.Invoke();
    }
}

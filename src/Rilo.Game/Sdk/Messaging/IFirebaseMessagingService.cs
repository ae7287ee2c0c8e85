namespace Rilo.Game.Sdk.Messaging;

/// <summary>Push messages: the device's token and the messages received.</summary>
public interface IFirebaseMessagingService : ICoreServiceBase
{
    /// <summary>Raised when a push message arrived.</summary>
    event Action? MessageReceived;

    /// <summary>Raised with the push token when it arrived.</summary>
    event Action<string>? TokenReceived;

    /// <summary>True while a received message waits to be read.</summary>
    bool HasData { get; }

    /// <summary>The push token, or empty text before it arrived.</summary>
    string PushToken { get; }

    /// <summary>The last message's data as JSON text.</summary>
    string GetData();

    /// <summary>Clears the notifications on display.</summary>
    void ClearNotifications();
}

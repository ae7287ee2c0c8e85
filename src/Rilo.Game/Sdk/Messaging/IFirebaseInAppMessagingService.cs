namespace Rilo.Game.Sdk.Messaging;

/// <summary>In-app messages triggered by events.</summary>
public interface IFirebaseInAppMessagingService : ICoreServiceBase
{
    /// <summary>Raised when an in-app message arrived.</summary>
    event Action? MessageReceived;

    /// <summary>Raised when an in-app message arrived after the user clicked it.</summary>
    event Action? MessageReceivedAfterClicked;

    /// <summary>True while a received message waits to be read.</summary>
    bool HasData { get; }

    /// <summary>The last message's data as JSON text.</summary>
    string GetData();

    /// <summary>Triggers the campaigns bound to an event.</summary>
    void TriggerEvent(string eventName);

    /// <summary>Holds messages back, or lets them through.</summary>
    void SetMessagesSuppressed(bool suppressed);

    /// <summary>Turns automatic data collection on or off.</summary>
    void SetAutomaticDataCollectionEnabled(bool enabled);
}

namespace Rilo.Platform.Services;

/// <summary>
/// The rest of a device's notification service, for hosts that have one: channels, the notifications that came
/// due while the game was closed, and those shown now.
/// </summary>
public interface ILocalNotificationCenter
{
    /// <summary>Raised on the main thread for each notification that came due.</summary>
    event Action<ScheduledNotification>? Received;

    /// <summary>Declares a channel notifications are posted on.</summary>
    void RegisterChannel(string id, string name, int importance, string description);

    /// <summary>The notifications shown now, oldest first.</summary>
    IReadOnlyList<ScheduledNotification> Displayed { get; }

    /// <summary>Takes away every notification shown now.</summary>
    void CancelDisplayed();

    /// <summary>Shows every scheduled notification whose time has come, raising <see cref="Received"/> for each, and forgets it.</summary>
    void DeliverDue();

    /// <summary>Shows every scheduled notification at once, as if their times had come (a tester's shortcut).</summary>
    void DeliverAll();
}

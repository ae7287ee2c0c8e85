namespace Rilo.Platform.Services;

/// <summary>Notifications the device shows at a later time, even while the game is closed.</summary>
public interface ILocalNotifications
{
    /// <summary>Schedules a notification under an id, replacing one scheduled under the same id.</summary>
    void Schedule(string id, string title, string text, DateTimeOffset fireAt);

    /// <summary>Drops the notification scheduled under an id, if any.</summary>
    void Cancel(string id);
}

using Rilo.Platform.Core;
using Rilo.Platform.Math;
using Rilo.Platform.Services;

namespace Rilo.Game.Services.Notifications;

/// <summary>Turns reminders into platform notifications.</summary>
public static class NotificationsHelper
{
    /// <summary>Subscribes the received-notification log, takes away what is shown and shows what came due while the game was closed.</summary>
    public static void Init(World world)
    {
        if (world.Services.Notifications is not ILocalNotificationCenter center) return;
        center.Received -= OnReceived;
        center.Received += OnReceived;
        center.CancelDisplayed();
        center.DeliverDue();
    }

    /// <summary>Declares a channel with the device.</summary>
    public static void RegisterChannel(World world, ChannelData channelData)
    {
        if (world.Services.Notifications is ILocalNotificationCenter center)
            center.RegisterChannel(channelData.id, channelData.name, channelData.importance, channelData.description);
    }

    /// <summary>Schedules a reminder under its id at a fire time, replacing one pending under the same id.</summary>
    public static void SendNotification(World world, NotificationData notificationData, DateTimeOffset fireTime, string? intentData = null)
        => world.Services.Notifications.Schedule(PlatformId(notificationData.id), notificationData.title, notificationData.description, fireTime);

    /// <summary>Schedules the controller's reminder of an id; nothing without a controller or such a reminder.</summary>
    public static void SendNotification(World world, NotificationData.NotificationID notificationId, DateTimeOffset fireTime, string? intentData = null)
    {
        var data = NotificationsController.Instance?.GetNotificationData(notificationId);
        if (data != null) SendNotification(world, data, fireTime, intentData);
    }

    /// <summary>The platform id of a reminder: its name, such as "DAY_1".</summary>
    public static string PlatformId(NotificationData.NotificationID id) => id.ToString();

    /// <summary>The accent colour when the reminder asks for one.</summary>
    public static Color? GetColor(NotificationData data) => data.useCustomColor ? data.color : null;

    /// <summary>A repeat of some hours when positive, else none.</summary>
    public static TimeSpan? GetRepeatInterval(int interval) => interval > 0 ? TimeSpan.FromHours(interval) : null;

    private static void OnReceived(ScheduledNotification n)
        => World.Current?.Log.Info("Notification received : " + n.Id + "\n" + "\n Notification received: " + "\n .Title: " + n.Title
            + "\n .Body: " + n.Text + "\n .Channel: " + ChannelOf(n));

    private static string ChannelOf(ScheduledNotification n) => NotificationsController.Instance?.ChannelOf(n.Id) ?? "";
}

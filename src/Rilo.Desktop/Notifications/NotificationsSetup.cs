using Rilo.Platform.Logging;

namespace Rilo.Desktop.Notifications;

/// <summary>Opens the desktop's local notifications in a data folder.</summary>
public static class NotificationsSetup
{
    /// <summary>The file of the data folder that holds the schedule.</summary>
    public const string FileName = "notifications.json";

    /// <summary>The notifications kept in the folder's schedule file, on the wall clock.</summary>
    public static DesktopLocalNotifications Open(string folder, Logger log, INotificationDaemon? daemon)
        => new(Path.Combine(folder, FileName), TimeProvider.System, log, daemon);
}

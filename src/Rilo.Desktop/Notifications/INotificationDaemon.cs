namespace Rilo.Desktop.Notifications;

/// <summary>The desktop's own notification daemon, when there is one.</summary>
public interface INotificationDaemon
{
    /// <summary>Hands a notification to the daemon; false when it could not be started.</summary>
    bool Show(string title, string text);
}

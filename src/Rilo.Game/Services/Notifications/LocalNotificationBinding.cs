using Rilo.Platform.Core;

namespace Rilo.Game.Services.Notifications;

/// <summary>Has the native reminder's due time recorded each time the game goes to the background or loses focus.</summary>
public sealed class LocalNotificationBinding : Behaviour
{
    /// <inheritdoc />
    protected override void OnApplicationPause(bool paused) => ApplicationPaused(paused);

    /// <inheritdoc />
    protected override void OnApplicationFocus(bool focused) => ApplicationPaused(!focused);

    /// <summary>On a pause, records the reminder time.</summary>
    public void ApplicationPaused(bool paused)
    {
        if (paused) PM.Instance?.RegisterNotification();
    }

    /// <summary>Nothing to clear on this platform.</summary>
    public void ClearNotifications() { }
}

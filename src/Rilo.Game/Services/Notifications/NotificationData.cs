using Rilo.Platform.Math;

namespace Rilo.Game.Services.Notifications;

/// <summary>One reminder the game can schedule: its texts, look, channel and when it fires.</summary>
public sealed class NotificationData
{
    /// <summary>The reminders; the value is also the platform id, so scheduling one again replaces it.</summary>
    public enum NotificationID
    {
        /// <summary>The next day's bonus.</summary>
        DAY_1 = 0,
        /// <summary>Two days away.</summary>
        DAY_2_REMINDER = 1,
        /// <summary>Four days away.</summary>
        DAY_4_REMINDER = 2,
        /// <summary>A week away.</summary>
        DAY_7_REMINDER = 3,
        /// <summary>The next day, once every daily reward was taken.</summary>
        DAY_1_NO_REWARDS = 4,
        /// <summary>For trying the service out.</summary>
        TEST = 9001,
    }

    /// <summary>Designer label.</summary>
    public string name = "";
    /// <summary>Identity and platform id.</summary>
    public NotificationID id;
    /// <summary>Scheduled when the controller starts.</summary>
    public bool registerOnStart;
    /// <summary>The title.</summary>
    public string title = "";
    /// <summary>The text.</summary>
    public string description = "";
    /// <summary>The display style.</summary>
    public int style;
    /// <summary>The accent colour, used with <see cref="useCustomColor"/>.</summary>
    public Color color = Color.White;
    /// <summary>Apply <see cref="color"/>; otherwise no colour is set.</summary>
    public bool useCustomColor;
    /// <summary>The channel posted on.</summary>
    public string channelId = "";
    /// <summary>Small icon resource name.</summary>
    public string smallIcon = "defaultSmall";
    /// <summary>Large icon resource name.</summary>
    public string largeIcon = "defaultLarge";
    /// <summary>Hours added to the display hour, counted from today's midnight.</summary>
    public int interval;
    /// <summary>Hour of the day to show it.</summary>
    public int displayHour;

    /// <summary>The identity.</summary>
    public NotificationID Id => id;
}

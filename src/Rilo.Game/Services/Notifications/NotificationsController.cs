using Rilo.Platform.Core;
using static Rilo.Game.Services.Notifications.NotificationData;

namespace Rilo.Game.Services.Notifications;

/// <summary>Owns the reminders and their channels and schedules them at the chosen hour of the chosen day.</summary>
public sealed class NotificationsController : Behaviour
{
    /// <summary>The stand-in's name in the services console.</summary>
    public const string StandInName = "notifications";
    /// <summary>The stand-in's normal mode.</summary>
    public const string Scheduled = "scheduled";
    /// <summary>The mode that shows every scheduled notification now and falls back.</summary>
    public const string FireNow = "fire all now";

    private static NotificationsController? _instance;
    private Rilo.Platform.Simulation.StandIn? _standIn;

    /// <summary>First hour a reminder may show.</summary>
    public int startHour = 8;
    /// <summary>Last hour a reminder may show.</summary>
    public int endHour = 22;
    /// <summary>The channels, registered in order on start.</summary>
    public List<ChannelData> channels = new();
    /// <summary>The reminders.</summary>
    public List<NotificationData> notifications = new();

    /// <summary>Raised with each reminder scheduled and its fire time.</summary>
    public event Action<NotificationData, DateTimeOffset>? OnScheduled;

    /// <summary>The controller made last, or null.</summary>
    public static NotificationsController? Instance => _instance != null && _instance.IsAlive && _instance.World == World.Current ? _instance : null;

    /// <summary>First hour a reminder may show.</summary>
    public int StartHour => startHour;

    /// <summary>Last hour a reminder may show.</summary>
    public int EndHour => endHour;

    /// <inheritdoc />
    protected override void Awake()
    {
        _instance = this;
        var world = World!;
        _standIn = world.Services.StandIns.Find(StandInName) ?? world.Services.StandIns.Register(StandInName, Scheduled, FireNow);
        NotificationsHelper.Init(world);
        foreach (var channel in channels) NotificationsHelper.RegisterChannel(world, channel);
        foreach (var entry in notifications)
            if (entry.registerOnStart) SendNotification(entry);
    }

    /// <summary>Schedules the reminder of an id; an unknown id is logged and nothing is scheduled.</summary>
    public void SendNotification(NotificationID notificationID)
    {
        var entry = GetNotificationData(notificationID);
        if (entry == null)
        {
            World!.Log.Error($"Notification {notificationID} not found!");
            return;
        }
        SendNotification(entry);
    }

    /// <summary>Schedules one reminder at today's midnight plus its interval and its hour, kept within the allowed hours.</summary>
    public void SendNotification(NotificationData notification)
    {
        var fire = FireTime(notification, World!.Services.Clock);
        _standIn?.Record(notification.id + " " + fire.ToString("MM-dd HH:mm", System.Globalization.CultureInfo.InvariantCulture));
        NotificationsHelper.SendNotification(World!, notification, fire);
        OnScheduled?.Invoke(notification, fire);
    }

    /// <inheritdoc />
    protected override void Update()
    {
        if (_standIn == null || !_standIn.Is(FireNow)) return;
        _standIn.TrySetMode(Scheduled);
        if (World!.Services.Notifications is Rilo.Platform.Services.ILocalNotificationCenter center) center.DeliverAll();
    }

    /// <summary>The first reminder of an id, or null.</summary>
    public NotificationData? GetNotificationData(NotificationID notificationId)
    {
        foreach (var n in notifications)
            if (n.id == notificationId) return n;
        return null;
    }

    /// <summary>The channel of the reminder with a platform id, or null.</summary>
    public string? ChannelOf(string platformId)
    {
        foreach (var n in notifications)
            if (NotificationsHelper.PlatformId(n.id) == platformId) return n.channelId;
        return null;
    }

    /// <summary>Today 00:00 local time plus the interval and the display hour clamped to the allowed hours.</summary>
    public DateTimeOffset FireTime(NotificationData entry, TimeProvider clock)
    {
        var zone = clock.LocalTimeZone;
        var now = TimeZoneInfo.ConvertTime(clock.GetUtcNow(), zone);
        int hour = System.Math.Clamp(entry.displayHour, startHour, endHour);
        var local = now.Date.AddHours(entry.interval + hour);
        return new DateTimeOffset(local, zone.GetUtcOffset(local));
    }
}

/*
 * Checks when reminders fire and when they are scheduled. NotificationsController works out a fire
 * time from the clock and passes the reminder to the platform, which here only records the calls.
 * PM is separate: it stores the time of a native reminder in the prefs whenever the game is paused
 * or loses focus. All times come from a TestClock that stands still, so the expected values are
 * exact.
 */
using Rilo.Game.Content.Notifications;
using Rilo.Game.Services.Notifications;
using Rilo.Platform.Core;
using Rilo.Platform.Hosting;
using Rilo.Platform.Services;
using static Rilo.Game.Services.Notifications.NotificationData;

namespace Rilo.Tests.Notifications;

public class LocalNotificationTests
{
    // 15:30 local time in a zone two hours ahead of UTC.
    private static readonly DateTimeOffset LocalAfternoon = new(2026, 12, 23, 15, 30, 0, TimeSpan.FromHours(2));

    /// <summary>
    /// The reminders must be set before the object joins the scene, because joining runs the
    /// controller's start, which already schedules some of them.
    /// </summary>
    private static (HeadlessHost host, NotificationsController controller, RecordingLocalNotifications platform) Controller(TestClock clock)
    {
        var platform = new RecordingLocalNotifications();
        var host = new HeadlessHost(new Services { Notifications = platform, Clock = clock });
        var go = new GameObject("Notifications");
        var controller = go.AddComponent<NotificationsController>();
        controller.notifications = NotificationsRig.Reminders();
        host.World.ActiveScene.Add(go);
        return (host, controller, platform);
    }

    /// <summary>
    /// The base is local midnight of 23 December. Hour 3 is raised to 8 and hour 23 lowered to 22;
    /// 168 hours are seven days, which gives the 30th. The row for hour 12 lies before the 15:30
    /// clock and is still returned as it is.
    /// </summary>
    public static TheoryData<int, int, string> FireTimes => new()
    {
        // display hour, interval, local fire time
        { 3, 24, "2026-12-24T08:00:00+02:00" },
        { 23, 0, "2026-12-23T22:00:00+02:00" },
        { 12, 0, "2026-12-23T12:00:00+02:00" },
        { 18, 168, "2026-12-30T18:00:00+02:00" },
    };

    [Theory]
    [MemberData(nameof(FireTimes))]
    public void A_reminder_fires_at_midnight_plus_its_interval_and_its_hour_kept_within_eight_to_ten(int hour, int interval, string expected)
    {
        var (_, controller, _) = Controller(new TestClock(LocalAfternoon, TimeSpan.FromHours(2)));
        var fire = controller.FireTime(new NotificationData { displayHour = hour, interval = interval }, new TestClock(LocalAfternoon, TimeSpan.FromHours(2)));
        Assert.Equal(DateTimeOffset.Parse(expected, System.Globalization.CultureInfo.InvariantCulture), fire);
        // Two DateTimeOffset values are equal when they mean the same instant, so the local offset
        // needs its own check.
        Assert.Equal(TimeSpan.FromHours(2), fire.Offset);
    }

    [Fact]
    public void Start_schedules_the_start_up_reminders_and_rescheduling_an_id_replaces_it()
    {
        var (host, controller, platform) = Controller(new TestClock(LocalAfternoon, TimeSpan.FromHours(2)));
        Assert.Equal(new[] { "DAY_2_REMINDER", "DAY_4_REMINDER", "DAY_7_REMINDER" }, platform.Scheduled.Keys.Order());

        controller.SendNotification(NotificationID.DAY_1);
        controller.SendNotification(NotificationID.DAY_1);
        // Three start-up reminders plus DAY_1. Both sends reached the platform, but the second
        // took the place of the first under the same id.
        Assert.Equal(4, platform.Scheduled.Count);
        Assert.Equal(2, platform.Calls.Count(c => c.StartsWith("Schedule DAY_1 ", StringComparison.Ordinal)));
        Assert.Equal("Your daily bonus is ready!", platform.Scheduled["DAY_1"].Title);

        // With its entry gone from the list, the id is logged as not found and nothing is
        // scheduled.
        controller.notifications.RemoveAll(n => n.id == NotificationID.TEST);
        controller.SendNotification(NotificationID.TEST);
        Assert.Equal(1, host.Log.Count("Notification TEST not found!"));
        Assert.False(platform.Scheduled.ContainsKey("TEST"));
    }

    [Fact]
    public void Each_pause_stores_the_native_reminder_a_day_later_as_a_64_bit_time()
    {
        // Past 2038, where a 32-bit Unix time has run out.
        var clock = new TestClock(new DateTimeOffset(2040, 1, 1, 0, 0, 0, TimeSpan.Zero), TimeSpan.Zero);
        var host = new HeadlessHost(new Services { Clock = clock });
        var go = new GameObject("Managers");
        var pm = go.AddComponent<PM>();
        go.AddComponent<LocalNotificationBinding>();
        host.World.ActiveScene.Add(go);
        host.Step();

        host.World.SetPaused(true);
        host.World.SetPaused(false);
        // Losing focus five hours later stores the time again, so the reminder is a day after the
        // latest exit, not the first.
        clock.Now = clock.Now.AddHours(5);
        host.World.SetFocus(false);
        host.World.SetFocus(true);
        Assert.Equal(clock.Now.AddDays(1), PM.StoredTime(host.World.Services.Prefs));
        // The time is kept as text and read back as a 64-bit number.
        Assert.True(long.Parse(host.World.Services.Prefs.GetString(PM.TimeKey), System.Globalization.CultureInfo.InvariantCulture) > int.MaxValue);

        // The test flag shortens the delay from a day to a minute.
        pm.test = true;
        pm.RegisterNotification();
        Assert.Equal(clock.Now.AddMinutes(1), PM.StoredTime(host.World.Services.Prefs));
    }
}

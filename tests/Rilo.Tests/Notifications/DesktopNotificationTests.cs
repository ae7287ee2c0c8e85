/*
 * Checks desktop reminders that must outlive the process. DesktopLocalNotifications keeps its
 * schedule in a file, and each Open builds a new instance on that same file, which plays the part
 * of a restart. Time moves only when a test sets the clock, after which DeliverDue, or a game
 * started with the instance, shows what has come due. The remaining tests cover damaged files and
 * the notify-send command line.
 */
using Rilo.Desktop.Notifications;
using Rilo.Game.Content;
using Rilo.Game.UI;
using Rilo.Platform.Core;
using Rilo.Platform.Hosting;
using Rilo.Platform.Logging;
using Rilo.Platform.Services;

namespace Rilo.Tests.Notifications;

public sealed class DesktopNotificationTests : IDisposable
{
    /// <summary>
    /// The test framework builds a new instance of this class for each test, so no two tests share
    /// a schedule file; Dispose removes the folder.
    /// </summary>
    private readonly string _dir = Directory.CreateTempSubdirectory("rilo-notify-").FullName;
    private readonly TestClock _clock = new(new DateTimeOffset(2026, 12, 23, 12, 0, 0, TimeSpan.Zero), TimeSpan.Zero);
    private readonly Logger _log = new();
    private readonly MemoryLogSink _sink = new();

    public DesktopNotificationTests() => _log.AddSink(_sink);

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    /// <summary>
    /// Keeps the texts instead of showing them on the desktop, and reports success.
    /// </summary>
    private sealed class RecordingDaemon : INotificationDaemon
    {
        public readonly List<(string, string)> Shown = new();
        public bool Show(string title, string text)
        {
            Shown.Add((title, text));
            return true;
        }
    }

    private string FilePath => Path.Combine(_dir, NotificationsSetup.FileName);

    private DesktopLocalNotifications Open(INotificationDaemon? daemon = null) => new(FilePath, _clock, _log, daemon);

    [Fact]
    public void The_schedule_survives_a_restart_with_times_past_2038_and_due_ones_show_once_at_the_next_start()
    {
        var first = Open();
        first.Schedule("DAY_1", "Bonus", "Come back", _clock.Now.AddHours(20));
        first.Schedule("FAR", "Far away", "2100", new DateTimeOffset(2100, 1, 1, 0, 0, 0, TimeSpan.Zero));
        first.Schedule("GONE", "Cancelled", "", _clock.Now.AddHours(1));
        first.Cancel("GONE");

        // One day on, DAY_1 with its 20 hours is due and FAR is not. GONE would have been due as
        // well, so its absence proves the cancel reached the file.
        _clock.Now = _clock.Now.AddDays(1);
        var daemon = new RecordingDaemon();
        var second = Open(daemon);
        var received = new List<string>();
        second.Received += n => received.Add(n.Id);
        second.DeliverDue();

        Assert.Equal(new[] { "DAY_1" }, received);
        Assert.Equal(("Bonus", "Come back"), Assert.Single(daemon.Shown));
        Assert.Equal("DAY_1", Assert.Single(second.Displayed).Id);
        var far = Assert.Single(second.Scheduled);
        // The year 2100 does not fit in a signed 32-bit count of seconds, so the stored time must
        // be wider.
        Assert.Equal(new DateTimeOffset(2100, 1, 1, 0, 0, 0, TimeSpan.Zero), far.FireAt);

        // Delivery took DAY_1 out of the file, so a third start shows nothing new. Displayed is
        // empty because it covers only what this instance has shown.
        var third = Open(daemon);
        third.DeliverDue();
        Assert.Single(daemon.Shown);
        Assert.Empty(third.Displayed);
    }

    [Fact]
    public void A_fire_time_already_past_is_logged_and_drops_the_pending_one_of_that_id()
    {
        var n = Open();
        n.Schedule("DAY_1", "Bonus", "", _clock.Now.AddHours(3));
        // The past time does not leave the earlier entry standing: the id is dropped from memory
        // and, as the reopened instance shows, from the file.
        n.Schedule("DAY_1", "Bonus", "", _clock.Now.AddHours(-3));
        Assert.Empty(n.Scheduled);
        Assert.Empty(Open().Scheduled);
        Assert.Equal(1, _sink.Count("has passed; not shown"));
    }

    /// <summary>
    /// The rows are broken JSON, an empty id, a time beyond what a date can hold, and a version the
    /// reader does not accept. One bad entry is enough to set the whole file aside.
    /// </summary>
    [Theory]
    [InlineData("{ not json")]
    [InlineData("{\"version\":1,\"scheduled\":[{\"id\":\"\",\"fireAt\":5}]}")]
    [InlineData("{\"version\":1,\"scheduled\":[{\"id\":\"X\",\"fireAt\":99999999999999999}]}")]
    [InlineData("{\"version\":7,\"scheduled\":[]}")]
    public void A_damaged_schedule_file_is_set_aside_and_the_game_starts_with_none(string body)
    {
        File.WriteAllText(FilePath, body);
        var n = Open();
        Assert.Empty(n.Scheduled);
        Assert.True(_sink.Entries.Any(e => e.Level == LogLevel.Warning), "the damaged file was not reported");
        Assert.False(File.Exists(FilePath), "the damaged file was left in place");
        // With the old file moved away, a new schedule can be written and read back.
        n.Schedule("DAY_1", "Bonus", "", _clock.Now.AddHours(3));
        Assert.Single(Open().Scheduled);
    }

    [Fact]
    public void Notify_send_gets_the_texts_after_an_end_of_options_marker_and_is_found_only_as_an_executable()
    {
        // After "--" a title starting with a dash is read as text, not as an option. Each text is
        // its own argument, so "$(reboot)" arrives unchanged.
        Assert.Equal(new[] { "--app-name=Rilo", "--", "-rf /; echo", "$(reboot)" }, NotifySendDaemon.Arguments("-rf /; echo", "$(reboot)"));

        // The rest relies on Unix file modes, which Windows does not have.
        if (OperatingSystem.IsWindows()) return;
        var bin = Directory.CreateDirectory(Path.Combine(_dir, "bin")).FullName;
        string plain = Path.Combine(bin, "notify-send");
        File.WriteAllText(plain, "");
        // The file is there but has no execute bit yet, so the search passes over it; the same
        // call finds it once the bit is set. A null search path gives null.
        Assert.Null(Rilo.Desktop.Device.ExecutableSearch.FindOnPath("notify-send", "relative/bin" + Path.PathSeparator + bin));
        File.SetUnixFileMode(plain, UnixFileMode.UserRead | UnixFileMode.UserExecute);
        Assert.Equal(plain, Rilo.Desktop.Device.ExecutableSearch.FindOnPath("notify-send", "relative/bin" + Path.PathSeparator + bin));
        Assert.Null(Rilo.Desktop.Device.ExecutableSearch.FindOnPath("notify-send", null));
    }

    [Fact]
    public void A_reminder_that_came_due_while_the_game_was_closed_shows_on_the_card_at_start()
    {
        var closed = Open();
        closed.Schedule("DAY_1", "Your daily bonus is ready!", "Come back", _clock.Now.AddHours(2));
        // Moves past the two hours while no game is running, so the reminder is already due when
        // the next instance opens the file.
        _clock.Now = _clock.Now.AddHours(3);

        var notifications = Open();
        var host = new HeadlessHost(new Services { Notifications = notifications, Clock = _clock });
        GameContent.Install(host.World, new LaunchSettings());
        host.Step(2);
        var toast = host.World.FindFirst<NotificationToast>()!;
        Assert.True(toast.IsShowing);
        Assert.Equal("Your daily bonus is ready!", toast.title!.Value);
        Assert.Equal(1, host.Log.Count("Notification received : DAY_1"));

        toast.Dismiss();
        host.RunSeconds(0.5f);
        Assert.False(toast.IsShowing);
        // Still one after the dismissal, so the same reminder does not come back.
        Assert.Equal(1, toast.ShownCount);
        // The start-up reminders went to the file.
        Assert.Equal(3, Open().Scheduled.Count);

        // The services console can show them all at once.
        Assert.True(host.World.Services.StandIns.SetMode(Rilo.Game.Services.Notifications.NotificationsController.StandInName, "fire all now"));
        host.Step(2);
        // DAY_1 from the start plus the three start-up reminders, now fired early.
        Assert.Equal(4, notifications.Displayed.Count);
        Assert.Empty(notifications.Scheduled);
        Assert.Equal("scheduled", host.World.Services.StandIns.Find("notifications")!.Mode);
    }
}

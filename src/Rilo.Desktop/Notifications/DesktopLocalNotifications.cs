using System.Globalization;
using Rilo.Platform.Logging;
using Rilo.Platform.Services;

namespace Rilo.Desktop.Notifications;

/// <summary>
/// Local notifications on the desktop: the schedule lives in a file of the data folder; those that came due while
/// the game was closed are shown at the next start, in the window (<see cref="Displayed"/>) and through the
/// desktop's notification daemon when there is one. A fire time already past when scheduled is logged, not kept.
/// </summary>
public sealed class DesktopLocalNotifications : ILocalNotifications, ILocalNotificationCenter
{
    private readonly string _path;
    private readonly TimeProvider _clock;
    private readonly Logger _log;
    private readonly INotificationDaemon? _daemon;
    private readonly List<ScheduledNotification> _scheduled;
    private readonly List<ScheduledNotification> _displayed = new();
    private readonly Dictionary<string, (string Name, int Importance)> _channels = new(StringComparer.Ordinal);

    /// <summary>Loads the schedule from a file (which need not exist yet).</summary>
    public DesktopLocalNotifications(string path, TimeProvider clock, Logger log, INotificationDaemon? daemon)
    {
        _path = path;
        _clock = clock;
        _log = log;
        _daemon = daemon;
        _scheduled = NotificationFile.Load(path, log.Warning);
    }

    /// <inheritdoc />
    public event Action<ScheduledNotification>? Received;

    /// <summary>The notifications waiting to fire, in the order they were scheduled.</summary>
    public IReadOnlyList<ScheduledNotification> Scheduled => _scheduled;

    /// <inheritdoc />
    public IReadOnlyList<ScheduledNotification> Displayed => _displayed;

    /// <inheritdoc />
    public void Schedule(string id, string title, string text, DateTimeOffset fireAt)
    {
        _scheduled.RemoveAll(n => n.Id == id);
        if (fireAt <= _clock.GetUtcNow())
        {
            _log.Info($"[Rilo] notification {id}: fire time {Stamp(fireAt)} has passed; not shown");
            Save();
            return;
        }
        _scheduled.Add(new ScheduledNotification(id, title, text, fireAt));
        _log.Info($"[Rilo] notification {id} scheduled for {Stamp(fireAt)}");
        Save();
    }

    /// <inheritdoc />
    public void Cancel(string id)
    {
        if (_scheduled.RemoveAll(n => n.Id == id) > 0) Save();
    }

    /// <inheritdoc />
    public void RegisterChannel(string id, string name, int importance, string description) => _channels[id] = (name, importance);

    /// <inheritdoc />
    public void CancelDisplayed() => _displayed.Clear();

    /// <inheritdoc />
    public void DeliverDue() => Deliver(_clock.GetUtcNow());

    /// <inheritdoc />
    public void DeliverAll() => Deliver(DateTimeOffset.MaxValue);

    private void Deliver(DateTimeOffset now)
    {
        var due = _scheduled.Where(n => n.FireAt <= now).OrderBy(n => n.FireAt).ToList();
        if (due.Count == 0) return;
        _scheduled.RemoveAll(due.Contains);
        Save();
        foreach (var n in due)
        {
            _displayed.Add(n);
            _daemon?.Show(n.Title, n.Text);
            Received?.Invoke(n);
        }
    }

    private void Save()
    {
        if (!NotificationFile.Save(_path, _scheduled, out string error)) _log.Warning($"[Rilo] notifications could not be saved to {_path}: {error}");
    }

    private static string Stamp(DateTimeOffset t) => t.ToString("yyyy-MM-dd HH:mm zzz", CultureInfo.InvariantCulture);
}

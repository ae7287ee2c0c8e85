namespace Rilo.Platform.Services;

/// <summary>Local notifications kept in memory: the scheduled ones by id and every call in order.</summary>
public sealed class RecordingLocalNotifications : ILocalNotifications
{
    private readonly Dictionary<string, ScheduledNotification> _scheduled = new(StringComparer.Ordinal);

    /// <summary>Every call, such as "Schedule DAY_1 2026-12-24T10:00:00+00:00" or "Cancel DAY_1".</summary>
    public List<string> Calls { get; } = new();

    /// <summary>The notifications scheduled now, by id.</summary>
    public IReadOnlyDictionary<string, ScheduledNotification> Scheduled => _scheduled;

    /// <inheritdoc />
    public void Schedule(string id, string title, string text, DateTimeOffset fireAt)
    {
        Simulation.RecentLines.Add(Calls, "Schedule " + id + " " + fireAt.ToString("O", System.Globalization.CultureInfo.InvariantCulture));
        _scheduled[id] = new ScheduledNotification(id, title, text, fireAt);
    }

    /// <inheritdoc />
    public void Cancel(string id)
    {
        Simulation.RecentLines.Add(Calls, "Cancel " + id);
        _scheduled.Remove(id);
    }
}

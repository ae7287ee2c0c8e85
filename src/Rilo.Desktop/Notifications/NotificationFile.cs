using System.Text;
using System.Text.Json;
using System.Text.Json.Serialization;
using Rilo.Desktop.Stores;
using Rilo.Platform.Services;

namespace Rilo.Desktop.Notifications;

/// <summary>
/// The scheduled notifications on disk: JSON with fire times as 64-bit Unix seconds, written atomically.
/// A file that does not parse is set aside and the schedule starts empty.
/// </summary>
public static class NotificationFile
{
    private const int Version = 1;

    private sealed class Document
    {
        [JsonPropertyName("version")] public int Version { get; set; }
        [JsonPropertyName("scheduled")] public List<Entry> Scheduled { get; set; } = new();
    }

    private sealed class Entry
    {
        [JsonPropertyName("id")] public string Id { get; set; } = "";
        [JsonPropertyName("title")] public string Title { get; set; } = "";
        [JsonPropertyName("text")] public string Text { get; set; } = "";
        [JsonPropertyName("fireAt")] public long FireAt { get; set; }
    }

    /// <summary>The stored schedule, or an empty one when there is none or it is damaged.</summary>
    public static List<ScheduledNotification> Load(string path, Action<string> log)
    {
        var doc = AtomicFile.Load(path, Parse, log, out _);
        var list = new List<ScheduledNotification>();
        if (doc == null) return list;
        foreach (var e in doc.Scheduled) list.Add(new ScheduledNotification(e.Id, e.Title, e.Text, DateTimeOffset.FromUnixTimeSeconds(e.FireAt)));
        return list;
    }

    private static readonly JsonSerializerOptions Indented = new() { WriteIndented = true };

    /// <summary>Writes the schedule; false with a reason when the disk refused.</summary>
    public static bool Save(string path, IEnumerable<ScheduledNotification> scheduled, out string error)
    {
        var doc = new Document { Version = Version };
        foreach (var n in scheduled) doc.Scheduled.Add(new Entry { Id = n.Id, Title = n.Title, Text = n.Text, FireAt = n.FireAt.ToUnixTimeSeconds() });
        byte[] bytes = JsonSerializer.SerializeToUtf8Bytes(doc, Indented);
        return AtomicFile.TryWrite(path, bytes, keepBackup: true, mode: null, out error);
    }

    private static Document? Parse(byte[] data)
    {
        try
        {
            var doc = JsonSerializer.Deserialize<Document>(Encoding.UTF8.GetString(data));
            if (doc == null || doc.Version != Version || doc.Scheduled.Any(e => string.IsNullOrEmpty(e.Id))) return null;
            // Out-of-range times are rejected here rather than thrown later.
            return doc.Scheduled.All(e => e.FireAt is >= -62135596800 and <= 253402300799) ? doc : null;
        }
        catch (JsonException)
        {
            return null;
        }
    }
}

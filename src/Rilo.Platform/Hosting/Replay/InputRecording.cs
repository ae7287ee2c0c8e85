using System.Numerics;
using System.Text;
using System.Text.Json;
using Rilo.Platform.Stores;

namespace Rilo.Platform.Hosting.Replay;

/// <summary>
/// A run kept as its inputs: the world's seed, the screen size, both stores as they were at the start, the frame
/// times, and the pointer and back key on every frame where they did anything. Fed back frame by frame into a
/// world built the same way, it plays the same run. The file layout is described in docs/replay-format.md.
/// </summary>
public sealed class InputRecording
{
    /// <summary>The file format's name.</summary>
    public const string Format = "rilo-replay";

    /// <summary>The file format's version.</summary>
    public const int Version = 1;

    /// <summary>Flag bits of one frame's input.</summary>
    [Flags]
    public enum Keys
    {
        /// <summary>Nothing this frame.</summary>
        None = 0,
        /// <summary>The pointer went down this frame.</summary>
        Pressed = 1,
        /// <summary>The pointer is down.</summary>
        Held = 2,
        /// <summary>The pointer went up this frame.</summary>
        Released = 4,
        /// <summary>The back key went down this frame.</summary>
        Back = 8,
    }

    /// <summary>The input of one frame that did something.</summary>
    public readonly record struct FrameInput(int Frame, Keys Keys, Vector2 Position);

    /// <summary>A run of frames of equal length.</summary>
    public readonly record struct FrameTimes(int Count, float Seconds);

    /// <summary>Seed of the world's shared random generator.</summary>
    public int Seed { get; set; } = 1;

    /// <summary>The level number the run was started at, when one was asked for; null kept the stored one.</summary>
    public int? Level { get; set; }

    /// <summary>The region the run was started with, when one was asked for.</summary>
    public string? Region { get; set; }

    /// <summary>The run was started offline.</summary>
    public bool Offline { get; set; }

    /// <summary>The advertisement stand-ins' mode the run was started with, when one was asked for.</summary>
    public string? Ads { get; set; }

    /// <summary>Stand-in modes by stand-in name the run was started with.</summary>
    public SortedDictionary<string, string> ServiceModes { get; } = new(StringComparer.Ordinal);

    /// <summary>Screen width in pixels.</summary>
    public int Width { get; set; } = 540;

    /// <summary>Screen height in pixels.</summary>
    public int Height { get; set; } = 960;

    /// <summary>The persistent store at the start.</summary>
    public List<KeyValuePair<string, StoredValue>> Prefs { get; } = new();

    /// <summary>The protected store at the start.</summary>
    public List<KeyValuePair<string, StoredValue>> ProtectedPrefs { get; } = new();

    /// <summary>Free-form facts about how the run was made (the pilot, its settings); not used to replay.</summary>
    public Dictionary<string, string> Notes { get; } = new();

    /// <summary>The unscaled frame times, in order, as runs of equal frames.</summary>
    public List<FrameTimes> Times { get; } = new();

    /// <summary>The frames whose input did something, in frame order; frame numbers count from 0.</summary>
    public List<FrameInput> Inputs { get; } = new();

    /// <summary>Digest of what the run produced (the reproducible part of its report), to check a replay against.</summary>
    public string? OutcomeDigest { get; set; }

    /// <summary>Frames recorded.</summary>
    public int FrameCount => Times.Sum(t => t.Count);

    /// <summary>Copies a store's values at the start of a run.</summary>
    public static void Snapshot(IKeyValueStore store, List<KeyValuePair<string, StoredValue>> into)
    {
        into.Clear();
        if (store is IStoreEntries entries) into.AddRange(entries.Entries.OrderBy(e => e.Key, StringComparer.Ordinal));
    }

    /// <summary>Writes the values into a store, replacing what it held.</summary>
    public static void Restore(IEnumerable<KeyValuePair<string, StoredValue>> values, IKeyValueStore store)
    {
        store.DeleteAll();
        foreach (var (key, value) in values)
        {
            if (value.IsInt) store.SetInt(key, value.IntValue);
            else store.SetString(key, value.StringValue);
        }
    }

    /// <summary>The recording as JSON text.</summary>
    public string ToJson()
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            json.WriteStartObject();
            json.WriteString("format", Format);
            json.WriteNumber("version", Version);
            json.WriteNumber("seed", Seed);
            if (Level is int level) json.WriteNumber("level", level);
            else json.WriteNull("level");
            json.WriteStartObject("launch");
            if (Region != null) json.WriteString("region", Region);
            json.WriteBoolean("offline", Offline);
            if (Ads != null) json.WriteString("ads", Ads);
            json.WriteStartObject("serviceModes");
            foreach (var (k, v) in ServiceModes) json.WriteString(k, v);
            json.WriteEndObject();
            json.WriteEndObject();
            json.WriteNumber("width", Width);
            json.WriteNumber("height", Height);
            json.WriteStartObject("notes");
            foreach (var (k, v) in Notes.OrderBy(n => n.Key, StringComparer.Ordinal)) json.WriteString(k, v);
            json.WriteEndObject();
            json.WriteStartObject("stores");
            WriteStore(json, "prefs", Prefs);
            WriteStore(json, "protectedPrefs", ProtectedPrefs);
            json.WriteEndObject();
            json.WriteStartArray("frameTimes");
            foreach (var t in Times)
            {
                json.WriteStartArray();
                json.WriteNumberValue(t.Count);
                json.WriteNumberValue(t.Seconds);
                json.WriteEndArray();
            }
            json.WriteEndArray();
            json.WriteStartArray("inputs");
            foreach (var i in Inputs)
            {
                json.WriteStartArray();
                json.WriteNumberValue(i.Frame);
                json.WriteNumberValue((int)i.Keys);
                json.WriteNumberValue(i.Position.X);
                json.WriteNumberValue(i.Position.Y);
                json.WriteEndArray();
            }
            json.WriteEndArray();
            if (OutcomeDigest != null) json.WriteString("outcome", OutcomeDigest);
            json.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.ToArray()) + "\n";
    }

    /// <summary>Reads a recording; null with a one-line reason when the text is not one.</summary>
    public static InputRecording? Parse(string text, out string error)
    {
        error = "";
        try
        {
            using var doc = JsonDocument.Parse(text);
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object || !root.TryGetProperty("format", out var f) || f.GetString() != Format)
            {
                error = "not a Rilo replay file";
                return null;
            }
            int version = root.GetProperty("version").GetInt32();
            if (version != Version)
            {
                error = $"replay format version {version} is not supported (this build reads {Version})";
                return null;
            }
            var r = new InputRecording
            {
                Seed = root.GetProperty("seed").GetInt32(),
                Width = Positive(root.GetProperty("width").GetInt32()),
                Height = Positive(root.GetProperty("height").GetInt32()),
            };
            if (root.TryGetProperty("level", out var lv) && lv.ValueKind == JsonValueKind.Number)
            {
                r.Level = lv.GetInt32();
                if (r.Level < 0) throw new FormatException("the level number is negative");
            }
            if (root.TryGetProperty("launch", out var launch))
            {
                if (launch.TryGetProperty("region", out var region)) r.Region = region.GetString();
                if (launch.TryGetProperty("offline", out var offline)) r.Offline = offline.GetBoolean();
                if (launch.TryGetProperty("ads", out var ads)) r.Ads = ads.GetString();
                if (launch.TryGetProperty("serviceModes", out var modes))
                    foreach (var m in modes.EnumerateObject()) r.ServiceModes[m.Name] = m.Value.GetString() ?? "";
            }
            if (root.TryGetProperty("notes", out var notes))
                foreach (var n in notes.EnumerateObject()) r.Notes[n.Name] = n.Value.GetString() ?? "";
            var stores = root.GetProperty("stores");
            ReadStore(stores.GetProperty("prefs"), r.Prefs);
            ReadStore(stores.GetProperty("protectedPrefs"), r.ProtectedPrefs);
            foreach (var t in root.GetProperty("frameTimes").EnumerateArray())
            {
                int count = t[0].GetInt32();
                float seconds = t[1].GetSingle();
                if (count <= 0 || !(seconds >= 0f) || seconds > 1f) throw new FormatException("a frame time is out of range");
                r.Times.Add(new FrameTimes(count, seconds));
            }
            int last = -1;
            foreach (var i in root.GetProperty("inputs").EnumerateArray())
            {
                int frame = i[0].GetInt32();
                if (frame <= last) throw new FormatException("input frames are not in order");
                last = frame;
                r.Inputs.Add(new FrameInput(frame, (Keys)(i[1].GetInt32() & 15), new Vector2(i[2].GetSingle(), i[3].GetSingle())));
            }
            if (root.TryGetProperty("outcome", out var outcome)) r.OutcomeDigest = outcome.GetString();
            return r;
        }
        catch (Exception e) when (e is JsonException or FormatException or InvalidOperationException or KeyNotFoundException or IndexOutOfRangeException)
        {
            error = "the replay file is damaged: " + e.Message;
            return null;
        }
    }

    private static int Positive(int v) => v > 0 ? v : throw new FormatException("the screen size must be positive");

    private static void WriteStore(Utf8JsonWriter json, string name, List<KeyValuePair<string, StoredValue>> values)
    {
        json.WriteStartObject(name);
        foreach (var (key, value) in values)
        {
            if (value.IsInt) json.WriteNumber(key, value.IntValue);
            else json.WriteString(key, value.StringValue);
        }
        json.WriteEndObject();
    }

    private static void ReadStore(JsonElement element, List<KeyValuePair<string, StoredValue>> into)
    {
        foreach (var p in element.EnumerateObject())
        {
            var value = p.Value.ValueKind == JsonValueKind.Number
                ? StoredValue.FromInt(p.Value.GetInt32())
                : StoredValue.FromString(p.Value.GetString() ?? throw new FormatException("a stored value is neither a number nor a text"));
            into.Add(new KeyValuePair<string, StoredValue>(p.Name, value));
        }
    }
}

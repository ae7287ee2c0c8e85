using System.Text.Json;
using Rilo.Platform.Core;

namespace Rilo.Game.Autoplay.Report.Monetisation;

/// <summary>
/// A report section made of event counts: per attempt the counts since the previous attempt ended (or, with
/// <see cref="CountsUntilNextStart"/>, from its start to the next attempt's start), and their total over the session.
/// A name with a dot ("granted.fever") is written inside an object named by its first part.
/// </summary>
public abstract class CountingSection : ReportSection
{
    private readonly string[] _names;
    private readonly int[] _live, _total;
    private readonly Dictionary<LevelRecord, int[]> _byAttempt = new();
    private bool _subscribed;
    private LevelRecord? _open;

    /// <summary>A section counting under the given names, in the order they are written.</summary>
    protected CountingSection(params string[] names)
    {
        _names = names;
        _live = new int[names.Length];
        _total = new int[names.Length];
    }

    /// <summary>Adds to a count.</summary>
    protected void Count(int index, int by = 1)
    {
        _live[index] += by;
        _total[index] += by;
    }

    /// <summary>
    /// True when what happens after an attempt ends (its result screen, the menu before the next run) counts to that
    /// attempt, as the screens after a win belong to the level won.
    /// </summary>
    protected virtual bool CountsUntilNextStart => false;

    /// <summary>Subscribes to the game's events once its managers exist; true when it did.</summary>
    protected abstract bool TrySubscribe(World world);

    /// <inheritdoc />
    public override void AttemptStarted(LevelRecord record, World world)
    {
        if (!_subscribed) _subscribed = TrySubscribe(world);
        if (!CountsUntilNextStart) return;
        if (_open != null) Close(_open);
        _open = record;
    }

    /// <inheritdoc />
    public override void AttemptEnded(LevelRecord record, World world)
    {
        if (!_subscribed) _subscribed = TrySubscribe(world);
        if (!CountsUntilNextStart) Close(record);
    }

    /// <summary>The session total under a name, or 0.</summary>
    public int Total(string name) => Array.IndexOf(_names, name) is var i and >= 0 ? _total[i] : 0;

    /// <inheritdoc />
    public override void WriteAttempt(LevelRecord record, Utf8JsonWriter json)
    {
        json.WritePropertyName(Name);
        var counts = _byAttempt.TryGetValue(record, out var closed) ? closed : record == _open ? _live : new int[_names.Length];
        WriteCounts(counts, json);
    }

    /// <inheritdoc />
    public override void Write(Utf8JsonWriter json) => WriteCounts(_total, json);

    /// <summary>Writes the counts summed over some attempts (a level's), under the section's name.</summary>
    public void WriteSum(IEnumerable<LevelRecord> records, Utf8JsonWriter json)
    {
        var sum = new int[_names.Length];
        foreach (var record in records)
        {
            if (!_byAttempt.TryGetValue(record, out var counts)) continue;
            for (int i = 0; i < sum.Length; i++) sum[i] += counts[i];
        }
        json.WritePropertyName(Name);
        WriteCounts(sum, json);
    }

    private void Close(LevelRecord record)
    {
        _byAttempt[record] = (int[])_live.Clone();
        Array.Clear(_live);
    }

    private void WriteCounts(int[] counts, Utf8JsonWriter json)
    {
        json.WriteStartObject();
        string? group = null;
        for (int i = 0; i < _names.Length; i++)
        {
            string name = _names[i];
            int dot = name.IndexOf('.');
            string? g = dot > 0 ? name[..dot] : null;
            if (g != group)
            {
                if (group != null) json.WriteEndObject();
                if (g != null) json.WriteStartObject(g);
                group = g;
            }
            json.WriteNumber(dot > 0 ? name[(dot + 1)..] : name, counts[i]);
        }
        if (group != null) json.WriteEndObject();
        json.WriteEndObject();
    }
}

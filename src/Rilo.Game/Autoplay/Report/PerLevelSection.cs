using System.Text.Json;
using Rilo.Platform.Core;

namespace Rilo.Game.Autoplay.Report;

/// <summary>
/// The attempts folded by level: how many tries each level took and what they cost, in level order. With the
/// economy section it also sums every coin the level's attempts earned, and with counting sections (bubbles,
/// videos) their counts over the level's attempts.
/// </summary>
public sealed class PerLevelSection(EconomySection? economy = null, IReadOnlyList<Monetisation.CountingSection>? counted = null) : ReportSection
{
    private readonly SortedDictionary<int, Totals> _levels = new();

    /// <inheritdoc />
    public override string Name => "perLevel";

    /// <summary>The totals of one level, or null when it was not played.</summary>
    public Totals? Of(int level) => _levels.TryGetValue(level, out var t) ? t : null;

    /// <summary>Every level played, in level order.</summary>
    public IEnumerable<Totals> Levels => _levels.Values;

    /// <inheritdoc />
    public override void AttemptEnded(LevelRecord record, World world)
    {
        // A run cut short says nothing about how hard its level is.
        if (record.Unfinished) return;
        if (!_levels.TryGetValue(record.Level, out var t)) _levels[record.Level] = t = new Totals { Level = record.Level };
        t.Attempts++;
        if (record.Won) t.Won = true;
        t.Crashes += record.Crashes;
        t.Continues += record.Continues;
        t.CarsSent += record.CarsSent;
        t.RoadCoins += record.CoinsEarned;
        t.AttemptIndexes.Add(record.Index);
        t.Records.Add(record);
        t.NearMisses += record.NearMisses;
        t.GameSeconds += record.GameSeconds;
    }

    /// <inheritdoc />
    public override void Write(Utf8JsonWriter json)
    {
        json.WriteStartArray();
        foreach (var t in _levels.Values)
        {
            json.WriteStartObject();
            json.WriteNumber("level", t.Level);
            json.WriteBoolean("won", t.Won);
            json.WriteNumber("attempts", t.Attempts);
            json.WriteNumber("crashes", t.Crashes);
            json.WriteNumber("continues", t.Continues);
            json.WriteNumber("carsSent", t.CarsSent);
            json.WriteNumber("crashRate", System.Math.Round(t.CrashRate, 4));
            json.WriteNumber("roadCoins", t.RoadCoins);
            if (economy != null) json.WriteNumber("coinsEarned", CoinsEarned(t));
            json.WriteNumber("nearMisses", t.NearMisses);
            json.WriteNumber("gameSeconds", PlayReport.Seconds(t.GameSeconds));
            if (counted != null)
                foreach (var section in counted) section.WriteSum(t.Records, json);
            json.WriteEndObject();
        }
        json.WriteEndArray();
    }

    // Read when the report is written: an attempt's coins are complete only once the next attempt has begun.
    private int CoinsEarned(Totals t)
    {
        int sum = 0;
        foreach (int index in t.AttemptIndexes) sum += economy!.Of(index)?.Earned ?? 0;
        return sum;
    }

    /// <summary>What all attempts at one level added up to.</summary>
    public sealed class Totals
    {
        /// <summary>The 0-based level number.</summary>
        public int Level { get; init; }

        /// <summary>Some attempt won the level.</summary>
        public bool Won { get; set; }

        /// <summary>Attempts made.</summary>
        public int Attempts { get; set; }

        /// <summary>Cars lost to trains over all attempts.</summary>
        public int Crashes { get; set; }

        /// <summary>Continues used over all attempts.</summary>
        public int Continues { get; set; }

        /// <summary>Cars sent over all attempts.</summary>
        public int CarsSent { get; set; }

        /// <summary>Road coins picked up over all attempts.</summary>
        public int RoadCoins { get; set; }

        /// <summary>The session's numbers of the level's attempts.</summary>
        public List<int> AttemptIndexes { get; } = new();

        /// <summary>The level's attempts.</summary>
        public List<LevelRecord> Records { get; } = new();

        /// <summary>Near misses over all attempts.</summary>
        public int NearMisses { get; set; }

        /// <summary>Game seconds over all attempts.</summary>
        public float GameSeconds { get; set; }

        /// <summary>Crashes per car sent: the share of launches a train hit.</summary>
        public double CrashRate => CarsSent == 0 ? 0 : (double)Crashes / CarsSent;
    }
}

using System.Text.Json;
using Rilo.Platform.Core;

namespace Rilo.Game.Autoplay.Report;

/// <summary>The wall-clock cost of the simulated frames, per attempt and over the session.</summary>
public sealed class FrameTimesSection : ReportSection
{
    private readonly List<double> _all = new();
    private readonly Dictionary<LevelRecord, double[]> _byAttempt = new();
    private int _attemptStart = -1;

    /// <inheritdoc />
    public override string Name => "frameMs";

    /// <inheritdoc />
    public override bool IsMeasured => true;

    /// <inheritdoc />
    public override void AttemptStarted(LevelRecord record, World world) => _attemptStart = _all.Count;

    /// <inheritdoc />
    public override void AttemptEnded(LevelRecord record, World world)
    {
        if (_attemptStart < 0) return;
        _byAttempt[record] = _all.GetRange(_attemptStart, _all.Count - _attemptStart).ToArray();
        _attemptStart = -1;
    }

    /// <inheritdoc />
    public override void FrameEnded(World world, double milliseconds) => _all.Add(milliseconds);

    /// <inheritdoc />
    public override void WriteAttempt(LevelRecord record, Utf8JsonWriter json)
    {
        json.WritePropertyName("frameMs");
        WriteDistribution(_byAttempt.TryGetValue(record, out var ms) ? ms : Array.Empty<double>(), json);
    }

    /// <inheritdoc />
    public override void Write(Utf8JsonWriter json) => WriteDistribution(_all.ToArray(), json);

    /// <summary>Median, 99th percentile and worst of a set of milliseconds, as a JSON object.</summary>
    public static void WriteDistribution(double[] ms, Utf8JsonWriter json)
    {
        var sorted = (double[])ms.Clone();
        Array.Sort(sorted);
        double At(double q) => sorted.Length == 0 ? 0 : sorted[System.Math.Min(sorted.Length - 1, (int)(q * (sorted.Length - 1) + 0.5))];
        json.WriteStartObject();
        json.WriteNumber("median", System.Math.Round(At(0.5), 4));
        json.WriteNumber("p99", System.Math.Round(At(0.99), 4));
        json.WriteNumber("worst", System.Math.Round(sorted.Length == 0 ? 0 : sorted[^1], 4));
        json.WriteEndObject();
    }
}

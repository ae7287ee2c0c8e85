using System.Text.Json;
using Rilo.Platform.Core;

namespace Rilo.Game.Autoplay.Report;

/// <summary>
/// The wall-clock cost of the simulated frames, per attempt and over the session, kept as histograms so a long or
/// stuck attempt costs no more memory than a short one.
/// </summary>
public sealed class FrameTimesSection : ReportSection
{
    private readonly FrameTimeHistogram _all = new();
    private readonly FrameTimeHistogram _attempt = new();
    private readonly Dictionary<LevelRecord, Summary> _byAttempt = new();
    private bool _inAttempt;

    /// <inheritdoc />
    public override string Name => "frameMs";

    /// <inheritdoc />
    public override bool IsMeasured => true;

    /// <summary>Frames counted over the session.</summary>
    public long Frames => _all.Count;

    /// <inheritdoc />
    public override void AttemptStarted(LevelRecord record, World world)
    {
        _attempt.Clear();
        _inAttempt = true;
    }

    /// <inheritdoc />
    public override void AttemptEnded(LevelRecord record, World world)
    {
        if (!_inAttempt) return;
        _byAttempt[record] = Summary.Of(_attempt);
        _inAttempt = false;
    }

    /// <inheritdoc />
    public override void FrameEnded(World world, double milliseconds)
    {
        _all.Add(milliseconds);
        if (_inAttempt) _attempt.Add(milliseconds);
    }

    /// <inheritdoc />
    public override void WriteAttempt(LevelRecord record, Utf8JsonWriter json)
    {
        json.WritePropertyName("frameMs");
        (_byAttempt.TryGetValue(record, out var s) ? s : default).Write(json);
    }

    /// <inheritdoc />
    public override void Write(Utf8JsonWriter json) => Summary.Of(_all).Write(json);

    /// <summary>Median, 99th percentile and worst of some frames.</summary>
    public readonly record struct Summary(double Median, double P99, double Worst)
    {
        /// <summary>The summary of a histogram.</summary>
        public static Summary Of(FrameTimeHistogram h) => new(h.Quantile(0.5), h.Quantile(0.99), h.Worst);

        /// <summary>Writes the summary as a JSON object.</summary>
        public void Write(Utf8JsonWriter json)
        {
            json.WriteStartObject();
            json.WriteNumber("median", System.Math.Round(Median, 4));
            json.WriteNumber("p99", System.Math.Round(P99, 4));
            json.WriteNumber("worst", System.Math.Round(Worst, 4));
            json.WriteEndObject();
        }
    }
}

using System.Text.Json;
using Rilo.Platform.Core;

namespace Rilo.Game.Autoplay.Report;

/// <summary>
/// The managed heap after a full collection at the end of every attempt (<c>heapAfterGcMB</c>), so memory held by
/// levels already unloaded shows as a rising figure; the session's first, last and highest figures on top.
/// A full collection stops the whole process, so it is taken only when <see cref="Measure"/> is on: the game's
/// autoplay turns it on, the many sessions of a test run leave it off.
/// </summary>
public sealed class MemorySection : ReportSection
{
    /// <summary>Whether attempts are measured; off writes nothing.</summary>
    public bool Measure { get; set; }

    private readonly Dictionary<LevelRecord, double> _byAttempt = new();
    private double _first = -1, _last, _highest;

    /// <inheritdoc />
    public override string Name => "memory";

    /// <inheritdoc />
    public override bool IsMeasured => true;

    /// <summary>The heap after a full collection at the end of an attempt, in MB; null when it was not measured.</summary>
    public double? HeapAfterGcMB(LevelRecord record) => _byAttempt.TryGetValue(record, out double mb) ? mb : null;

    /// <inheritdoc />
    public override void AttemptEnded(LevelRecord record, World world)
    {
        if (!Measure) return;
        double mb = System.Math.Round(HeapAfterFullCollection() / (1024.0 * 1024.0), 2);
        _byAttempt[record] = mb;
        if (_first < 0) _first = mb;
        _last = mb;
        _highest = System.Math.Max(_highest, mb);
    }

    /// <inheritdoc />
    public override void WriteAttempt(LevelRecord record, Utf8JsonWriter json)
    {
        if (_byAttempt.TryGetValue(record, out double mb)) json.WriteNumber("heapAfterGcMB", mb);
    }

    /// <inheritdoc />
    public override void Write(Utf8JsonWriter json)
    {
        json.WriteStartObject();
        json.WriteBoolean("measured", Measure);
        json.WriteNumber("firstHeapAfterGcMB", System.Math.Max(0, _first));
        json.WriteNumber("lastHeapAfterGcMB", _last);
        json.WriteNumber("highestHeapAfterGcMB", _highest);
        json.WriteEndObject();
    }

    private static long HeapAfterFullCollection()
    {
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
        GC.WaitForPendingFinalizers();
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
        return GC.GetTotalMemory(forceFullCollection: false);
    }
}

using System.Text.Json;
using Rilo.Platform.Core;

namespace Rilo.Game.Autoplay.Report;

/// <summary>
/// One part of the autoplay report. A section follows the session through its hooks, may add members to each
/// attempt's object and writes one object of its own under <see cref="Name"/>. New report content goes into a
/// section class of its own, listed in <see cref="ReportSections.Default"/>.
/// </summary>
public abstract class ReportSection
{
    /// <summary>The report member this section writes; empty writes no top-level member.</summary>
    public abstract string Name { get; }

    /// <summary>
    /// True for wall-clock measurements (frame times, memory) that differ between two runs of the same inputs.
    /// A replay leaves measured sections out when it compares its report with the recorded one.
    /// </summary>
    public virtual bool IsMeasured => false;

    /// <summary>
    /// True when the section tells what happened in the run; false for measured sections and for those that only
    /// say how the run was made (the pilot). Only outcome sections count when a replay is compared.
    /// </summary>
    public virtual bool IsOutcome => !IsMeasured;

    /// <summary>An attempt began (the run started on its first platform).</summary>
    public virtual void AttemptStarted(LevelRecord record, World world) { }

    /// <summary>An attempt ended in a win or a restart; its record is complete except for section members.</summary>
    public virtual void AttemptEnded(LevelRecord record, World world) { }

    /// <summary>A frame was simulated; milliseconds is its wall-clock cost. Must not allocate.</summary>
    public virtual void FrameEnded(World world, double milliseconds) { }

    /// <summary>Writes this section's members into one attempt's object.</summary>
    public virtual void WriteAttempt(LevelRecord record, Utf8JsonWriter json) { }

    /// <summary>Writes the value of the section's top-level member (an object or array).</summary>
    public virtual void Write(Utf8JsonWriter json) => json.WriteNullValue();
}

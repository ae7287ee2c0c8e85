/*
 * Writes the settings the run was played with; as it is no outcome, a report without measured
 * sections omits it.
 */
using System.Text.Json;

namespace Rilo.Game.Autoplay.Report;

/// <summary>Who played: the pilot's kind and, for the human-like pilot, its timing settings.</summary>
public sealed class PilotSection(PilotSettings? settings) : ReportSection
{
    /// <inheritdoc />
    public override string Name => "pilot";

    /// <inheritdoc />
    public override bool IsOutcome => false;

    /// <inheritdoc />
    public override void Write(Utf8JsonWriter json)
    {
        json.WriteStartObject();
        // Without settings the object holds only this member, with the value "none".
        json.WriteString("kind", settings?.Kind ?? "none");
        if (settings != null) json.WriteNumber("doubleCoinsShare", System.Math.Round(settings.DoubleCoinsShare, 3));
        // The seed and timings are written only for a human-like pilot; other kinds stop at the
        // share above.
        if (settings is { IsHuman: true })
        {
            json.WriteNumber("seed", settings.Seed);
            json.WriteNumber("reactionDelay", System.Math.Round(settings.ReactionDelay, 3));
            json.WriteNumber("reactionNoise", System.Math.Round(settings.ReactionNoise, 3));
            json.WriteBoolean("continues", settings.Continues);
        }
        json.WriteEndObject();
    }
}

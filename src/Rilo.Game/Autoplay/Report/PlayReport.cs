/*
 * Turns finished records and their sections into one indented JSON text. ToJson opens the root
 * object, and each attempt gets its fixed members first, then whatever the sections add to it. The
 * summary is computed from the records alone, and each named section then writes its own top-level
 * value. Sections write straight into the shared writer, so each must close whatever it opens.
 */
using System.Text;
using System.Text.Json;

namespace Rilo.Game.Autoplay.Report;

/// <summary>
/// Writes the autoplay report as JSON: the attempts in order with the members each section adds, a summary, then
/// one member per section. The layout is described in docs/autoplay-report.md.
/// </summary>
public static class PlayReport
{
    /// <summary>The report format's name, written as "format".</summary>
    public const string Format = "rilo-autoplay-report";

    /// <summary>The report format's version, written as "version".</summary>
    public const int Version = 3;

    /// <summary>The report as JSON text; without measured sections it is the same for every run of the same inputs.</summary>
    public static string ToJson(IReadOnlyList<LevelRecord> records, IReadOnlyList<ReportSection> sections, bool includeMeasured = true,
        string? stopReason = null)
    {
        using var buffer = new MemoryStream();
        // The writer has its own block because disposing it flushes the pending JSON into the
        // buffer; reading the buffer earlier could lose the end of the report.
        using (var json = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            json.WriteStartObject();
            json.WriteString("format", Format);
            json.WriteNumber("version", Version);
            json.WriteStartArray("attempts");
            foreach (var r in records)
            {
                json.WriteStartObject();
                WriteAttempt(r, json);
                // The attempt's object is still open here, so section members land beside the
                // fixed ones and need names that differ from them.
                foreach (var s in sections)
                    if (includeMeasured || s.IsOutcome) s.WriteAttempt(r, json);
                json.WriteEndObject();
            }
            json.WriteEndArray();
            WriteSummary(records, stopReason, json);
            foreach (var s in sections)
            {
                // The filter goes by IsOutcome, so leaving out measured sections also drops the
                // pilot section. A section with an empty name can still have added members to the
                // attempts above.
                if (string.IsNullOrEmpty(s.Name) || (!includeMeasured && !s.IsOutcome)) continue;
                json.WritePropertyName(s.Name);
                s.Write(json);
            }
            json.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.ToArray()) + "\n";
    }

    /// <summary>Game seconds as written in the report: two decimals.</summary>
    public static double Seconds(float seconds) => System.Math.Round(seconds, 2);

    private static void WriteAttempt(LevelRecord r, Utf8JsonWriter json)
    {
        json.WriteNumber("level", r.Level);
        // Level numbers start at 0, so level 0 is shown as 1.
        json.WriteNumber("shownAs", r.Level + 1);
        json.WriteBoolean("won", r.Won);
        if (r.Note != null) json.WriteString("note", r.Note);
        // Written only when true; a reader must take a missing flag as false.
        if (r.GaveUp) json.WriteBoolean("gaveUp", true);
        if (r.Unfinished) json.WriteBoolean("unfinished", true);
        json.WriteNumber("carsSent", r.CarsSent);
        json.WriteNumber("crashes", r.Crashes);
        json.WriteNumber("continues", r.Continues);
        json.WriteNumber("nearMisses", r.NearMisses);
        json.WriteNumber("roadCoins", r.CoinsEarned);
        json.WriteNumber("frames", r.Frames);
        json.WriteNumber("gameSeconds", Seconds(r.GameSeconds));
    }

    private static void WriteSummary(IReadOnlyList<LevelRecord> records, string? stopReason, Utf8JsonWriter json)
    {
        int won = records.Count(r => r.Won);
        int unfinished = records.Count(r => r.Unfinished);
        json.WriteStartObject("summary");
        // Unfinished attempts count as neither played nor lost: 10 records with 6 won and 1
        // unfinished give 9 played and 3 lost.
        json.WriteNumber("played", records.Count - unfinished);
        json.WriteNumber("won", won);
        json.WriteNumber("wonWithoutContinues", records.Count(r => r.Won && r.Continues == 0));
        json.WriteNumber("lost", records.Count - won - unfinished);
        if (unfinished > 0) json.WriteNumber("unfinished", unfinished);
        json.WriteNumber("crashes", records.Sum(r => r.Crashes));
        // Overlaps the figures above: an attempt given up without a win is also in lost.
        json.WriteNumber("gaveUp", records.Count(r => r.GaveUp));
        if (stopReason != null) json.WriteString("stopped", stopReason);
        json.WriteStartArray("unwinnable");
        foreach (var r in records)
        {
            // Matches the start of the note only, so text after the prefix is kept and written as
            // the reason. A level appears once for each such attempt.
            if (r.Note == null || !r.Note.StartsWith(PlayRecorder.UnwinnableNote, StringComparison.Ordinal)) continue;
            json.WriteStartObject();
            json.WriteNumber("level", r.Level);
            json.WriteString("reason", r.Note);
            json.WriteEndObject();
        }
        json.WriteEndArray();
        json.WriteEndObject();
    }
}

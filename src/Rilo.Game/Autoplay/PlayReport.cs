/*
 * Builds the JSON by hand in one pass over the attempts, writing each as it is reached while
 * gathering the totals that close the text. Distribution summarises both the single attempts and
 * the pooled frames.
 */
using System.Globalization;
using System.Text;

namespace Rilo.Game.Autoplay;

/// <summary>Writes the attempts as JSON: per level its result, counts and the frame-time distribution.</summary>
public static class PlayReport
{
    /// <summary>The report as JSON text.</summary>
    public static string ToJson(IReadOnlyList<LevelRecord> records)
    {
        var inv = CultureInfo.InvariantCulture;
        // Percentiles of separate attempts can't be combined into one, so the closing distribution
        // needs every frame time.
        var all = new List<double>();
        var sb = new StringBuilder();
        int won = 0, wonClean = 0;
        sb.Append("{\n  \"levels\": [\n");
        for (int i = 0; i < records.Count; i++)
        {
            var r = records[i];
            all.AddRange(r.FrameMilliseconds);
            if (r.Won) won++;
            if (r.Won && r.Continues == 0) wonClean++;
            // The invariant culture keeps a point as decimal separator; a comma would break the
            // JSON.
            sb.Append(inv, $"    {{\"level\": {r.Level}, \"shownAs\": {r.Level + 1}, \"won\": {(r.Won ? "true" : "false")}, ");
            sb.Append(inv, $"\"carsSent\": {r.CarsSent}, \"crashes\": {r.Crashes}, \"continues\": {r.Continues}, ");
            sb.Append(inv, $"\"frames\": {r.Frames}, \"gameSeconds\": {r.GameSeconds:F2}, \"frameMs\": {Distribution(r.FrameMilliseconds)}}}");
            sb.Append(i + 1 < records.Count ? ",\n" : "\n");
        }
        sb.Append("  ],\n");
        sb.Append(inv, $"  \"played\": {records.Count}, \"won\": {won}, \"wonWithoutContinues\": {wonClean},\n");
        sb.Append(inv, $"  \"frameMs\": {Distribution(all)}\n}}\n");
        return sb.ToString();
    }

    /// <summary>Median, 99th percentile and worst of a list of milliseconds, as a JSON object.</summary>
    public static string Distribution(List<double> ms)
    {
        // Without this return, an empty list would make the index -1 and throw.
        if (ms.Count == 0) return "{\"median\": 0, \"p99\": 0, \"worst\": 0}";
        // Sorting a copy leaves the record's frames in played order.
        var sorted = ms.ToArray();
        Array.Sort(sorted);
        // Picks the nearest rank without interpolating: for four values the median is index
        // (int)(0.5 * 3 + 0.5) = 2, the upper middle one.
        double At(double q) => sorted[System.Math.Min(sorted.Length - 1, (int)(q * (sorted.Length - 1) + 0.5))];
        return string.Format(CultureInfo.InvariantCulture, "{{\"median\": {0:F4}, \"p99\": {1:F4}, \"worst\": {2:F4}}}", At(0.5), At(0.99), sorted[^1]);
    }
}

using System.Text.Json;

namespace Rilo.ReportChart;

/// <summary>Per level of an autoplay report: the crash rate and the game seconds of its attempts.</summary>
public sealed record DifficultyCurve(string Pilot, IReadOnlyList<DifficultyCurve.Point> Points)
{
    /// <summary>One level's figures.</summary>
    public readonly record struct Point(int Level, double CrashRate, double GameSeconds, int Attempts, bool Won);

    /// <summary>Several curves as one: a level found in more than one keeps the figures of the last.</summary>
    public static DifficultyCurve Merge(IReadOnlyList<DifficultyCurve> curves)
    {
        var byLevel = new SortedDictionary<int, Point>();
        foreach (var c in curves)
            foreach (var p in c.Points) byLevel[p.Level] = p;
        string pilot = curves.Select(c => c.Pilot).FirstOrDefault(p => p.Length > 0) ?? "";
        return new DifficultyCurve(pilot, byLevel.Values.ToList());
    }

    /// <summary>Reads the per-level totals of a report; null with a one-line reason when the text is not one.</summary>
    public static DifficultyCurve? Parse(string json, out string error)
    {
        error = "";
        try
        {
            using var doc = JsonDocument.Parse(json);
            var root = doc.RootElement;
            if (!root.TryGetProperty("format", out var f) || f.GetString() != "rilo-autoplay-report")
            {
                error = "not a Rilo autoplay report";
                return null;
            }
            string pilot = root.TryGetProperty("pilot", out var p) && p.TryGetProperty("kind", out var k) ? k.GetString() ?? "" : "";
            var points = new List<Point>();
            foreach (var l in root.GetProperty("perLevel").EnumerateArray())
            {
                points.Add(new Point(l.GetProperty("level").GetInt32(), l.GetProperty("crashRate").GetDouble(),
                    l.GetProperty("gameSeconds").GetDouble(), l.GetProperty("attempts").GetInt32(), l.GetProperty("won").GetBoolean()));
            }
            return new DifficultyCurve(pilot, points);
        }
        catch (Exception e) when (e is JsonException or KeyNotFoundException or InvalidOperationException)
        {
            error = "the report is damaged: " + e.Message;
            return null;
        }
    }
}

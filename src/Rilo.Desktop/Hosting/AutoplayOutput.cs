using Rilo.Game.Autoplay;
using Rilo.Game.Autoplay.Report;

namespace Rilo.Desktop.Hosting;

/// <summary>Prints the autoplay summary and writes the JSON report.</summary>
public static class AutoplayOutput
{
    /// <summary>Prints one line per attempt and writes the report when a path is given; returns the exit code.</summary>
    public static int Write(AutoplaySession session, string? reportPath)
    {
        int won = 0;
        foreach (var r in session.Records)
        {
            if (r.Won) won++;
            Console.WriteLine($"level {r.Level + 1}: {(r.Won ? "won" : "lost")}, {r.CarsSent} cars, {r.Crashes} crashes, {r.Continues} continues, {r.GameSeconds:F1} s");
        }
        Console.WriteLine($"{won} of {session.Records.Count} levels won");
        if (reportPath == null) return 0;
        try
        {
            File.WriteAllText(reportPath, session.ReportJson());
            Console.WriteLine("report written to " + Path.GetFullPath(reportPath));
            return 0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Console.Error.WriteLine($"Rilo could not write the report to {reportPath}: {e.Message}");
            return 1;
        }
    }
}

using Rilo.Game.Autoplay;

namespace Rilo.Desktop.Hosting;

/// <summary>Checks where the report goes before playing, prints the summary and writes the JSON report.</summary>
public static class AutoplayOutput
{
    /// <summary>
    /// False with a one-line reason when the report could not be written there: a missing folder, a folder, or a
    /// folder that refuses a new file. Checked before playing, so a long run is not lost at its end.
    /// </summary>
    public static bool CanWriteReport(string? reportPath, out string reason)
    {
        reason = "";
        if (reportPath == null) return true;
        try
        {
            string full = Path.GetFullPath(reportPath);
            string folder = Path.GetDirectoryName(full) ?? ".";
            if (Directory.Exists(full)) reason = "it is a folder";
            else if (!Directory.Exists(folder)) reason = $"the folder {folder} does not exist";
            else
            {
                string probe = Path.Combine(folder, $".rilo-report-{Environment.ProcessId}.tmp");
                using (new FileStream(probe, FileMode.CreateNew, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose)) { }
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            reason = e.Message;
        }
        if (reason.Length == 0) return true;
        reason = $"Rilo cannot write the report to {reportPath}: {reason}";
        return false;
    }

    /// <summary>
    /// Prints one line per attempt and writes the report when a path is given; returns the exit code: 1 when the
    /// report could not be written or fewer attempts were played than asked.
    /// </summary>
    public static int Write(AutoplaySession session, string? reportPath)
    {
        int won = 0;
        foreach (var r in session.Records)
        {
            if (r.Won) won++;
            string note = r.GaveUp && r.Note != null ? ", " + r.Note : "";
            Console.WriteLine($"level {r.Level + 1}: {(r.Won ? "won" : "lost")}, {r.CarsSent} cars, {r.Crashes} crashes, {r.Continues} continues, {r.GameSeconds:F1} s{note}");
        }
        Console.WriteLine($"{won} of {session.Records.Count} levels won" + (session.GivenUp > 0 ? $", {session.GivenUp} given up" : ""));
        int code = 0;
        if (session.Levels > 0 && session.Records.Count < session.Levels)
        {
            Console.Error.WriteLine($"Rilo played {session.Records.Count} of the {session.Levels} levels asked" +
                                    (session.StopReason != null ? $": {session.StopReason}" : ""));
            code = 1;
        }
        if (reportPath == null) return code;
        try
        {
            File.WriteAllText(reportPath, session.ReportJson());
            Console.WriteLine("report written to " + Path.GetFullPath(reportPath));
            return code;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Console.Error.WriteLine($"Rilo could not write the report to {reportPath}: {e.Message}");
            return 1;
        }
    }
}

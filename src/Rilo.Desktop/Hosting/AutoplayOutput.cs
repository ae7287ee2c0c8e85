using System.Globalization;
using Rilo.Game.Autoplay;
using Rilo.Game.Autoplay.Report;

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

    /// <summary>The summary line of one attempt: won, lost or unfinished, what it cost, and why it ended when that is not plain.</summary>
    public static string Line(LevelRecord r)
    {
        string outcome = r.Won ? "won" : r.Unfinished ? "unfinished" : "lost";
        string note = (r.GaveUp || r.Unfinished) && r.Note != null ? ", " + r.Note : "";
        return string.Create(CultureInfo.InvariantCulture,
            $"level {r.Level + 1}: {outcome}, {r.CarsSent} cars, {r.Crashes} crashes, {r.Continues} continues, {r.GameSeconds:F1} s{note}");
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
            Console.WriteLine(Line(r));
        }
        int played = session.Played;
        int unfinished = session.Records.Count - played;
        Console.WriteLine($"{won} of {played} levels won" + (session.GivenUp > 0 ? $", {session.GivenUp} given up" : "")
                          + (unfinished > 0 ? $", {unfinished} unfinished" : ""));
        int code = 0;
        if (session.Levels > 0 && played < session.Levels)
        {
            Console.Error.WriteLine($"Rilo played {played} of the {session.Levels} levels asked" +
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

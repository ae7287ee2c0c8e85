/*
 * Starts the built desktop program under conditions it must refuse, and checks its exit code, its
 * error line and how soon it gives up. Each row of Cases becomes one child process with a data
 * folder of its own. The second test calls AutoplayOutput.CanWriteReport directly, with paths that
 * can and cannot take a report.
 */
using System.Diagnostics;
using Rilo.Desktop.Hosting;

namespace Rilo.Tests.Window;

/// <summary>The real program started where it cannot work: one line, a non-zero exit, no crash, no wasted run.</summary>
[Collection(AloneCollection.Name)]
public class BadEnvironmentTests
{
    /// <summary>
    /// A null display leaves the inherited DISPLAY as it is. The last column need only occur
    /// somewhere in the error line.
    /// </summary>
    public static TheoryData<string, string[], string?, int, string> Cases => new()
    {
        { "a display that does not answer", new[] { "--frames", "5" }, ":999", 2, "could not open the display :999" },
        { "a report in a missing folder", new[] { "--autoplay", "--headless", "--levels", "50", "--report", "/nonexistent-rilo/r.json" }, null, 73, "cannot write the report" },
        { "a bad command line", new[] { "--level", "2147483647" }, null, 64, "--level needs" },
    };

    [SkippableTheory]
    [MemberData(nameof(Cases))]
    public void The_program_says_why_in_one_line_and_exits_non_zero(string what, string[] args, string? display, int code, string says)
    {
        string? program = DesktopProgram.Find();
        Skip.If(program == null, "the desktop program is not built next to the tests");
        string dir = Path.Combine(Path.GetTempPath(), "rilo-bad-" + Guid.NewGuid().ToString("N"));
        var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        psi.ArgumentList.Add(program!);
        psi.ArgumentList.Add("--data-dir");
        psi.ArgumentList.Add(dir);
        foreach (var a in args) psi.ArgumentList.Add(a);
        if (display != null) psi.Environment["DISPLAY"] = display;
        var clock = Stopwatch.StartNew();
        using var p = Process.Start(psi)!;
        // Both pipes are read while the program runs: if one filled up, the program would block
        // and the wait below would time out.
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        Assert.True(p.WaitForExit(60_000), what + ": the program did not stop");
        string err = stderr.Result.Trim();
        Assert.True(p.ExitCode == code, $"{what}: exit {p.ExitCode}\n{stdout.Result}{err}");
        Assert.Contains(says, err);
        // The text is trimmed, so a newline still in it means a second line.
        Assert.DoesNotContain('\n', err);
        // The longer wait above catches a hang; this limit catches a program that does its work
        // first and refuses afterwards.
        Assert.True(clock.Elapsed < TimeSpan.FromSeconds(30), what + ": it played before refusing");
        if (Directory.Exists(dir)) Directory.Delete(dir, true);
    }

    [Fact]
    public void The_report_check_refuses_what_cannot_take_a_new_file()
    {
        string dir = Path.Combine(Path.GetTempPath(), "rilo-report-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        string aFile = Path.Combine(dir, "file.txt");
        File.WriteAllText(aFile, "x");
        Assert.True(AutoplayOutput.CanWriteReport(Path.Combine(dir, "r.json"), out _));
        Assert.True(AutoplayOutput.CanWriteReport(null, out _));
        // An existing folder, a file in a missing folder, and a path that leads through a plain
        // file.
        foreach (string bad in new[] { dir, Path.Combine(dir, "missing", "r.json"), Path.Combine(aFile, "r.json") })
        {
            Assert.False(AutoplayOutput.CanWriteReport(bad, out string why), bad);
            Assert.StartsWith("Rilo cannot write the report to " + bad, why);
        }
        // Only file.txt may remain: the successful check of r.json must not leave that file
        // behind.
        Assert.Single(Directory.GetFiles(dir));
        Directory.Delete(dir, true);
    }
}

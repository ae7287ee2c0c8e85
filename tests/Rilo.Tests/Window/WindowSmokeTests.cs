using System.Diagnostics;
using System.Text.RegularExpressions;

namespace Rilo.Tests.Window;

public class WindowSmokeTests
{
    private const int TimeoutMs = 120_000;

    [SkippableFact]
    public void The_real_host_runs_sixty_frames_and_saves_a_screenshot_that_is_not_blank()
    {
        string? program = DesktopProgram.Find();
        Skip.If(program == null, "the desktop program is not built next to the tests");
        bool hasDisplay = !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));
        string? xvfb = hasDisplay ? null : DesktopProgram.OnPath("xvfb-run");
        Skip.If(!hasDisplay && xvfb == null, "no display and no xvfb-run: install xvfb (apt-get install -y xvfb) to run the window test");

        string dir = Path.Combine(Path.GetTempPath(), "rilo-smoke-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        string shot = Path.Combine(dir, "frame.png");
        var args = new List<string> { program!, "--frames", "60", "--screenshot", shot, "--data-dir", Path.Combine(dir, "data") };
        var psi = xvfb != null ? new ProcessStartInfo(xvfb) : new ProcessStartInfo("dotnet");
        if (xvfb != null)
        {
            psi.ArgumentList.Add("-a");
            psi.ArgumentList.Add("-s");
            psi.ArgumentList.Add("-screen 0 1280x1024x24");
            psi.ArgumentList.Add("dotnet");
        }
        foreach (var a in args) psi.ArgumentList.Add(a);
        psi.RedirectStandardOutput = true;
        psi.RedirectStandardError = true;

        using var p = Process.Start(psi)!;
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        Assert.True(p.WaitForExit(TimeoutMs), "the game did not quit after 60 frames");
        string output = stdout.Result + stderr.Result;
        Assert.True(p.ExitCode == 0, $"exit code {p.ExitCode}:\n{output}");
        Assert.True(File.Exists(shot), "no screenshot written:\n" + output);

        var m = Regex.Match(output, @"screenshot saved: .* \((\d+)x(\d+), (\d+) colours\)");
        Assert.True(m.Success, "the host did not report the screenshot:\n" + output);
        Assert.True(int.Parse(m.Groups[3].Value, System.Globalization.CultureInfo.InvariantCulture) >= 16, "the screenshot is nearly blank: " + m.Value);
        Assert.True(new FileInfo(shot).Length > 4000, "the screenshot file is suspiciously small");
        Directory.Delete(dir, true);
    }
}

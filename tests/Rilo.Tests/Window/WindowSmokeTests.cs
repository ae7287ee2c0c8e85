/*
 * Runs the real desktop program through DesktopProgram.Run and checks what it leaves behind: a
 * screenshot in one test, a JSON report in the other. Both are skipped where the program, or a
 * display to run it in, is missing. Each works in a fresh temporary folder that is deleted only
 * after its checks pass, so a failed run keeps its files.
 */
using System.Globalization;
using System.Text.Json;
using System.Text.RegularExpressions;

namespace Rilo.Tests.Window;

/// <summary>
/// xUnit runs the tests of one collection one after another, so these do not overlap with
/// BadEnvironmentTests, which names the same collection.
/// </summary>
[Collection(AloneCollection.Name)]
public class WindowSmokeTests
{
    /// <summary>
    /// Past this limit Run kills the program and returns null, which the tests report as not having
    /// quit.
    /// </summary>
    private const int TimeoutMs = 120_000;

    [SkippableFact]
    public void The_real_host_runs_sixty_frames_and_saves_a_screenshot_that_is_not_blank()
    {
        string? program = DesktopProgram.Find();
        string? why = DesktopProgram.Unavailable(program);
        Skip.If(why != null, why);

        string dir = Path.Combine(Path.GetTempPath(), "rilo-smoke-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        string shot = Path.Combine(dir, "frame.png");
        var run = DesktopProgram.Run(program!, ["--frames", "60", "--screenshot", shot, "--data-dir", Path.Combine(dir, "data")], TimeoutMs);
        Assert.True(run != null, "the game did not quit after 60 frames");
        var (exitCode, output) = run.Value;
        Assert.True(exitCode == 0, $"exit code {exitCode}:\n{output}");
        Assert.True(File.Exists(shot), "no screenshot written:\n" + output);

        // For "screenshot saved: a.png (540x960, 300 colours)" the third group is 300.
        var m = Regex.Match(output, @"screenshot saved: .* \((\d+)x(\d+), (\d+) colours\)");
        Assert.True(m.Success, "the host did not report the screenshot:\n" + output);
        // A blank frame would still give a file and exit code 0, so the number of colours is what
        // tells them apart.
        Assert.True(int.Parse(m.Groups[3].Value, CultureInfo.InvariantCulture) >= 16, "the screenshot is nearly blank: " + m.Value);
        Assert.True(new FileInfo(shot).Length > 4000, "the screenshot file is suspiciously small");
        Directory.Delete(dir, true);
    }

    // The software driver keeps what a render pass held until it reuses the pass's slot: cached texts drawn in the
    // middle of a frame put the frame's second half into a further slot, and the window's memory creeps.
    [SkippableFact]
    public void Cached_texts_are_drawn_into_their_textures_before_the_frame_and_the_driver_is_waited_for()
    {
        string? program = DesktopProgram.Find();
        string? why = DesktopProgram.Unavailable(program);
        Skip.If(why != null, why);

        string dir = Path.Combine(Path.GetTempPath(), "rilo-passes-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        string report = Path.Combine(dir, "report.json");
        var run = DesktopProgram.Run(program!, ["--autoplay", "--frames", "240", "--report", report, "--data-dir", Path.Combine(dir, "data")], TimeoutMs);
        Assert.True(run != null, "the game did not quit after 240 frames");
        var (exitCode, output) = run.Value;
        // Both codes are accepted here; the report itself is what gets checked.
        Assert.True(exitCode is 0 or 1, $"exit code {exitCode}:\n{output}");
        Assert.True(File.Exists(report), "no report written:\n" + output);

        using var json = JsonDocument.Parse(File.ReadAllText(report));
        var window = json.RootElement.GetProperty("window");
        Assert.Equal(0, window.GetProperty("texturePassesInFrame").GetInt32());
        // Keeps the zero above from passing emptily in a run that drew no cached text.
        Assert.True(window.GetProperty("driverWaits").GetInt32() > 0, "no cached text was drawn, or the driver was never waited for after one");
        Directory.Delete(dir, true);
    }
}

/*
 * Presses keys on the game's real window and reads the window's size back through xdotool.
 * XDisplay starts a private Xvfb server, Game runs the program on it and finds the window, and
 * Keys sends keys to that window and polls its geometry. The test runs the game twice on one data
 * folder: the first run ends fullscreen, the second must open that way and return to 540x960. The
 * first must have exited before the second starts, since the folder carries the state between
 * them.
 */
using System.Diagnostics;
using System.Text.RegularExpressions;

namespace Rilo.Tests.Window;

/// <summary>The fullscreen keys pressed on the real window, on a display of its own, and the state kept for the next start.</summary>
public class FullscreenKeysTests
{
    /// <summary>
    /// Also the size Xvfb is started with, so a window of this size covers the whole display.
    /// </summary>
    private const string Screen = "1280x1024";

    [SkippableFact]
    public void F11_and_alt_enter_switch_fullscreen_and_the_next_start_opens_as_the_window_was_left()
    {
        string? program = DesktopProgram.Find();
        Skip.If(program == null, "the desktop program is not built next to the tests");
        string? xvfb = DesktopProgram.OnPath("Xvfb");
        string? xdotool = DesktopProgram.OnPath("xdotool");
        Skip.If(xvfb == null || xdotool == null, "Xvfb and xdotool are needed to press keys on the real window (apt-get install -y xvfb xdotool)");

        string dir = Path.Combine(Path.GetTempPath(), "rilo-fullscreen-" + Guid.NewGuid().ToString("N"));
        using var display = XDisplay.Start(xvfb!);
        try
        {
            using (var first = Game.Start(program!, display.Name, dir, "--size", "540x960"))
            {
                var keys = new Keys(xdotool!, display.Name, first.Window(xdotool!));
                Assert.Equal("540x960", keys.Geometry());
                keys.Press("F11");
                Assert.True(keys.WaitFor(Screen), "F11 did not fill the screen: " + keys.Geometry());
                keys.Press("alt+Return");
                Assert.True(keys.WaitFor("540x960"), "Alt+Enter did not bring the window back: " + keys.Geometry());
                // Leaves the window fullscreen at exit, which is the state the second start has to
                // restore.
                keys.Press("F11");
                Assert.True(keys.WaitFor(Screen), "F11 did not fill the screen again: " + keys.Geometry());
                // The game is left to end by itself, not killed, so its normal shutdown is done
                // before the second run reads the folder.
                first.WaitForExit();
            }

            // No --size: the window opens as it was left, fullscreen, and comes back at its remembered size.
            using var second = Game.Start(program!, display.Name, dir);
            var again = new Keys(xdotool!, display.Name, second.Window(xdotool!));
            Assert.True(again.WaitFor(Screen), "the remembered fullscreen state was not restored: " + again.Geometry());
            again.Press("alt+Return");
            Assert.True(again.WaitFor("540x960"), "the remembered windowed size was not restored: " + again.Geometry());
            second.WaitForExit();
        }
        finally
        {
            // Both games are disposed by now, as their scopes end inside the try. The display is
            // declared outside it and goes last.
            if (Directory.Exists(dir)) Directory.Delete(dir, true);
        }
    }

    // A virtual screen of its own, so the keys reach no other test's window.
    private sealed class XDisplay : IDisposable
    {
        private readonly Process _server;

        private XDisplay(Process server, string name)
        {
            _server = server;
            Name = name;
        }

        public string Name { get; }

        public static XDisplay Start(string xvfb)
        {
            var psi = new ProcessStartInfo(xvfb) { RedirectStandardOutput = true, RedirectStandardError = true };
            // With -displayfd 1 the server picks a free display number itself and writes it to
            // standard output, so no number has to be agreed on beforehand.
            foreach (var a in new[] { "-displayfd", "1", "-screen", "0", Screen + "x24", "-nolisten", "tcp" }) psi.ArgumentList.Add(a);
            var server = Process.Start(psi)!;
            // Drained though nobody uses the text, so a full pipe cannot block the server.
            _ = server.StandardError.ReadToEndAsync();
            var number = server.StandardOutput.ReadLineAsync();
            // The server writes the number once it is ready, so this also waits for the start. On
            // a timeout the && keeps Result from being read, which would block; if the server dies
            // first the line is null and does not parse.
            Assert.True(number.Wait(TimeSpan.FromSeconds(20)) && int.TryParse(number.Result, out _), "Xvfb did not say which display it opened");
            return new XDisplay(server, ":" + number.Result!.Trim());
        }

        public void Dispose()
        {
            if (!_server.HasExited) _server.Kill();
            _server.WaitForExit(10_000);
            _server.Dispose();
        }
    }

    private sealed class Game : IDisposable
    {
        // Written once the frames run: the advertising start waits for an answer that comes on a later frame.
        private const string Running = "START Init IronSource";

        private readonly Process _process;
        /// <summary>
        /// Written by the two output callbacks on other threads and read by the test, so each
        /// access takes the lock on it.
        /// </summary>
        private readonly System.Text.StringBuilder _output = new();

        private Game(Process process)
        {
            _process = process;
            // Handlers are attached before reading begins, so no early line is missed.
            process.OutputDataReceived += (_, e) => Add(e.Data);
            process.ErrorDataReceived += (_, e) => Add(e.Data);
            process.BeginOutputReadLine();
            process.BeginErrorReadLine();
        }

        private string Output
        {
            get { lock (_output) return _output.ToString(); }
        }

        public static Game Start(string program, string display, string dataDir, params string[] args)
        {
            var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
            psi.Environment["DISPLAY"] = display;
            // The frame count ends the run without a quit key, so the test's key presses must all
            // fit within these frames.
            foreach (var a in new[] { program, "--data-dir", dataDir, "--frames", "600" }.Concat(args)) psi.ArgumentList.Add(a);
            return new Game(Process.Start(psi)!);
        }

        // The window, once the game reads its keys: keys pressed while it is still loading arrive in one poll and are lost.
        public string Window(string xdotool)
        {
            var clock = Stopwatch.StartNew();
            // Stops early when the process has exited, so a crash at startup is reported at once
            // with its output, not after a minute.
            while (clock.Elapsed < TimeSpan.FromSeconds(60) && !_process.HasExited)
            {
                if (Output.Contains(Running, StringComparison.Ordinal))
                {
                    string id = Keys.Run(xdotool, _process.StartInfo.Environment["DISPLAY"]!, "search", "--name", "^Rilo$").Trim();
                    // The search prints one id per line, and the first is taken. Empty output
                    // means the window is not there yet, and the loop tries again.
                    if (id.Length > 0) return id.Split('\n')[0];
                }
                Thread.Sleep(100);
            }
            Assert.Fail("the game's window did not appear:\n" + Output);
            return "";
        }

        public void WaitForExit()
        {
            Assert.True(_process.WaitForExit(120_000), "the game did not stop after its frames");
            // The timed wait can return before the output callbacks have finished. The wait
            // without a limit also waits for them, so the message below holds the full output.
            _process.WaitForExit();
            Assert.True(_process.ExitCode == 0, $"exit code {_process.ExitCode}:\n{Output}");
        }

        public void Dispose()
        {
            if (!_process.HasExited) _process.Kill();
            _process.Dispose();
        }

        private void Add(string? line)
        {
            // A null line marks the end of the stream.
            if (line == null) return;
            lock (_output) _output.AppendLine(line);
        }
    }

    private sealed class Keys(string xdotool, string display, string window)
    {
        public string Geometry()
        {
            // A line with "Geometry: 540x960" gives "540x960". Without a match the result is
            // "(none)", which equals no expected size, so WaitFor goes on polling.
            var m = Regex.Match(Run(xdotool, display, "getwindowgeometry", window), @"Geometry: (\d+x\d+)");
            return m.Success ? m.Groups[1].Value : "(none)";
        }

        // Held across a few frames: a press and release inside one frame is not seen. The window is given a moment
        // after a switch to take its new size before the next key.
        public void Press(string key)
        {
            Thread.Sleep(500);
            // With --sync the call returns once the window has the focus, so the key that follows
            // is not sent elsewhere.
            Run(xdotool, display, "windowfocus", "--sync", window);
            Run(xdotool, display, "keydown", key);
            Thread.Sleep(150);
            Run(xdotool, display, "keyup", key);
        }

        /// <summary>
        /// A switch takes effect some time after the key, so the size is polled for up to ten
        /// seconds; false leaves the failure message to the caller.
        /// </summary>
        public bool WaitFor(string geometry)
        {
            var clock = Stopwatch.StartNew();
            while (clock.Elapsed < TimeSpan.FromSeconds(10))
            {
                if (Geometry() == geometry) return true;
                Thread.Sleep(100);
            }
            return false;
        }

        /// <summary>
        /// Starts a new xdotool process for each call and returns its standard output. The exit
        /// code is not looked at, so callers judge by the text.
        /// </summary>
        public static string Run(string xdotool, string display, params string[] args)
        {
            var psi = new ProcessStartInfo(xdotool) { RedirectStandardOutput = true, RedirectStandardError = true };
            psi.Environment["DISPLAY"] = display;
            foreach (var a in args) psi.ArgumentList.Add(a);
            using var p = Process.Start(psi)!;
            string output = p.StandardOutput.ReadToEnd();
            p.WaitForExit(10_000);
            return output;
        }
    }
}

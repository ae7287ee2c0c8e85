using System.Numerics;
using Raylib_cs;
using Rilo.Desktop.Audio;
using Rilo.Desktop.Device;
using Rilo.Desktop.Input;
using Rilo.Desktop.Rendering;
using Rilo.Desktop.Stores;
using Rilo.Desktop.Ui;
using Rilo.Platform.Core;
using Rilo.Platform.Hosting;
using Rilo.Platform.Logging;
using Rilo.Platform.Rendering;

namespace Rilo.Desktop.Hosting;

/// <summary>Opens the window and runs the game's frame loop in it until the window closes.</summary>
public static class DesktopHost
{
    private const float SaveIntervalSeconds = 2f;

    /// <summary>Runs the game; returns the process exit code.</summary>
    public static int Run(HostOptions options, Action<World, LaunchSettings> installGame)
    {
        var log = new Logger();
        log.AddSink(new ConsoleLogSink());

        if (!DisplayCheck.HasDisplay(out string why))
        {
            Console.Error.WriteLine(why);
            return 2;
        }
        if (!DataFolder.TryResolve(options.DataDir, out string folder, out string folderError))
        {
            Console.Error.WriteLine(folderError);
            return 2;
        }
        if (!InstanceLock.TryAcquire(folder, out var instanceLock, out string lockError))
        {
            Console.Error.WriteLine(lockError);
            return 3;
        }
        using var _ = instanceLock;

        // Store messages go to the world's log once it exists.
        Logger current = log;
        void StoreLog(string message) => current.Warning(message);
        var prefs = new FileKeyValueStore(Path.Combine(folder, "prefs.dat"), StoreLog);
        var protectedPrefs = new ProtectedKeyValueStore(Path.Combine(folder, "progress.dat"), StoreLog);

        try
        {
            Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
            Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
            Raylib.InitWindow(options.Width, options.Height, "Rilo");
        }
        catch (Exception e) when (e is DllNotFoundException or BadImageFormatException or EntryPointNotFoundException)
        {
            Console.Error.WriteLine($"Rilo could not load its graphics library: {e.Message}");
            return 2;
        }
        if (!Raylib.IsWindowReady())
        {
            Console.Error.WriteLine("Rilo could not open a window on this display.");
            return 2;
        }

        Raylib.SetExitKey(KeyboardKey.Null);
        var audio = new RaylibAudioOutput(log);
        var vibration = new ShakeVibration();
        var services = new Services
        {
            Prefs = prefs,
            ProtectedPrefs = protectedPrefs,
            Audio = audio,
            Vibration = vibration,
            Device = new DesktopDeviceInfo(prefs),
        };
        var world = new World(services, Environment.TickCount);
        world.Log.AddSink(new ConsoleLogSink());
        current = world.Log;
        world.Screen.Width = Raylib.GetRenderWidth();
        world.Screen.Height = Raylib.GetRenderHeight();
        installGame(world, new LaunchSettings { Level = options.Level });

        var scene = new SceneRenderer();
        var ui = new UiRenderer();
        scene.Load();
        ui.Load(world.Log);
        scene.Font = ui.Font;

        var window = new WindowSection { Uncapped = options.Uncapped };
        var autoplay = options.Autoplay ? new Rilo.Game.Autoplay.AutoplaySession(options.Levels, WithWindow(window)) : null;
        var timer = new FrameTimer();
        var frameLog = options.ShowFps ? new FrameTimeLog() : null;
        bool focused = Raylib.IsWindowFocused();
        float sinceSave = 0f;
        int frame = 0;
        string? screenshotError = null;
        timer.Lap();

        while (!Raylib.WindowShouldClose())
        {
            float dt = timer.Lap();
            frameLog?.Add(dt);
            Raylib.SetTargetFPS(options.Uncapped ? 0 : world.Time.TargetFrameRate);

            bool nowFocused = Raylib.IsWindowFocused();
            if (nowFocused != focused)
            {
                // Pause only on a real loss of focus; a window that never had focus (no window manager) keeps running.
                focused = nowFocused;
                world.SetFocus(focused);
                world.SetPaused(!focused);
                if (!focused) { prefs.SaveIfDirty(); protectedPrefs.SaveIfDirty(); }
            }

            double simulationMs = 0;
            world.Screen.Width = System.Math.Max(1, Raylib.GetRenderWidth());
            world.Screen.Height = System.Math.Max(1, Raylib.GetRenderHeight());
            if (!world.IsPaused)
            {
                if (autoplay != null) autoplay.BeforeFrame(world);
                else PointerReader.Read(world.Input, world.Screen.Height);
                long tickStart = System.Diagnostics.Stopwatch.GetTimestamp();
                world.Tick(dt);
                simulationMs = System.Diagnostics.Stopwatch.GetElapsedTime(tickStart).TotalMilliseconds;
                autoplay?.AfterFrame(world, simulationMs);
            }

            sinceSave += dt;
            if (sinceSave > SaveIntervalSeconds)
            {
                sinceSave = 0f;
                prefs.SaveIfDirty();
                protectedPrefs.SaveIfDirty();
            }

            Vector3 shake = vibration.Step(System.Math.Min(dt, world.Time.MaximumDeltaTime));
            var camera = Camera.Main(world);
            if (camera != null) camera.Transform.Position += shake;

            long drawStart = System.Diagnostics.Stopwatch.GetTimestamp();
            Raylib.BeginDrawing();
            scene.Draw(world, world.Screen.Width, world.Screen.Height);
            ui.Draw(world, world.Screen.Width, world.Screen.Height);
            double drawMs = System.Diagnostics.Stopwatch.GetElapsedTime(drawStart).TotalMilliseconds;
            if (options.ShowFps) FpsOverlay.Draw(timer, scene.Stats.DrawCalls, scene.Stats.Renderers, ui.Font);
            frame++;
            bool last = options.Frames > 0 && frame >= options.Frames;
            if (last && options.Screenshot != null)
            {
                if (Screenshot.Save(options.Screenshot, out string report)) world.Log.Info("[Rilo] " + report);
                else screenshotError = report;
            }
            Raylib.EndDrawing();
            if (frame == 1) window.FirstFrameShown();
            window.AddFrame(world, dt, scene.Stats, simulationMs, drawMs, ui.TextsRendered);

            if (camera != null) camera.Transform.Position -= shake;
            if (last || autoplay?.IsFinished == true) break;
        }

        prefs.SaveIfDirty();
        protectedPrefs.SaveIfDirty();
        ui.Unload();
        scene.Unload();
        audio.Dispose();
        Raylib.CloseWindow();

        if (autoplay != null) AutoplayOutput.Write(autoplay, options.Report);
        if (frameLog != null) world.Log.Info("[Rilo] " + frameLog.Summary());
        if (screenshotError != null)
        {
            Console.Error.WriteLine($"Rilo could not save the screenshot: {screenshotError}");
            return 1;
        }
        return 0;
    }

    private static List<Rilo.Game.Autoplay.Report.ReportSection> WithWindow(WindowSection window)
    {
        var sections = Rilo.Game.Autoplay.Report.ReportSections.Default();
        sections.Add(window);
        return sections;
    }
}

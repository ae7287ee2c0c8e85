using System.Diagnostics;
using System.Numerics;
using Raylib_cs;
using Rilo.Desktop.Audio;
using Rilo.Desktop.Device;
using Rilo.Desktop.Input;
using Rilo.Desktop.Notifications;
using Rilo.Desktop.Rendering;
using Rilo.Desktop.Stores;
using Rilo.Desktop.Ui;
using Rilo.Game.Autoplay;
using Rilo.Platform.Core;
using Rilo.Platform.Hosting;
using Rilo.Platform.Logging;
using Rilo.Platform.Rendering;

namespace Rilo.Desktop.Hosting;

/// <summary>
/// One run of the game in a window: <see cref="Open"/> makes the stores, the window, the services and the world,
/// <see cref="Frame"/> reads input, ticks, saves and draws one frame, <see cref="Close"/> saves and shuts down.
/// </summary>
public sealed class DesktopSession
{
    private const float SaveIntervalSeconds = 2f;

    private readonly HostOptions _options;
    private readonly FileKeyValueStore _prefs;
    private readonly ProtectedKeyValueStore _protectedPrefs;
    private readonly FrameTimer _timer = new();
    private readonly FrameTimeLog? _frameLog;
    private Logger _log;
    private RaylibAudioOutput? _audio;
    private ShakeVibration? _vibration;
    private World? _world;
    private SceneRenderer? _scene;
    private UiRenderer? _ui;
    private AutoplaySession? _autoplay;
    private bool _focused;
    private float _sinceSave;
    private int _frame;
    private string? _screenshotError;

    private DesktopSession(HostOptions options, string folder)
    {
        _options = options;
        _folder = folder;
        _log = new Logger();
        _log.AddSink(new ConsoleLogSink());
        // Store messages go to the world's log once it exists.
        _prefs = new FileKeyValueStore(Path.Combine(folder, "prefs.dat"), StoreLog);
        _protectedPrefs = new ProtectedKeyValueStore(Path.Combine(folder, "progress.dat"), StoreLog);
        _frameLog = options.ShowFps ? new FrameTimeLog() : null;
    }

    private readonly string _folder;

    private World World => _world!;

    /// <summary>
    /// Opens the stores in the data folder, the window and the sound device, and installs the game into a new world;
    /// null with the process exit code when the window cannot be opened.
    /// </summary>
    public static DesktopSession? Open(HostOptions options, string folder, Action<World, LaunchSettings> installGame, out int exitCode)
    {
        var session = new DesktopSession(options, folder);
        exitCode = session.OpenWindow();
        if (exitCode != 0) return null;
        session.Install(installGame);
        return session;
    }

    /// <summary>Runs one frame; false when the window was closed or the run is over.</summary>
    public bool Frame()
    {
        if (Raylib.WindowShouldClose()) return false;
        float dt = _timer.Lap();
        _frameLog?.Add(dt);
        Raylib.SetTargetFPS(World.Time.TargetFrameRate);
        TrackFocus();
        Step(dt);
        SaveOnInterval(dt);
        bool last = Draw(dt);
        return !last && _autoplay?.IsFinished != true;
    }

    /// <summary>Saves, releases the window and the sound device, writes the reports; returns the process exit code.</summary>
    public int Close()
    {
        SaveStores();
        _ui?.Unload();
        _scene?.Unload();
        _audio?.Dispose();
        Raylib.CloseWindow();

        int exitCode = 0;
        if (_autoplay != null)
        {
            if (!_autoplay.IsFinished) _autoplay.Stop("the window was closed");
            exitCode = AutoplayOutput.Write(_autoplay, _options.Report);
        }
        if (_frameLog != null) World.Log.Info("[Rilo] " + _frameLog.Summary());
        if (_screenshotError != null)
        {
            Console.Error.WriteLine($"Rilo could not save the screenshot: {_screenshotError}");
            return 1;
        }
        return exitCode;
    }

    private void StoreLog(string message) => _log.Warning(message);

    private int OpenWindow()
    {
        try
        {
            Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
            Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
            Raylib.InitWindow(_options.Width, _options.Height, "Rilo");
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
        return 0;
    }

    private void Install(Action<World, LaunchSettings> installGame)
    {
        _audio = new RaylibAudioOutput(_log, new AudioDeviceProbe());
        _vibration = new ShakeVibration();
        var services = new Services
        {
            Prefs = _prefs,
            ProtectedPrefs = _protectedPrefs,
            Audio = _audio,
            Vibration = _vibration,
            Device = new DesktopDeviceInfo(_prefs),
            Links = new DesktopLinkOpener(_log),
        };
        _world = new World(services, Environment.TickCount);
        _world.Log.AddSink(new ConsoleLogSink());
        _log = _world.Log;
        services.CacheFolder = Path.Combine(_folder, "cache");
        services.Notifications = NotificationsSetup.Open(_folder, _world.Log, NotifySendDaemon.Find(_world.Log));
        _world.Screen.Width = Raylib.GetRenderWidth();
        _world.Screen.Height = Raylib.GetRenderHeight();
        installGame(_world, _options.Launch());

        _scene = new SceneRenderer();
        _ui = new UiRenderer();
        _scene.Load();
        _ui.Load(_world.Log);
        _scene.Font = _ui.Font;

        _autoplay = _options.Autoplay ? new AutoplaySession(_options.Levels) : null;
        _focused = Raylib.IsWindowFocused();
        _timer.Lap();
    }

    private void TrackFocus()
    {
        bool nowFocused = Raylib.IsWindowFocused();
        if (nowFocused == _focused) return;
        // Pause only on a real loss of focus; a window that never had focus (no window manager) keeps running.
        _focused = nowFocused;
        World.SetFocus(_focused);
        World.SetPaused(!_focused);
        if (!_focused) SaveStores();
    }

    private void Step(float dt)
    {
        World.Screen.Width = System.Math.Max(1, Raylib.GetRenderWidth());
        World.Screen.Height = System.Math.Max(1, Raylib.GetRenderHeight());
        if (World.IsPaused) return;
        if (_autoplay != null) _autoplay.BeforeFrame(World);
        else
        {
            PointerReader.Read(World.Input, World.Screen.Height);
            KeyReader.Read(World.Keys);
        }
        long tickStart = Stopwatch.GetTimestamp();
        World.Tick(dt);
        _autoplay?.AfterFrame(World, Stopwatch.GetElapsedTime(tickStart).TotalMilliseconds);
    }

    private void SaveOnInterval(float dt)
    {
        _sinceSave += dt;
        if (_sinceSave <= SaveIntervalSeconds) return;
        _sinceSave = 0f;
        SaveStores();
    }

    private void SaveStores()
    {
        _prefs.SaveIfDirty();
        _protectedPrefs.SaveIfDirty();
    }

    /// <summary>Draws the frame with the camera shaken for it; true when it was the last frame asked for.</summary>
    private bool Draw(float dt)
    {
        Vector3 shake = _vibration!.Step(System.Math.Min(dt, World.Time.MaximumDeltaTime));
        var camera = Camera.Main(World);
        if (camera != null) camera.Transform.Position += shake;

        Raylib.BeginDrawing();
        _scene!.Draw(World, World.Screen.Width, World.Screen.Height);
        _ui!.Draw(World, World.Screen.Width, World.Screen.Height);
        if (_options.ShowFps) FpsOverlay.Draw(_timer, _scene.Stats.DrawCalls, _scene.Stats.Renderers, _ui.Font);
        _frame++;
        bool last = _options.Frames > 0 && _frame >= _options.Frames;
        if (last && _options.Screenshot != null)
        {
            if (Screenshot.Save(_options.Screenshot, out string report)) World.Log.Info("[Rilo] " + report);
            else _screenshotError = report;
        }
        Raylib.EndDrawing();

        if (camera != null) camera.Transform.Position -= shake;
        return last;
    }
}

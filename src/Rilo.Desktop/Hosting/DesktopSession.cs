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
using Rilo.Game.Autoplay.Report;
using Rilo.Platform.Core;
using Rilo.Platform.Device;
using Rilo.Platform.Hosting;
using Rilo.Platform.Logging;
using Rilo.Platform.Rendering;

namespace Rilo.Desktop.Hosting;

/// <summary>
/// One run of the game in a window: <see cref="Open"/> makes the stores, the window, the services and the world,
/// <see cref="Frame"/> reads input, ticks, saves and draws one frame, <see cref="Close"/> saves and shuts down.
/// </summary>
[System.Diagnostics.CodeAnalysis.SuppressMessage("Design", "CA1001", Justification = "Close() disposes the audio output at the end of the run.")]
public sealed class DesktopSession
{
    private const float SaveIntervalSeconds = 2f;

    private readonly HostOptions _options;
    private readonly FileKeyValueStore _prefs;
    private readonly ProtectedKeyValueStore _protectedPrefs;
    private readonly FrameTimer _timer = new();
    private readonly GlDriver _driver = new();
    private readonly FrameTimeLog? _frameLog;
    private Logger _log;
    private RaylibAudioOutput? _audio;
    private ShakeVibration? _vibration;
    private World? _world;
    private SceneRenderer? _scene;
    private StartupSplash? _splash;
    private UiRenderer? _ui;
    private AutoplaySession? _autoplay;
    private AutoplaySession? _observer;
    private RunTape _tape = null!;
    private DesktopWindow? _desktopWindow;
    private bool _focused;
    private float _sinceSave;
    private float _sinceTrim;
    private int _frame;
    private string? _screenshotError;
    private readonly WindowSection? _window;
    private double _simulationMs;
    private Task<PreparedFont>? _fonts;

    private DesktopSession(HostOptions options, string folder, bool readOnly)
    {
        _options = options;
        _folder = folder;
        _log = new Logger();
        _log.AddSink(new ConsoleLogSink());
        // A folder that cannot be written is still read: the game plays on without saving, said once.
        var access = readOnly ? StoreAccess.ReadOnlyFolder : StoreAccess.Normal;
        if (readOnly) _log.Warning($"[Rilo] the data folder {folder} cannot be written: playing without saving; the saved progress there is left as it is.");
        // Store messages go to the world's log once it exists.
        _prefs = new FileKeyValueStore(Path.Combine(folder, "prefs.dat"), StoreLog, access);
        _protectedPrefs = new ProtectedKeyValueStore(Path.Combine(folder, "progress.dat"), StoreLog, access);
        _frameLog = options.ShowFps ? new FrameTimeLog() : null;
        // Only a pilot's report has the window's figures; a person's play keeps no frame history.
        _window = options.Autoplay ? new WindowSection { Uncapped = options.Uncapped } : null;
    }

    private readonly string _folder;
    private readonly Rilo.Desktop.StandIns.ServicesConsole _console = new();

    private World World => _world!;

    /// <summary>
    /// Opens the stores in the data folder, the window and the sound device, and installs the game into a new world;
    /// null with the process exit code when the window cannot be opened.
    /// </summary>
    public static DesktopSession? Open(HostOptions options, string folder, bool readOnly, Action<World, LaunchSettings> installGame, out int exitCode)
    {
        var session = new DesktopSession(options, folder, readOnly);
        var tape = RunTape.Open(options, out string tapeError);
        if (tape == null)
        {
            Console.Error.WriteLine(tapeError);
            exitCode = 2;
            return null;
        }
        session._tape = tape;
        // Finding the font's file takes fc-match processes and its letters are rasterised: a worker does both while
        // the window opens and the game is built.
        session._fonts = FontLoader.PrepareAsync();
        exitCode = session.OpenWindow();
        if (exitCode != 0) return null;
        // The window shows the start-up picture at once; loading the game and its renderers takes a good half
        // second more, and the picture stays over the game until its loading screen has come in.
        session._splash = new StartupSplash();
        session._splash.Show();
        session._window?.FirstFrameShown();
        session.Install(installGame);
        return session;
    }

    /// <summary>Runs one frame; false when the window was closed or the run is over.</summary>
    public bool Frame()
    {
        if (Raylib.WindowShouldClose()) return false;
        float dt = _timer.Lap();
        _frameLog?.Add(dt);
        Raylib.SetTargetFPS(_options.Uncapped ? 0 : World.Time.TargetFrameRate);
        _desktopWindow!.Update();
        TrackFocus();
        Step(dt);
        SaveOnInterval(dt);
        TrimOnInterval(dt);
        bool last = Draw(dt);
        if (last && _autoplay?.IsFinished == false) _autoplay.Stop($"--frames {_options.Frames} ran out");
        return !last && _autoplay?.IsFinished != true && !_tape.IsFinished;
    }

    /// <summary>Saves, releases the window and the sound device, writes the reports; returns the process exit code.</summary>
    public int Close()
    {
        _desktopWindow?.Remember();
        SaveStores();
        _splash?.Unload();
        _ui?.Unload();
        _scene?.Unload();
        _audio?.Dispose();
        Raylib.CloseWindow();

        int code = 0;
        if (_autoplay != null)
        {
            if (!_autoplay.IsFinished) _autoplay.Stop("the window was closed");
            code = AutoplayOutput.Write(_autoplay, _options.Report);
        }
        if (_observer != null && _tape.IsReplay) code = System.Math.Max(code, AutoplayOutput.Write(_observer, _options.Report));
        int tapeCode = _tape.Finish(_autoplay ?? _observer!);
        if (_frameLog != null) World.Log.Info("[Rilo] " + _frameLog.Summary());
        if (_screenshotError != null)
        {
            Console.Error.WriteLine($"Rilo could not save the screenshot: {_screenshotError}");
            return 1;
        }
        return code != 0 ? code : tapeCode;
    }

    private void StoreLog(string message) => _log.Warning(message);

    private int OpenWindow()
    {
        try
        {
            NativeHeap.FixMappingThreshold(_log);
            Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
            Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
            _desktopWindow = DesktopWindow.Plan(_options, _prefs);
            Raylib.InitWindow(_desktopWindow.Placement.Width, _desktopWindow.Placement.Height, "Rilo");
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
        _desktopWindow.Opened();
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
            // The pilot and a replay press rate-me's yes for themselves: the address is recorded, no browser opens.
            Links = _options.Autoplay || _tape.IsReplay ? new RecordingLinkOpener() : new DesktopLinkOpener(_log),
        };
        int seed = _tape.Seed(Environment.TickCount);
        var launch = _tape.Launch(_options.Launch(_folder));
        _world = new World(services, seed);
        _world.Log.AddSink(new ConsoleLogSink());
        _log = _world.Log;
        services.CacheFolder = Path.Combine(_folder, "cache");
        services.Notifications = NotificationsSetup.Open(_folder, _world.Log, NotifySendDaemon.Find(_world.Log));
        _world.Screen.Width = Raylib.GetRenderWidth();
        _world.Screen.Height = Raylib.GetRenderHeight();
        services.AnalyticsOutput = new Rilo.Desktop.StandIns.EventLineFile(Path.Combine(_folder, HeadlessAutoplay.AnalyticsFileName), _world.Log);
        var pilot = _options.Autoplay && !_tape.IsReplay ? _options.Pilot : null;
        _tape.Prepare(_world, seed, launch, pilot);
        installGame(_world, launch);

        _scene = new SceneRenderer();
        _ui = new UiRenderer();
        _scene.Load();
        _ui.Load(_world.Log, _fonts);
        _scene.Font = _ui.Font;

        _autoplay = pilot != null ? new AutoplaySession(_options.Levels, WithWindow(_window!), pilot) : null;
        HeadlessAutoplay.MeasureMemory(_autoplay);
        // A replay, or a person's recorded play, is followed by a report of its own to check the outcome against.
        if (_autoplay == null) _observer = _tape.Observer();
        _focused = Raylib.IsWindowFocused();
        _timer.Lap();
    }

    private static List<ReportSection> WithWindow(WindowSection window)
    {
        var sections = ReportSections.Default();
        sections.Add(window);
        return sections;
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
        // A replay keeps the recorded screen size, so that recorded touches land where they did.
        if (!_tape.IsReplay)
        {
            World.Screen.Width = System.Math.Max(1, Raylib.GetRenderWidth());
            World.Screen.Height = System.Math.Max(1, Raylib.GetRenderHeight());
        }
        _simulationMs = 0;
        _console.ReadKeys(World);
        if (World.IsPaused) return;
        if (_tape.IsReplay)
        {
            if (!_tape.Feed(World, ref dt)) return;
        }
        else if (_autoplay != null) _autoplay.BeforeFrame(World);
        else
        {
            PointerReader.Read(World.Input, World.Screen.Height);
            KeyReader.Read(World.Keys);
        }
        _observer?.Observe(World);
        _tape.Capture(World, dt);
        long tickStart = Stopwatch.GetTimestamp();
        World.Tick(dt);
        double ms = Stopwatch.GetElapsedTime(tickStart).TotalMilliseconds;
        _simulationMs = ms;
        _autoplay?.AfterFrame(World, ms);
        _observer?.AfterFrame(World, ms);
    }

    private void SaveOnInterval(float dt)
    {
        _sinceSave += dt;
        if (_sinceSave <= SaveIntervalSeconds) return;
        _sinceSave = 0f;
        SaveStores();
    }

    // A trim can take a frame's time: once due, it waits for a frame without a run under way (a menu, a result
    // screen, the loading board), so it never lands in play.
    private void TrimOnInterval(float dt)
    {
        _sinceTrim += dt;
        if (_sinceTrim < NativeHeap.TrimIntervalSeconds || Rilo.Game.Flow.GameManager.Instance?.gameIsRunning == true) return;
        _sinceTrim = 0f;
        NativeHeap.Trim(World.Log);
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

        long drawStart = Stopwatch.GetTimestamp();
        // A screen hidden by an opaque panel (a simulated video) skips the 3D scene under it.
        bool covered = _ui!.Build(World, World.Screen.Width, World.Screen.Height);
        // Texts and pictures that changed go into their textures first and the driver finishes them, so the frame
        // itself is drawn in one pass, in the slot the driver reuses every frame (see GlDriver).
        if (_ui.RenderCached() > 0) _driver.Finish(World.Log);
        Raylib.BeginDrawing();
        if (covered) _scene!.DrawCovered();
        else _scene!.Draw(World, World.Screen.Width, World.Screen.Height, _ui.Covers);
        _driver.Flush(World.Log);
        _ui.Draw();
        _scene.DrawOverUi(World, World.Screen.Width, World.Screen.Height);
        _splash?.DrawOver(World, dt);
        if (_splash?.IsOver == true) _splash = null;
        double drawMs = Stopwatch.GetElapsedTime(drawStart).TotalMilliseconds;
        if (_options.ShowFps) FpsOverlay.Draw(_timer, _scene.Stats.DrawCalls, _scene.Stats.Renderers, _ui.Font);
        _console.Draw(World, _ui.Font, World.Screen.Width);
        _frame++;
        bool last = _options.Frames > 0 && _frame >= _options.Frames;
        if (last && _options.Screenshot != null)
        {
            if (Screenshot.Save(_options.Screenshot, out string report)) World.Log.Info("[Rilo] " + report);
            else _screenshotError = report;
        }
        Raylib.EndDrawing();
        if (_window != null) Measure(dt, drawMs);

        if (camera != null) camera.Transform.Position -= shake;
        return last;
    }

    private void Measure(float dt, double drawMs)
    {
        var window = _window!;
        if (_frame == 1) window.FirstGameFrameShown();
        window.RenderTargetsMade = _ui!.RenderTargetsMade;
        window.TexturePassesInFrame = _ui.TexturePassesInFrame;
        window.DriverWaits = _driver.Waits;
        window.PilotBytes = _autoplay?.AllocatedBytes ?? 0;
        window.AddFrame(World, dt, _scene!.Stats, _simulationMs, drawMs, _ui.TextsRendered);
    }
}

using System.Numerics;
using Rilo.Platform.Core;
using Rilo.Platform.Logging;

namespace Rilo.Platform.Hosting;

/// <summary>
/// Runs a world without a window: a fixed frame time, scripted pointer presses and holds at screen positions,
/// and runs until a condition or for a number of seconds. Tests and headless tools drive the game through it.
/// With <see cref="FailOnErrors"/> on, a frame that logs an error line (a caught exception is one) throws
/// <see cref="HeadlessFaultException"/>, unless the line contains a text passed to <see cref="AllowError"/>.
/// </summary>
public sealed class HeadlessHost
{
    private readonly List<string> _allowedErrors = new();
    private int _checkedLines;
    private bool _down;
    private bool _back;
    private Vector2 _position;

    /// <summary>
    /// Creates a host with a new world of the given screen size; the log is kept in <see cref="Log"/> unless
    /// keepLog is false (a long headless run, which would otherwise hold every line it ever wrote).
    /// </summary>
    public HeadlessHost(Core.Services? services = null, int width = 540, int height = 960, int seed = 1, bool keepLog = true)
    {
        World = new World(services, seed);
        World.Screen.Width = width;
        World.Screen.Height = height;
        if (keepLog) World.Log.AddSink(Log);
    }

    /// <summary>The world being run.</summary>
    public World World { get; }

    /// <summary>Every log line written so far.</summary>
    public MemoryLogSink Log { get; } = new();

    /// <summary>The default of <see cref="FailOnErrors"/> for new hosts; a test run turns it on once for every host.</summary>
    public static bool FailOnErrorsByDefault { get; set; }

    /// <summary>Whether an error line not allowed fails the frame that wrote it.</summary>
    public bool FailOnErrors { get; set; } = FailOnErrorsByDefault;

    /// <summary>Real seconds of one frame.</summary>
    public float FrameTime { get; set; } = 1f / 60f;

    /// <summary>Runs frames, feeding the scripted pointer state into each.</summary>
    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            World.Input.FeedHeld(_down, _position, _back);
            _back = false;
            World.Tick(FrameTime);
            ThrowOnErrors();
        }
    }

    /// <summary>Lets error lines that contain the text pass, for a run that provokes them on purpose.</summary>
    public void AllowError(string fragment) => _allowedErrors.Add(fragment);

    /// <summary>
    /// Throws <see cref="HeadlessFaultException"/> for the error lines written since the last check that no
    /// <see cref="AllowError"/> text covers, when <see cref="FailOnErrors"/> is on; each line is checked once.
    /// </summary>
    public void ThrowOnErrors()
    {
        var entries = Log.Entries;
        if (_checkedLines >= entries.Count) return;
        List<string>? faults = null;
        for (int i = _checkedLines; i < entries.Count; i++)
        {
            if (entries[i].Level != LogLevel.Error || IsAllowed(entries[i].Message)) continue;
            (faults ??= new List<string>()).Add(entries[i].Message);
        }
        _checkedLines = entries.Count;
        if (faults != null && FailOnErrors) throw new HeadlessFaultException(faults);
    }

    private bool IsAllowed(string message)
    {
        foreach (var fragment in _allowedErrors)
            if (message.Contains(fragment, StringComparison.Ordinal)) return true;
        return false;
    }

    /// <summary>Runs for a number of real seconds.</summary>
    public void RunSeconds(float seconds) => Step(System.Math.Max(1, (int)MathF.Ceiling(seconds / FrameTime - 1e-4f)));

    /// <summary>Runs until the condition holds (checked after each frame) or the time is up; true when it held.</summary>
    public bool RunUntil(Func<bool> condition, float maxSeconds = 30f)
    {
        int max = (int)MathF.Ceiling(maxSeconds / FrameTime);
        for (int i = 0; i < max; i++)
        {
            if (condition()) return true;
            Step();
        }
        return condition();
    }

    /// <summary>Puts the pointer down at a point given as fractions of the screen from the bottom-left.</summary>
    public void Press(float xFraction, float yFraction) => PressAt(new Vector2(xFraction * World.Screen.Width, yFraction * World.Screen.Height));

    /// <summary>Puts the pointer down at a pixel position from the bottom-left.</summary>
    public void PressAt(Vector2 pixel)
    {
        _position = pixel;
        _down = true;
    }

    /// <summary>Moves the pointer (held or not) to fractions of the screen.</summary>
    public void MoveTo(float xFraction, float yFraction) => _position = new Vector2(xFraction * World.Screen.Width, yFraction * World.Screen.Height);

    /// <summary>Lifts the pointer.</summary>
    public void Release() => _down = false;

    /// <summary>Presses at fractions of the screen, holds for some frames, releases and runs one more frame.</summary>
    public void Tap(float xFraction, float yFraction, int holdFrames = 2)
    {
        Press(xFraction, yFraction);
        Step(holdFrames);
        Release();
        Step();
    }

    /// <summary>Presses the back key for the next frame.</summary>
    public void Back() => _back = true;
}

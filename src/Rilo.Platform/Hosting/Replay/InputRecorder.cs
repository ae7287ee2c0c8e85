using Rilo.Platform.Core;

namespace Rilo.Platform.Hosting.Replay;

/// <summary>Keeps a run's inputs as it goes: call <see cref="Capture"/> after the host fed a frame's input, before the tick.</summary>
public sealed class InputRecorder
{
    private int _frame;
    private bool _wasActive;

    /// <summary>A recorder for a world whose seed is known, about to be installed with the launch settings; takes the stores as they are now.</summary>
    public InputRecorder(World world, int seed, LaunchSettings launch)
    {
        Recording.Seed = seed;
        Recording.Level = launch.Level;
        Recording.Region = launch.Region;
        Recording.Offline = launch.Offline;
        Recording.Ads = launch.Ads?.ToString();
        if (launch.ServiceModes != null)
            foreach (var (k, v) in launch.ServiceModes) Recording.ServiceModes[k] = v;
        Recording.Width = world.Screen.Width;
        Recording.Height = world.Screen.Height;
        InputRecording.Snapshot(world.Services.Prefs, Recording.Prefs);
        InputRecording.Snapshot(world.Services.ProtectedPrefs, Recording.ProtectedPrefs);
    }

    /// <summary>What was recorded so far.</summary>
    public InputRecording Recording { get; } = new();

    /// <summary>Records the frame about to run: its unscaled length and the input the world holds for it.</summary>
    public void Capture(World world, float unscaledDeltaTime)
    {
        var times = Recording.Times;
        if (times.Count > 0 && times[^1].Seconds == unscaledDeltaTime) times[^1] = times[^1] with { Count = times[^1].Count + 1 };
        else times.Add(new InputRecording.FrameTimes(1, unscaledDeltaTime));

        var input = world.Input;
        var keys = InputRecording.Keys.None;
        if (input.Pressed) keys |= InputRecording.Keys.Pressed;
        if (input.Held) keys |= InputRecording.Keys.Held;
        if (input.Released) keys |= InputRecording.Keys.Released;
        if (input.BackPressed) keys |= InputRecording.Keys.Back;
        // Idle frames are left out; the first idle frame after activity is kept so the position is known.
        bool active = keys != InputRecording.Keys.None;
        if (active || _wasActive) Recording.Inputs.Add(new InputRecording.FrameInput(_frame, keys, input.Position));
        _wasActive = active;
        _frame++;
    }
}

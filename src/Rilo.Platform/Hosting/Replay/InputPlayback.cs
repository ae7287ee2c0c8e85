using System.Numerics;
using Rilo.Platform.Core;

namespace Rilo.Platform.Hosting.Replay;

/// <summary>Feeds a recording back into a world frame by frame, with the recorded frame times.</summary>
public sealed class InputPlayback(InputRecording recording)
{
    private int _frame;
    private int _input;
    private int _timeRun;
    private int _inRun;
    private Vector2 _position;

    /// <summary>The recording played.</summary>
    public InputRecording Recording { get; } = recording;

    /// <summary>Frames played so far.</summary>
    public int Frame => _frame;

    /// <summary>True when every recorded frame has been played.</summary>
    public bool IsFinished => _timeRun >= Recording.Times.Count;

    /// <summary>Builds the world's starting state: screen size and stores. The world must have been made with <see cref="InputRecording.Seed"/>.</summary>
    public void Prepare(World world)
    {
        world.Screen.Width = Recording.Width;
        world.Screen.Height = Recording.Height;
        InputRecording.Restore(Recording.Prefs, world.Services.Prefs);
        InputRecording.Restore(Recording.ProtectedPrefs, world.Services.ProtectedPrefs);
    }

    /// <summary>The launch settings of the recorded run; a folder for the stand-ins' files comes from the live run.</summary>
    public LaunchSettings Launch(string? serviceDataDir) => new()
    {
        Level = Recording.Level,
        Region = Recording.Region,
        Offline = Recording.Offline,
        Ads = Enum.TryParse<Services.StandInMode>(Recording.Ads, out var ads) ? ads : null,
        ServiceModes = Recording.ServiceModes.Count > 0 ? new Dictionary<string, string>(Recording.ServiceModes) : null,
        ServiceDataDir = serviceDataDir,
    };

    /// <summary>Feeds the next frame's input into the world and gives its length; false once the recording is over.</summary>
    public bool Next(World world, out float unscaledDeltaTime)
    {
        unscaledDeltaTime = 0f;
        if (IsFinished) return false;
        var t = Recording.Times[_timeRun];
        unscaledDeltaTime = t.Seconds;
        if (++_inRun >= t.Count) { _timeRun++; _inRun = 0; }

        var keys = InputRecording.Keys.None;
        if (_input < Recording.Inputs.Count && Recording.Inputs[_input].Frame == _frame)
        {
            var i = Recording.Inputs[_input++];
            keys = i.Keys;
            _position = i.Position;
        }
        world.Input.Feed((keys & InputRecording.Keys.Pressed) != 0, (keys & InputRecording.Keys.Held) != 0,
            (keys & InputRecording.Keys.Released) != 0, _position, (keys & InputRecording.Keys.Back) != 0);
        _frame++;
        return true;
    }
}

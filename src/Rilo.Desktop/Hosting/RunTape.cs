using Rilo.Game.Autoplay;
using Rilo.Platform.Core;
using Rilo.Platform.Hosting;
using Rilo.Platform.Hosting.Replay;

namespace Rilo.Desktop.Hosting;

/// <summary>
/// The --record and --replay side of a run: records its inputs to a file, or plays a recorded file back into the
/// world and checks that it came out the same.
/// </summary>
public sealed class RunTape
{
    private readonly string? _recordPath;
    private InputRecorder? _recorder;
    private InputPlayback? _playback;

    private RunTape(string? recordPath, InputRecording? replay)
    {
        _recordPath = recordPath;
        Replay = replay;
        if (replay != null) _playback = new InputPlayback(replay);
    }

    /// <summary>The recording played back, or null when the run is live.</summary>
    public InputRecording? Replay { get; }

    /// <summary>True when a recording is played back.</summary>
    public bool IsReplay => Replay != null;

    /// <summary>True once every recorded frame was played.</summary>
    public bool IsFinished => _playback?.IsFinished == true;

    /// <summary>The tape the options ask for; null with a one-line reason when the replay file cannot be read.</summary>
    public static RunTape? Open(HostOptions options, out string error)
    {
        error = "";
        if (options.Replay == null) return new RunTape(options.Record, null);
        string text;
        try
        {
            text = File.ReadAllText(options.Replay);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            error = $"Rilo could not read the replay {options.Replay}: {e.Message}";
            return null;
        }
        var recording = InputRecording.Parse(text, out string why);
        if (recording == null)
        {
            error = $"Rilo could not replay {options.Replay}: {why}";
            return null;
        }
        return new RunTape(options.Record, recording);
    }

    /// <summary>The world's seed: the recorded one for a replay.</summary>
    public int Seed(int live) => Replay?.Seed ?? live;

    /// <summary>The launch settings to install the game with: the recorded ones for a replay.</summary>
    public LaunchSettings Launch(LaunchSettings live) => _playback?.Launch(live.ServiceDataDir) ?? live;

    /// <summary>
    /// A session that only follows the run, for its report: a replay of an autoplay run keeps the session bounds
    /// the recorded run had, as they act on the game; a person's play is never cut short.
    /// </summary>
    public AutoplaySession Observer()
    {
        string player = Replay?.Notes.GetValueOrDefault("player") ?? "person";
        if (player.StartsWith("autoplay", StringComparison.Ordinal)) return new AutoplaySession(0);
        return new AutoplaySession(0) { AttemptSeconds = float.PositiveInfinity, IdleSeconds = float.PositiveInfinity };
    }

    /// <summary>Sets the world up before the game is installed: the recorded stores and screen, or a recorder of the live ones.</summary>
    public void Prepare(World world, int seed, LaunchSettings launch, PilotSettings? pilot)
    {
        if (_playback != null)
        {
            _playback.Prepare(world);
            return;
        }
        if (_recordPath == null) return;
        _recorder = new InputRecorder(world, seed, launch);
        var notes = _recorder.Recording.Notes;
        notes["player"] = pilot == null ? "person" : "autoplay " + pilot.Kind;
        if (pilot is { IsHuman: true })
        {
            notes["pilotSeed"] = pilot.Seed.ToString(System.Globalization.CultureInfo.InvariantCulture);
            notes["reactionNoise"] = pilot.ReactionNoise.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
    }

    /// <summary>For a replay, feeds the next recorded frame and sets its length; false once the recording is over.</summary>
    public bool Feed(World world, ref float unscaledDeltaTime) => _playback == null || _playback.Next(world, out unscaledDeltaTime);

    /// <summary>For a recording, keeps the frame about to run.</summary>
    public void Capture(World world, float unscaledDeltaTime) => _recorder?.Capture(world, unscaledDeltaTime);

    /// <summary>Writes the recording or checks the replay against it; returns the process exit code (0 when all is well).</summary>
    public int Finish(AutoplaySession session)
    {
        string digest = session.OutcomeDigest();
        int code = 0;
        if (Replay != null)
        {
            if (Replay.OutcomeDigest == null)
            {
                Console.WriteLine("replay played; the recording carries no outcome to compare with");
            }
            else if (Replay.OutcomeDigest == digest)
            {
                Console.WriteLine($"replay matches the recorded run ({Replay.FrameCount} frames, outcome {digest[..12]})");
            }
            else
            {
                Console.Error.WriteLine($"replay differs from the recorded run: outcome {digest[..12]}, recorded {Replay.OutcomeDigest[..System.Math.Min(12, Replay.OutcomeDigest.Length)]}");
                code = 3;
            }
        }
        if (_recorder == null || _recordPath == null) return code;
        _recorder.Recording.OutcomeDigest = digest;
        try
        {
            File.WriteAllText(_recordPath, _recorder.Recording.ToJson());
            Console.WriteLine($"recording written to {Path.GetFullPath(_recordPath)} ({_recorder.Recording.FrameCount} frames)");
            return code;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Console.Error.WriteLine($"Rilo could not write the recording to {_recordPath}: {e.Message}");
            return 1;
        }
    }
}

/*
 * Checks that a recorded autoplay run can be written to JSON, read back and played again to the
 * same outcome digest, and that altered or malformed recordings are noticed. Record drives a
 * session with a pilot and captures each frame, while Replay feeds the captured frames to a fresh
 * host whose session only observes. The two loops must keep matching steps within a frame, because
 * the test compares the digests they return.
 */
using Rilo.Game.Autoplay;
using Rilo.Game.Autoplay.Report;
using Rilo.Game.Content;
using Rilo.Platform.Hosting;
using Rilo.Platform.Hosting.Replay;

namespace Rilo.Tests.Autoplay;

public class ReplayTests
{
    [Fact]
    public void A_recorded_run_replays_to_the_same_report_and_a_changed_input_does_not()
    {
        var human = new PilotSettings { Kind = PilotSettings.Human, Seed = 7 };
        var (recording, liveDigest, liveRecords) = Record(level: 5, attempts: 2, human);
        Assert.Equal(2, liveRecords);

        var text = recording.ToJson();
        var parsed = InputRecording.Parse(text, out string error);
        Assert.True(parsed != null, error);
        Assert.Equal(liveDigest, Replay(parsed!));
        Assert.Equal(liveDigest, parsed!.OutcomeDigest);

        // One launch tap later by a frame is another run.
        var shifted = InputRecording.Parse(text, out _)!;
        // The press found here is moved by splitting it in two: a press at frame 240 would become
        // an entry without keys at 240 and the press itself at 241.
        int tap = shifted.Inputs.FindIndex(i => i.Frame > 200 && i.Keys.HasFlag(InputRecording.Keys.Pressed));
        var moved = shifted.Inputs[tap];
        // Inserting at the press's own index keeps the list in frame order and pushes the press to
        // tap + 1, which the next line then overwrites.
        shifted.Inputs.Insert(tap, moved with { Keys = InputRecording.Keys.None });
        shifted.Inputs[tap + 1] = moved with { Frame = moved.Frame + 1 };
        Assert.NotEqual(liveDigest, Replay(shifted));
    }

    [Theory]
    [InlineData("not json", "damaged")]
    [InlineData("{\"format\": \"other\"}", "not a Rilo replay")]
    [InlineData("{\"format\": \"rilo-replay\", \"version\": 9}", "version 9 is not supported")]
    [InlineData(Minimal + "\"frameTimes\": [[10, -1]], \"inputs\": []}", "out of range")]
    [InlineData(Minimal + "\"frameTimes\": [[10, 0.0166]], \"inputs\": [[5, 3, 1, 1], [5, 2, 1, 1]]}", "not in order")]
    public void A_bad_replay_file_is_refused_with_a_reason(string text, string reason)
    {
        Assert.Null(InputRecording.Parse(text, out string error));
        Assert.Contains(reason, error);
    }

    /// <summary>
    /// Left open after the stores object, so a case supplies its own frame times, inputs and
    /// closing brace and is refused for those alone, not for its header.
    /// </summary>
    private const string Minimal = "{\"format\": \"rilo-replay\", \"version\": 1, \"seed\": 1, \"width\": 540, \"height\": 960, "
        + "\"stores\": {\"prefs\": {}, \"protectedPrefs\": {\"coinsValue\": 5}}, ";

    private static (InputRecording Recording, string Digest, int Records) Record(int level, int attempts, PilotSettings pilot)
    {
        var host = new HeadlessHost(seed: 3);
        var launch = new LaunchSettings { Level = level };
        // Takes the same seed as the host and is created before the content is installed, just as
        // Replay calls Prepare before its own install.
        var recorder = new InputRecorder(host.World, 3, launch);
        GameContent.Install(host.World, launch);
        var session = new AutoplaySession(attempts, ReportSections.Default(), pilot);
        for (int i = 0; i < 60 * 600 && !session.IsFinished; i++)
        {
            session.BeforeFrame(host.World);
            // Captured between the pilot's turn and the tick, so the recording holds the state and
            // frame time this tick runs with.
            recorder.Capture(host.World, host.FrameTime);
            host.World.Tick(host.FrameTime);
            session.AfterFrame(host.World, 0.1);
        }
        recorder.Recording.OutcomeDigest = session.OutcomeDigest();
        return (recorder.Recording, recorder.Recording.OutcomeDigest, session.Records.Count);
    }

    private static string Replay(InputRecording recording)
    {
        var host = new HeadlessHost(seed: recording.Seed);
        var playback = new InputPlayback(recording);
        playback.Prepare(host.World);
        GameContent.Install(host.World, playback.Launch(null));
        var session = new AutoplaySession(0);
        while (playback.Next(host.World, out float dt))
        {
            // Observe stands where Record has BeforeFrame, so no pilot acts here and the input
            // comes from the playback.
            session.Observe(host.World);
            host.World.Tick(dt);
            session.AfterFrame(host.World, 0.1);
        }
        return session.OutcomeDigest();
    }
}

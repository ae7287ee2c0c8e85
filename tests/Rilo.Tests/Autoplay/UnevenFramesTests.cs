/*
 * Plays twelve autoplay attempts from level 40 with a different frame time on each tick, and
 * requires that every one is won.
 */
using Rilo.Game.Autoplay;
using Rilo.Game.Content;
using Rilo.Platform.Hosting;

namespace Rilo.Tests.Autoplay;

public class UnevenFramesTests
{
    // A loaded machine's window: frames from 8 to 42 ms, drawn from a fixed seed.
    [Fact]
    public void The_exact_pilot_wins_when_frame_times_are_uneven()
    {
        var host = new HeadlessHost();
        GameContent.Install(host.World, new LaunchSettings { Level = 40, Offline = true });
        var session = new AutoplaySession(12);
        var random = new Random(7);
        // The factor runs from 0.5 to just under 2.5. The limit of 43,200 counts frames, so it
        // covers more game time than at an even rate.
        SessionPlayer.Play(host, session, 60 * 60 * 12, () => host.FrameTime * (0.5f + 2f * (float)random.NextDouble()));
        Assert.True(session.IsFinished, "twelve attempts did not end in twelve minutes of frames");
        Assert.All(session.Records, r => Assert.True(r.Won, $"level {r.Level}: {r.Note}"));
    }
}

/*
 * Lets the autoplay pilot play three levels in a headless world and checks its records and JSON
 * report. The session needs BeforeFrame ahead of each world tick and AfterFrame behind it.
 */
using Rilo.Game.Autoplay;
using Rilo.Game.Content;
using Rilo.Platform.Hosting;

namespace Rilo.Tests.Launcher;

public class AutoplayTests
{
    [Fact]
    public void The_pilot_plays_the_first_levels_to_a_win_and_reports_them()
    {
        var host = new HeadlessHost();
        GameContent.Install(host.World, new LaunchSettings());
        var session = new AutoplaySession(3);
        // 60 * 300 frames is five minutes at 60 frames a second; the cap turns a stuck pilot into
        // a failed assertion instead of an endless loop.
        for (int i = 0; i < 60 * 300 && !session.IsFinished; i++)
        {
            session.BeforeFrame(host.World);
            host.World.Tick(host.FrameTime);
            session.AfterFrame(host.World, 0.1);
        }
        Assert.True(session.IsFinished, "three attempts were not finished in five minutes of game time");
        Assert.All(session.Records, r => Assert.True(r.Won && r.CarsSent > 0 && r.Frames > 0));
        Assert.Equal(new[] { 0, 1, 2 }, session.Records.Select(r => r.Level));
        Assert.Contains("\"wonWithoutContinues\": 3", session.ReportJson());
    }
}

/*
 * Lets the autoplay pilot play three attempts of the ball game in a headless host and checks that
 * all are won with few balls lost. The session's records are compared with the win and loss counts
 * of the game's own director.
 */
using Rilo.Game.Autoplay;
using Rilo.Game.Autoplay.Report;
using Rilo.Game.Presentation.BallGame;

namespace Rilo.Tests.BallGame;

public class BallPilotTests
{
    [Fact]
    public void The_pilot_plays_the_ball_game_level_after_level_and_the_report_counts_its_wins()
    {
        var f = new BallGameFixture();
        // The ball game runs without a result screen, so this error is expected when a level is
        // won.
        f.Host.AllowError("ResultScreenController not found!");
        var session = new AutoplaySession(3, ReportSections.Default());
        var world = f.Host.World;
        for (int i = 0; i < 60 * 180 && !session.IsFinished; i++)
        {
            session.BeforeFrame(world);
            world.Tick(f.Host.FrameTime);
            session.AfterFrame(world, 0.1);
        }
        Assert.True(session.IsFinished, "the levels were not played");
        Assert.All(session.Records, r => Assert.True(r.Won));
        var director = world.FindFirst<BallGameDirector>()!;
        Assert.Equal(3, director.levelsWon);
        // It waits for the bars to pass: pressing blindly loses dozens of balls on these levels.
        Assert.InRange(director.ballsLost, 0, 9);
    }
}

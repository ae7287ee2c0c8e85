using System.Numerics;
using Rilo.Game.Content.BallGame;
using Rilo.Game.Flow;
using Rilo.Game.Presentation.BallGame;
using Rilo.Platform.Hosting;

namespace Rilo.Tests.BallGame;

/// <summary>The ball game in a headless host, with its first level loaded.</summary>
public sealed class BallGameFixture
{
    public BallGameFixture(int level = 0)
    {
        Host = new HeadlessHost();
        // The ball field has no boards or continue popup, yet the game manager asks for them during a run.
        Host.AllowError("BoardManager not found!");
        Host.AllowError("ContinueGameController not found!");
        BallGameContent.Install(Host.World, new LaunchSettings { Level = level });
        Assert.True(Host.RunUntil(() => Levels.isLevelLoaded && Game.balls.Count == 1 && !Levels.loadingLevel, 5f), "the field did not load");
        Host.RunSeconds(0.5f);
    }

    public HeadlessHost Host { get; }
    public GameManager Game => GameManager.Instance!;
    public LevelManager Levels => LevelManager.Instance!;
    public FallingBall Ball => Game.balls[0];

    /// <summary>Taps to start the run and lets the ball settle on the first shelf.</summary>
    public BallGameFixture Running()
    {
        Host.Tap(0.5f, 0.5f);
        Assert.True(Game.gameIsRunning, "the tap did not start the run");
        Host.RunSeconds(2.5f);
        return this;
    }

    /// <summary>Puts the ball somewhere and lets physics see it there.</summary>
    public void Teleport(Vector3 position)
    {
        Ball.Transform.Position = position;
        Ball.body!.Velocity = Vector3.Zero;
    }
}

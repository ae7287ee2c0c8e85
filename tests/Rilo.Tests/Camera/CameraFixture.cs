using System.Numerics;
using Brisko;
using Rilo.Game.Content;
using Rilo.Game.Flow;
using Rilo.Game.Presentation;
using Rilo.Game.Presentation.Cameras;
using Rilo.Platform.Hosting;

namespace Rilo.Tests.CameraRig;

/// <summary>The whole game in a headless host at a chosen level, with handles on the camera rig and the layout.</summary>
public sealed class CameraFixture
{
    public CameraFixture(int level = 3)
    {
        Host = new HeadlessHost();
        // The rate-me prompt, which opens over the result screen from this level on, is taken as answered.
        Host.World.Services.Prefs.SetInt(Rilo.Game.UI.Popups.RateMeController.ShownKey, 0);
        DailyBonusShown.Today(Host.World);
        GameContent.Install(Host.World, new LaunchSettings { Level = level });
    }

    public HeadlessHost Host { get; }
    public FallingBallCamera Rig => Host.World.FindFirst<FallingBallCamera>()!;
    public GameManager Game => GameManager.Instance!;
    public LevelManager Levels => LevelManager.Instance!;
    public BoardManager Boards => BoardManager.Instance!;
    public ScenePrefabsManager Layout => ScenePrefabsManager.Instance!;

    public Rilo.Platform.Core.Transform Platform(int chunk) => Layout.levelPlatforms[chunk].Transform;

    /// <summary>Runs until the main menu is up over a ready level.</summary>
    public CameraFixture AtMainMenu()
    {
        Assert.True(Host.RunUntil(() => Boards.CurrentBoardIs(Board.mainMenu) && Levels.IsLayoutReady(), 15f), "no main menu");
        return this;
    }

    /// <summary>Starts the run from the main menu.</summary>
    public CameraFixture Running()
    {
        AtMainMenu();
        Game.ButtonTapToPlay();
        Assert.True(Game.gameIsRunning, "the run did not start");
        return this;
    }

    /// <summary>Leaves the last platform as the launcher does: the transition starts, the counter passes the end and the level is won.</summary>
    public void LeaveLastPlatform()
    {
        LevelManager.currentLevelChunkID = LevelManager.PlatformCount - 1;
        Game.StartTransitToAnotherPlatform();
        Levels.NextChunk();
        Assert.True(Game.gameWin, "passing the last platform should win");
    }

    /// <summary>How far the camera is from the pose of a state over a platform.</summary>
    public float DistanceToPose(FallingBallCamera.State state, Rilo.Platform.Core.Transform platform)
    {
        Rig.GetPose(state, platform.Position, platform.Rotation, out var position, out _);
        return Vector3.Distance(Rig.Transform.Position, position);
    }
}

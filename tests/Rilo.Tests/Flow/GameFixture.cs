using Rilo.Game.Content;
using Rilo.Game.Flow;
using Rilo.Platform.Hosting;

namespace Rilo.Tests.Flow;

/// <summary>The whole game in a headless host, started as a new user starts it.</summary>
public sealed class GameFixture
{
    public GameFixture(int? level = null)
    {
        Host = new HeadlessHost();
        DailyBonusShown.Today(Host.World);
        // Some levels draw more trains than their rails have slots; the layout logs each one it drops.
        Host.AllowError(Brisko.TrainSlots.DroppedTrainLine);
        GameContent.Install(Host.World, new LaunchSettings { Level = level });
    }

    public HeadlessHost Host { get; }
    public GameManager Game => GameManager.Instance!;
    public LevelManager Levels => LevelManager.Instance!;
    public BoardManager Boards => BoardManager.Instance!;

    /// <summary>
    /// Steps frames until the condition holds or the wall-clock seconds ran out, for services that answer in
    /// wall-clock time (the cross-promotion package).
    /// </summary>
    public bool WaitFor(Func<bool> condition, double seconds = 10)
    {
        var until = DateTime.UtcNow.AddSeconds(seconds);
        while (DateTime.UtcNow < until && !condition())
        {
            Host.Step();
            Thread.Sleep(2);
        }
        return condition();
    }

    /// <summary>Runs until the main menu is up after start-up and taps are accepted.</summary>
    public GameFixture AtMainMenu()
    {
        Assert.True(Host.RunUntil(() => Boards.CurrentBoardIs(Board.mainMenu) && Levels.IsLayoutReady(), 10f), "no main menu");
        return this;
    }

    /// <summary>Taps the middle of the tap-to-play band and waits for the run.</summary>
    public GameFixture Running()
    {
        AtMainMenu();
        Host.Tap(0.5f, 0.38f);
        Assert.True(Game.gameIsRunning, "the tap did not start the run");
        return this;
    }
}

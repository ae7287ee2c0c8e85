using Rilo.Game.Content;
using Rilo.Game.Flow;
using Rilo.Game.Parking;
using Rilo.Game.Rewards;
using Rilo.Game.UI;
using Rilo.Game.UI.Result;
using Rilo.Platform.Core;
using Rilo.Platform.Hosting;
using Rilo.Tests.Presentation;

namespace Rilo.Tests.Result;

/// <summary>The whole game in a headless host, with a recording sound device, brought to a won level.</summary>
public sealed class ResultFixture
{
    public ResultFixture(int level = 0)
    {
        Host = new HeadlessHost(new Services { Audio = Audio });
        DailyBonusShown.Today(Host.World);
        GameContent.Install(Host.World, new LaunchSettings { Level = level });
    }

    public HeadlessHost Host { get; }
    public RecordingAudio Audio { get; } = new();
    public BoardManager Boards => BoardManager.Instance!;
    public GameManager Game => GameManager.Instance!;
    public ResultScreenController Screen => ResultScreenController.Instance!;
    public ResultScreenAnim Anim => Screen.resultScreenAnim!;
    public int Points => PointsManager.Instance!.points;
    public bool OnResult => Boards.CurrentBoardIs(Board.resultScreen);

    /// <summary>Stores every car as unlocked, as for a player who bought them all.</summary>
    public ResultFixture OwningEveryCar()
    {
        for (int id = 1; id < Rilo.Game.Content.Cars.CarCatalog.Count; id++)
            Host.World.Services.ProtectedPrefs.SetInt(Rilo.Game.UI.Shop.ShopManager.UnlockedKeyPrefix + id, 1);
        return this;
    }

    /// <summary>Starts the run from the main menu and clears the four platforms at once.</summary>
    public ResultFixture Won()
    {
        Assert.True(Host.RunUntil(() => Boards.CurrentBoardIs(Board.mainMenu) && LevelManager.Instance!.IsLayoutReady(), 10f), "no main menu");
        Host.Tap(0.5f, 0.38f);
        Assert.True(Game.gameIsRunning, "the tap did not start the run");
        for (int i = 0; i < LevelManager.PlatformCount; i++) LevelManager.Instance!.NextChunk();
        Assert.True(Game.gameWin);
        return this;
    }

    /// <summary>Wins with these figures for the run, to be counted by the result screen.</summary>
    public ResultFixture WonWith(int cars, int misses, int coins, int pointsBefore = 0)
    {
        Won();
        CarsCannon.Instance!.parkedCars = cars;
        CurrencyManager.Instance!.currentMisses = misses;
        CurrencyManager.Instance.currentCoins = coins;
        PointsManager.Instance!.points = pointsBefore;
        return this;
    }

    /// <summary>Runs until the result screen is up.</summary>
    public ResultFixture AtResult()
    {
        Assert.True(Host.RunUntil(() => OnResult, 2f), "no result screen");
        return this;
    }

    /// <summary>Runs until the count has raised the level number.</summary>
    public ResultFixture Counted()
    {
        Assert.True(Host.RunUntil(() => !Anim.CountOwed, 10f), "the count did not end");
        return this;
    }

    public int ScoreTicks => Audio.Plays.Count(p => p.Clip == "scoreUp");
}

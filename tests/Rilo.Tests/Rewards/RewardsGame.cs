using Rilo.Game.Content;
using Rilo.Game.Flow;
using Rilo.Game.Rewards;
using Rilo.Platform.Core;
using Rilo.Platform.Hosting;
using Rilo.Platform.Stores;

namespace Rilo.Tests.Rewards;

/// <summary>The whole game in a headless host on a given protected store, run up to the main menu.</summary>
public sealed class RewardsGame
{
    public RewardsGame(IKeyValueStore? store = null, int? level = null, string? allowError = null)
    {
        Store = store ?? new MemoryKeyValueStore();
        Host = new HeadlessHost(new Services { ProtectedPrefs = Store });
        DailyBonusShown.Today(Host.World);
        if (allowError != null) Host.AllowError(allowError);
        GameContent.Install(Host.World, new LaunchSettings { Level = level });
        Assert.True(Host.RunUntil(() => BoardManager.Instance!.CurrentBoardIs(Board.mainMenu) && LevelManager.Instance!.IsLayoutReady(), 10f),
            "no main menu");
    }

    public IKeyValueStore Store { get; }
    public HeadlessHost Host { get; }
    public World World => Host.World;
    public CurrencyManager Currency => CurrencyManager.Instance!;
    public GameManager Game => GameManager.Instance!;

    /// <summary>Taps the tap-to-play band and checks that the run started.</summary>
    public void TapToPlay()
    {
        Host.Tap(0.5f, 0.38f);
        Assert.True(Game.gameIsRunning, "the tap did not start the run");
    }
}

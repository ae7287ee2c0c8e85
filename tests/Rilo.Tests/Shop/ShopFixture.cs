using Rilo.Game.Content;
using Rilo.Game.Flow;
using Rilo.Game.Parking;
using Rilo.Game.Rewards;
using Rilo.Game.UI.Shop;
using Rilo.Platform.Core;
using Rilo.Platform.Hosting;
using Rilo.Platform.Stores;
using Rilo.Tests.Presentation;

namespace Rilo.Tests.Shop;

/// <summary>The whole game in a headless host at the main menu, with handles on the shop and its stores.</summary>
public sealed class ShopFixture
{
    public ShopFixture(int level = 0, int coins = 0, Action<IKeyValueStore, IKeyValueStore>? stored = null, IKeyValueStore? protectedStore = null)
    {
        Host = new HeadlessHost(new Services { Audio = Audio, ProtectedPrefs = protectedStore ?? new MemoryKeyValueStore() });
        Protected.SetInt(CurrencyManager.CoinsKey, coins);
        stored?.Invoke(Prefs, Protected);
        DailyBonusShown.Today(Host.World);
        GameContent.Install(Host.World, new LaunchSettings { Level = level });
        Assert.True(Host.RunUntil(() => Boards.CurrentBoardIs(Board.mainMenu) && LevelManager.Instance!.IsLayoutReady(), 10f), "no main menu");
    }

    public HeadlessHost Host { get; }
    public RecordingAudio Audio { get; } = new();
    public ShopManager Shop => ShopManager.Instance!;
    public BoardManager Boards => BoardManager.Instance!;
    public CurrencyManager Currency => CurrencyManager.Instance!;
    public IKeyValueStore Protected => Host.World.Services.ProtectedPrefs;
    public IKeyValueStore Prefs => Host.World.Services.Prefs;
    public bool InShop => Boards.CurrentBoardIs(Board.shop);

    /// <summary>Opens the shop as the menu's button does and lets any page reveal end.</summary>
    public ShopFixture Open()
    {
        GameManager.Instance!.ButtonShowShop();
        Assert.True(InShop, "the shop did not open");
        Assert.True(Host.RunUntil(() => !Shop.blockShopButtons, 3f), "the shop stayed busy");
        return this;
    }

    /// <summary>Moves the slider to a page at once, as a swipe that settled there.</summary>
    public ShopFixture AtPage(int page)
    {
        Shop.GoToPage(page);
        Assert.Equal(page, (int)Shop.currentShopPage);
        return this;
    }

    /// <summary>Runs until a lottery has given its car and the controls are back.</summary>
    public void FinishLottery() => Assert.True(Host.RunUntil(() => !Shop.blockShopButtons, 10f), "the lottery did not end");

    /// <summary>The stored "c" flags of a page's cars.</summary>
    public int OwnedOn(int page)
    {
        int n = 0;
        for (int id = Shop.pageMinID[page]; id < Shop.pageMaxID[page]; id++) if (Shop.IsUnlocked(id)) n++;
        return n;
    }

    /// <summary>The bodies the launcher's pooled cars show.</summary>
    public IEnumerable<int> PoolBodies => Host.World.FindFirst<CarsCannon>()!.carsBufor.Select(c => c.carID);
}

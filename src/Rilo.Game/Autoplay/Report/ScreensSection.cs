using Rilo.Game.Autoplay.Report.Monetisation;
using Rilo.Game.Flow;
using Rilo.Game.Services;
using Rilo.Game.UI.Popups;
using Rilo.Game.UI.Shop;
using Rilo.Platform.Core;

namespace Rilo.Game.Autoplay.Report;

/// <summary>
/// The screens between the levels: shop visits with their lotteries, coins videos watched there and car switches
/// tapped; message popups shown; the rate-me prompt, its answer and the store pages its yes opened. An attempt
/// counts up to the next attempt's start, so the screens after a win count to the level won.
/// </summary>
public sealed class ScreensSection : CountingSection
{
    private const int ShopVisits = 0, Lotteries = 1, CoinVideos = 2, Switches = 3, Popups = 4, RateMeShown = 5, Yes = 6, No = 7, StorePages = 8;

    /// <summary>The counts written.</summary>
    public ScreensSection()
        : base("shop.visits", "shop.lotteries", "shop.coinVideos", "shop.switches", "popups.shown", "rateMe.shown", "rateMe.yes", "rateMe.no", "rateMe.storePages") { }

    /// <inheritdoc />
    public override string Name => "screens";

    /// <inheritdoc />
    protected override bool CountsUntilNextStart => true;

    /// <inheritdoc />
    protected override bool TrySubscribe(World world)
    {
        var shop = ShopManager.Instance;
        var rateMe = RateMeController.Instance;
        var plugins = PluginsBinding.Instance;
        var boards = BoardManager.Instance;
        if (shop == null || rateMe == null || plugins == null || boards == null) return false;
        shop.OnOpened += () => Count(ShopVisits);
        shop.OnLotteryBought += (_, _) => Count(Lotteries);
        shop.OnCarSwitched += (_, _) => Count(Switches);
        plugins.OnVideoEnded += (kind, end) =>
        {
            if (kind == PluginsBinding.BonusType.addCoins && end == VideoEnd.Watched) Count(CoinVideos);
        };
        boards.OnBoardShow += board =>
        {
            if (board == Board.popup) Count(Popups);
            else if (board == Board.rateMePopup) Count(RateMeShown);
        };
        rateMe.OnAnswered += yes => Count(yes ? Yes : No);
        plugins.OnStorePageShown += (_, opened) =>
        {
            if (opened) Count(StorePages);
        };
        return true;
    }
}

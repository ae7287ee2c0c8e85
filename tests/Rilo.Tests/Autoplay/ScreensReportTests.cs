using System.Text.Json;
using Rilo.Game.Autoplay;
using Rilo.Game.Content;
using Rilo.Game.Services;
using Rilo.Game.UI.Shop;
using Rilo.Platform.Device;
using Rilo.Platform.Hosting;

namespace Rilo.Tests.Autoplay;

public class ScreensReportTests
{
    [Fact]
    public void After_the_fourth_win_the_pilot_rates_the_game_then_visits_the_shop_and_the_report_counts_it_to_that_level()
    {
        var host = new HeadlessHost();
        int start = Rilo.Game.Content.Shop.ShopTables.Prices[0] + 50;
        // Level index 3 is the first whose win asks for a rating (today's daily bonus is taken, so it does not come
        // first); the coins pay for one page-0 lottery.
        DailyBonusShown.Today(host.World);
        GameContent.Install(host.World, new LaunchSettings { Level = 3, Coins = start });
        // The pilot leaves the result screen's bonus video, so the coins earned besides the road's are the shop video's.
        var session = new AutoplaySession(2, Rilo.Game.Autoplay.Report.ReportSections.Default(), new PilotSettings { DoubleCoinsShare = 0f });
        SessionPlayer.Play(host, session, 60 * 240);
        Assert.True(session.IsFinished, "the levels were not played");

        using var report = JsonDocument.Parse(session.ReportJson());
        var first = report.RootElement.GetProperty("attempts")[0].GetProperty("screens");
        var shop = first.GetProperty("shop");
        Assert.Equal((1, 1, 1, 1), (shop.GetProperty("visits").GetInt32(), shop.GetProperty("lotteries").GetInt32(),
            shop.GetProperty("coinVideos").GetInt32(), shop.GetProperty("switches").GetInt32()));
        var rateMe = first.GetProperty("rateMe");
        Assert.Equal((1, 1, 0, 1), (rateMe.GetProperty("shown").GetInt32(), rateMe.GetProperty("yes").GetInt32(),
            rateMe.GetProperty("no").GetInt32(), rateMe.GetProperty("storePages").GetInt32()));

        var opened = ((RecordingLinkOpener)host.World.Services.Links).Opened;
        // The other page opened is the promoted game's, from the menu's video the pilot taps once.
        Assert.Single(opened, u => u.AbsoluteUri == PluginsBinding.Instance!.StorePageUrl);
        // The video paid its coins, and the car won replaced car 0 on the road.
        var attempt = report.RootElement.GetProperty("attempts")[0];
        Assert.Equal(ShopManager.CoinsForVideo, attempt.GetProperty("coinsEarned").GetInt32() - attempt.GetProperty("roadCoins").GetInt32());
        Assert.False(ShopManager.Instance!.IsSwitchedOn(0));
        var total = report.RootElement.GetProperty("screens").GetProperty("shop");
        Assert.Equal(1, total.GetProperty("visits").GetInt32());
    }
}

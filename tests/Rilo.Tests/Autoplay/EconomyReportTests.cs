/*
 * Plays two levels with just enough starting coins for a lottery, then checks the report's coin
 * figures against each other and against the live shop and wallet. The same totals are reached by
 * three routes, through attempts, levels and the economy section, so coins lost or counted twice
 * on one of them show up as a mismatch.
 */
using System.Text.Json;
using Rilo.Game.Autoplay;
using Rilo.Game.Content;
using Rilo.Game.Rewards;
using Rilo.Game.UI.Shop;
using Rilo.Platform.Hosting;

namespace Rilo.Tests.Autoplay;

public class EconomyReportTests
{
    [Fact]
    public void A_pilot_that_can_afford_a_lottery_buys_one_after_its_win_and_the_report_balances_the_coins()
    {
        var host = new HeadlessHost();
        // Coins for one page-0 lottery and a bit, so the first win leads to the shop.
        int start = Rilo.Game.Content.Shop.ShopTables.Prices[0] + 50;
        GameContent.Install(host.World, new LaunchSettings { Coins = start });
        var session = new AutoplaySession(2);
        SessionPlayer.Play(host, session, 60 * 240);
        Assert.True(session.IsFinished, "the levels were not played");

        using var report = JsonDocument.Parse(session.ReportJson());
        var root = report.RootElement;
        var first = root.GetProperty("attempts")[0];
        // The amount spent is exactly one page-0 price, so the first attempt paid for a single
        // lottery.
        Assert.Equal(Rilo.Game.Content.Shop.ShopTables.Prices[0], first.GetProperty("coinsSpent").GetInt32());
        int won = first.GetProperty("carsUnlocked")[0].GetInt32();
        // The index comes from the report and is looked up in the running shop, which ties the
        // report to the real unlock.
        Assert.True(ShopManager.Instance!.IsUnlocked(won));
        Assert.InRange(won, 1, 15);
        // Road coins are only a part of what an attempt earns, hence a lower bound.
        Assert.True(first.GetProperty("coinsEarned").GetInt32() >= first.GetProperty("roadCoins").GetInt32());

        var economy = root.GetProperty("economy");
        int earned = root.GetProperty("attempts").EnumerateArray().Sum(a => a.GetProperty("coinsEarned").GetInt32());
        int spent = root.GetProperty("attempts").EnumerateArray().Sum(a => a.GetProperty("coinsSpent").GetInt32());
        Assert.Equal(start, economy.GetProperty("startCoins").GetInt32());
        Assert.Equal((earned, spent), (economy.GetProperty("earned").GetInt32(), economy.GetProperty("spent").GetInt32()));
        // Starting with 150, earning 80 and spending 100 would have to leave 130.
        Assert.Equal(start + earned - spent, root.GetProperty("coins").GetInt32());
        Assert.Equal(CurrencyManager.Instance!.coinsValue, root.GetProperty("coins").GetInt32());
        Assert.Equal(1, economy.GetProperty("carsUnlocked").GetInt32());

        // Each level's coins are the sum of its attempts' coins, the result screen's and the shop's included.
        foreach (var level in root.GetProperty("perLevel").EnumerateArray())
        {
            int n = level.GetProperty("level").GetInt32();
            // A level may have been attempted more than once, so the attempts are filtered by
            // level and summed, not matched one to one.
            int ofAttempts = root.GetProperty("attempts").EnumerateArray().Where(a => a.GetProperty("level").GetInt32() == n).Sum(a => a.GetProperty("coinsEarned").GetInt32());
            Assert.Equal(ofAttempts, level.GetProperty("coinsEarned").GetInt32());
        }
        // Catches an attempt whose level has no entry in perLevel, which the loop above would not
        // notice.
        Assert.Equal(earned, root.GetProperty("perLevel").EnumerateArray().Sum(l => l.GetProperty("coinsEarned").GetInt32()));
    }
}

/*
 * Runs the shop's random purchase on a page opened by ShopFixture. ButtonBuyRandom picks the
 * winner, takes the price and stores the car at once; the blinks only reveal it, and FinishLottery
 * runs them to their end. The tests therefore look twice, right after the tap and again after the
 * blinks. SavingStore keeps a copy at each save, which shows whether payment and car were written
 * together.
 */
using Rilo.Game.Flow;
using Rilo.Game.Rewards;
using Rilo.Game.UI.Shop;
using Rilo.Platform.Stores;

namespace Rilo.Tests.Shop;

/// <summary>The lottery: what it charges for, when it refuses, how the car is stored, and the blinks that reveal it.</summary>
public sealed class LotteryTests
{
    /// <summary>
    /// Enough to pass the coin check on the pages used here, so a refusal with this sum must have
    /// another cause.
    /// </summary>
    private const int Rich = 100_000;

    [Fact]
    public void A_lottery_charges_the_page_price_and_stores_the_car_in_the_same_save_as_the_coins()
    {
        var store = new SavingStore();
        var f = new ShopFixture(coins: Rich, protectedStore: store).Open().AtPage(0);
        int price = f.Shop.pageUnlockRandomPrice[0];
        f.Shop.ButtonBuyRandom();
        int winner = f.Shop.LotteryWinner;
        // Car 0 is owned from the start, so a winner is at least 1. InRange includes both ends,
        // hence the - 1.
        Assert.InRange(winner, 1, f.Shop.pageMaxID[0] - 1);
        // A stop right now, mid-blink, keeps both the payment and the car.
        var saved = store.LastSave;
        Assert.Equal(Rich - price, saved[CurrencyManager.CoinsKey]);
        Assert.Equal(1, saved["c" + winner]);
        Assert.Equal(1, saved["sis" + winner]);
        // Saves before the last must still hold the full sum, and one without the coins key counts
        // as full. A lower sum there would mean that a stop at that moment loses the coins and
        // gives no car.
        Assert.True(store.Saves.Take(store.Saves.Count - 1).All(s => s.GetValueOrDefault(CurrencyManager.CoinsKey, Rich) == Rich),
            "no earlier save may hold the payment without the car");

        Assert.True(f.Shop.blockShopButtons);
        f.FinishLottery();
        Assert.True(f.Shop.IsSwitchedOn(winner));
        Assert.True(f.Shop.shopSwitches[winner]!.GameObject.ActiveSelf);
        Assert.Equal(Rilo.Platform.Math.Color.White, f.Shop.sliderImages[winner]!.Color);
        // Car 0 and the winner.
        Assert.Equal(2, f.OwnedOn(0));
    }

    /// <summary>
    /// Each row spoils one condition and leaves the others good. In the last, ids 1 to 15 are
    /// stored as owned, which together with car 0 fills page 0.
    /// </summary>
    public static TheoryData<string, int, int, Action<IKeyValueStore>?> Refusals => new()
    {
        { "coins short of the price", 0, 399, null },
        { "a page whose level is ahead", 1, Rich, null },
        { "the daily-bonus page", 4, Rich, null },
        { "a page with nothing left to win", 0, Rich, p => { for (int id = 1; id < 16; id++) p.SetInt("c" + id, 1); } },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void A_lottery_that_cannot_sell_a_car_charges_nothing_and_unlocks_nothing(string why, int page, int coins, Action<IKeyValueStore>? stored)
    {
        var f = new ShopFixture(coins: coins, stored: (_, p) => stored?.Invoke(p)).Open().AtPage(page);
        // Counted after the set-up, because the rows start with different numbers of owned cars.
        // The range covers all 48 ids, so a car given out on another page would show too.
        int owned = Enumerable.Range(0, 48).Count(f.Shop.IsUnlocked);
        Assert.False(f.Shop.CanBuyRandom(), why);
        f.Shop.ButtonBuyRandom();
        Assert.False(f.Shop.blockShopButtons, why);
        Assert.Equal(coins, f.Currency.coinsValue);
        Assert.Equal(owned, Enumerable.Range(0, 48).Count(f.Shop.IsUnlocked));
        Assert.DoesNotContain(f.Host.Log.Entries, e => e.Message.Contains("wd wxp"));
    }

    [Fact]
    public void A_second_tap_while_the_lottery_runs_charges_nothing()
    {
        var f = new ShopFixture(coins: Rich).Open().AtPage(0);
        f.Shop.ButtonBuyRandom();
        int after = f.Currency.coinsValue;
        f.Shop.ButtonBuyRandom();
        Assert.Equal(after, f.Currency.coinsValue);
        f.FinishLottery();
        // Car 0 and one winner: the ignored tap gave no second car either.
        Assert.Equal(2, f.OwnedOn(0));
    }

    [Fact]
    public void A_spend_the_currency_refuses_starts_no_lottery_and_stores_no_car()
    {
        // A negative price passes the coin check, but the currency refuses to spend it.
        var f = new ShopFixture(coins: Rich).Open().AtPage(0);
        f.Shop.pageUnlockRandomPrice[0] = -5;
        f.Shop.ButtonBuyRandom();
        Assert.False(f.Shop.blockShopButtons);
        Assert.Equal(Rich, f.Currency.coinsValue);
        // The car may be stored only once the spend has succeeded, or a refused payment would give
        // it away.
        Assert.Equal(1, f.OwnedOn(0));
        Assert.Contains(f.Host.Log.Entries, e => e.Message.Contains("cannot spend -5"));
    }

    [Fact]
    public void The_blinks_never_light_a_car_twice_in_a_row_end_on_the_winner_and_rise_in_pitch()
    {
        var f = new ShopFixture(coins: Rich).Open().AtPage(0);
        // Drops the sounds made while the shop opened, so only the lottery's are counted.
        f.Audio.Plays.Clear();
        f.Shop.ButtonBuyRandom();
        int winner = f.Shop.LotteryWinner;
        f.FinishLottery();
        var blinks = f.Audio.Plays.Where(p => p.Clip == "lotteryBlink").ToList();
        // The last three blinks are the flashes on the winner, all at pitch 6. The ones before
        // them are the steps from car to car.
        int steps = blinks.Count - 3;
        Assert.InRange(steps, 20, 29);
        // Each step adds 0.05 to the pitch: step 10 plays at 1.5, and step 28, the last of the
        // longest run, at 2.4.
        for (int i = 1; i < steps; i++) Assert.Equal(1f + 0.05f * i, blinks[i].Pitch, 3);
        Assert.All(blinks.Skip(steps), b => Assert.Equal(6f, b.Pitch));

        // The sequence is random, so one good run proves little. Fifty are drawn directly, without
        // buying again.
        for (int run = 0; run < 50; run++)
        {
            var sequence = f.Shop.BlinkSequence(winner, 25);
            Assert.Equal(winner, sequence[^1]);
            for (int i = 1; i < sequence.Length; i++) Assert.NotEqual(sequence[i - 1], sequence[i]);
            // The winner is already stored as owned by now, so it is exempt. No other owned car
            // may light up, as it could not be won.
            Assert.All(sequence, id => Assert.False(f.Shop.IsUnlocked(id) && id != winner));
        }
    }

    [Fact]
    public void A_page_with_one_locked_car_only_flashes_that_car_three_times()
    {
        // Ids 1 to 14 are owned along with car 0, which leaves 15 as the only possible winner.
        var f = new ShopFixture(coins: Rich, stored: (_, p) => { for (int id = 1; id < 15; id++) p.SetInt("c" + id, 1); }).Open().AtPage(0);
        f.Audio.Plays.Clear();
        f.Shop.ButtonBuyRandom();
        Assert.Equal(15, f.Shop.LotteryWinner);
        f.FinishLottery();
        // With a single candidate no two neighbouring steps could differ, so the steps are left
        // out and only the three flashes play.
        Assert.Equal(3, f.Audio.Plays.Count(p => p.Clip == "lotteryBlink"));
        Assert.True(f.Shop.IsUnlocked(15));
        // Nothing is left to win on this page, so its button goes away.
        Assert.False(f.Shop.unlockRandomButtonObject!.ActiveSelf);
    }

    [Fact]
    public void The_lottery_hides_the_controls_and_ignores_back_until_the_car_is_shown()
    {
        var f = new ShopFixture(coins: Rich).Open().AtPage(0);
        f.Shop.ButtonBuyRandom();
        f.Host.Step();
        Assert.False(f.Boards.boards[(int)Board.shop].controllsAnims[0].show);
        // Back is handled in the step that follows. The same press does leave the shop once the
        // car is shown, as the end of the test proves.
        f.Host.Back();
        f.Host.Step();
        Assert.True(f.InShop);
        f.FinishLottery();
        Assert.True(f.Boards.boards[(int)Board.shop].controllsAnims[0].show);
        f.Host.Back();
        f.Host.Step();
        Assert.True(f.Boards.CurrentBoardIs(Board.mainMenu));
    }
}

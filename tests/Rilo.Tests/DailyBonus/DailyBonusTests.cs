/*
 * Plays the daily bonus in the whole game on a fake clock: when its board appears, what taking a
 * slot pays and saves, and which reminder is scheduled. Tests put a stored date or slot index in
 * the store before the game starts, let the fixture run the start-up, and then press the take
 * button or ask for the board directly. The stored date decides whether a board is due and the
 * stored index decides which slot it pays, so most cases vary one of the two.
 */
using Rilo.Game.Flow;
using Rilo.Game.Parking;
using Rilo.Game.Rewards;
using Rilo.Game.Rewards.DailyBonus;

namespace Rilo.Tests.DailyBonus;

public class DailyBonusTests
{
    [Fact]
    public void The_first_start_past_the_first_level_shows_the_bonus_and_taking_it_pays_the_slot_in_one_save()
    {
        var f = new DailyBonusFixture().Started();
        Assert.True(f.OnBonus);
        Assert.False(CarsCannon.Instance!.allowInput, "the bonus keeps input blocked until it is taken");
        Assert.Equal("2026-12-23", f.Store.GetString(DailyBonusManager.DateKey));
        Assert.True(f.Bonus.selections[0]!.ActiveSelf && !f.Bonus.checkTicks[0]!.ActiveSelf);
        int coins = CurrencyManager.Instance!.coinsValue;

        f.Bonus.ButtonGet();
        // A second press on the same board must pay nothing; the coins below rise by one reward
        // only.
        f.Bonus.ButtonGet();
        Assert.Equal(coins + f.Bonus.rewardCoinsValue[0], CurrencyManager.Instance.coinsValue);
        // Both values are read from what was saved, not from live state, so a payment without its
        // advanced index would show here.
        Assert.Equal((1, coins + f.Bonus.rewardCoinsValue[0]), (f.Store.SavedInt(DailyBonusManager.IndexKey), f.Store.SavedInt(CurrencyManager.CoinsKey)));
        Assert.Contains("DAY_1", f.Notifications.Scheduled.Keys);

        // The board stays for a moment after the take, so the menu and then the input are checked
        // in two steps.
        f.Host.RunSeconds(1.2f);
        Assert.True(f.Boards.CurrentBoardIs(Board.mainMenu));
        Assert.True(f.Bonus.checkTicks[0]!.ActiveSelf);
        f.Host.RunSeconds(0.5f);
        Assert.True(CarsCannon.Instance.allowInput);
    }

    [Fact]
    public void A_car_slot_stores_the_car_with_the_slot_index_and_a_slot_with_both_gives_both()
    {
        // Index 6 is the last slot. Taking it moves the index to 7, past the list, so the reminder
        // is the one without rewards.
        var f = new DailyBonusFixture(stored: s => s.SetInt(DailyBonusManager.IndexKey, 6)).Started();
        int car = f.Bonus.rewardUnlockCarIDValue[6], coins = f.Bonus.rewardCoinsValue[6];
        Assert.True(car > 0 && coins > 0, "the last slot gives a car and coins");
        int before = CurrencyManager.Instance!.coinsValue;
        int saves = f.Store.Saves;
        f.Bonus.ButtonGet();
        // The index, the coins and the car go out in a single save, so the store cannot hold one
        // without the others.
        Assert.Equal(saves + 1, f.Store.Saves);
        Assert.Equal((7, 1, 1), (f.Store.SavedInt(DailyBonusManager.IndexKey), f.Store.SavedInt("c" + car), f.Store.SavedInt("sis" + car)));
        Assert.Equal(before + coins, f.Store.SavedInt(CurrencyManager.CoinsKey));
        Assert.True(Rilo.Game.UI.Shop.ShopManager.Instance!.IsUnlocked(car));
        Assert.Contains("DAY_1_NO_REWARDS", f.Notifications.Scheduled.Keys);
    }

    [Theory]
    [InlineData("dbr", true, "2026-12-23")]
    [InlineData("garbage", true, "2026-12-23")]
    [InlineData("23.12.2026", true, "2026-12-23")]
    [InlineData("2026-12-22", true, "2026-12-23")]
    [InlineData("2026-12-23", false, "2026-12-23")]
    [InlineData("2026-12-24", false, "2026-12-24")]
    [InlineData("2027-06-01", false, "2027-06-01")]
    public void The_board_shows_only_when_today_is_later_than_the_stored_date(string stored, bool shows, string after)
    {
        // Today is 2026-12-23 on the fixture's clock. Text that is not a year-first date counts as
        // no date, even "23.12.2026", which names today. An equal or later date hides the board
        // and stays as it was.
        var f = new DailyBonusFixture(stored: s => s.SetString(DailyBonusManager.DateKey, stored)).Started();
        Assert.Equal(shows, f.OnBonus);
        Assert.Equal(after, f.Store.GetString(DailyBonusManager.DateKey));
    }

    [Fact]
    public void The_local_date_counts_so_a_move_west_or_a_clock_set_back_pays_nothing_and_the_next_day_pays_again()
    {
        // This moment is 22:30 UTC on the 22nd, so the local date and the UTC date differ; at
        // UTC-5 it is 17:30 on the 22nd.
        var f = new DailyBonusFixture(now: new DateTimeOffset(2026, 12, 23, 0, 30, 0, TimeSpan.FromHours(2))).Started();
        Assert.True(f.OnBonus);
        f.Bonus.ButtonGet();
        f.Host.RunSeconds(2f);

        // 00:30 at UTC+2 is still the 22nd further west; and the clock may be set back by hand.
        f.Clock.SetLocalTimeZone(TimeZoneInfo.CreateCustomTimeZone("Test-5", TimeSpan.FromHours(-5), "Test-5", "Test-5"));
        Assert.False(f.Bonus.TryToShowDailyBonus());
        f.Clock.SetLocalTimeZone(DailyBonusFixture.Zone);
        // AdjustTime is used because the fake clock's SetUtcNow refuses to go back.
        f.Clock.AdjustTime(f.Clock.GetUtcNow().AddDays(-3));
        Assert.False(f.Bonus.TryToShowDailyBonus());
        Assert.Equal("2026-12-23", f.Store.GetString(DailyBonusManager.DateKey));

        f.Clock.AdjustTime(new DateTimeOffset(2026, 12, 24, 9, 0, 0, TimeSpan.FromHours(2)));
        Assert.True(f.Bonus.TryToShowDailyBonus());
        Assert.False(f.Bonus.TryToShowDailyBonus(), "one board per date");
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(8f)]
    public void On_the_first_level_nothing_shows_at_start_but_the_result_of_its_win_shows_it_and_gets_its_offers_back(float takeAfter)
    {
        var f = new DailyBonusFixture(level: 0).Started();
        Assert.False(f.OnBonus);
        f.Host.Tap(0.5f, 0.38f);
        // Passing each platform in turn wins the level without playing it.
        for (int i = 0; i < LevelManager.PlatformCount; i++) LevelManager.Instance!.NextChunk();
        Assert.True(f.Host.RunUntil(() => f.OnBonus, 3f), "no bonus after the first win");
        // The bonus is taken at once or after 8 seconds, so the result screen has to restore its
        // offers however long it was covered.
        f.Host.RunSeconds(takeAfter);
        f.Bonus.ButtonGet();
        Assert.True(f.Host.RunUntil(() => f.Boards.CurrentBoardIs(Board.resultScreen), 3f), "the take returns to the result screen");
        var screen = Rilo.Game.UI.Result.ResultScreenController.Instance!;
        Assert.True(f.Host.RunUntil(() => screen.resultScreenAnim!.hideResultScreenButton!.show, 6f), "the next button comes back");
        Assert.True(screen.showDoubleCoinsObject!.show, "the coin bonus is offered");
    }

    [Fact]
    public void With_every_slot_taken_no_board_shows_and_the_no_rewards_reminder_is_scheduled()
    {
        var f = new DailyBonusFixture(stored: s => s.SetInt(DailyBonusManager.IndexKey, 7)).Started();
        Assert.False(f.OnBonus);
        Assert.Contains("DAY_1_NO_REWARDS", f.Notifications.Scheduled.Keys);
        Assert.True(f.Host.RunUntil(() => CarsCannon.Instance!.allowInput, 2f));
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(7)]
    [InlineData(int.MaxValue)]
    public void A_take_with_a_slot_index_out_of_the_list_is_logged_and_gives_nothing(int index)
    {
        var f = new DailyBonusFixture().Started();
        int coins = CurrencyManager.Instance!.coinsValue;
        // Set after the board has opened, so the range check in the take itself has to catch it:
        // below the list, one past its end, and a value that would overflow when advanced.
        f.Store.SetInt(DailyBonusManager.IndexKey, index);
        f.Bonus.ButtonGet();
        Assert.Equal(coins, CurrencyManager.Instance.coinsValue);
        Assert.Equal(1, f.Host.Log.Count("ButtonGet ::: no slot"));
    }

    [Fact]
    public void The_rate_me_prompt_keeps_the_bonus_away()
    {
        var f = new DailyBonusFixture(stored: s => s.SetString(DailyBonusManager.DateKey, "2026-12-23")).Started();
        // The start ran with today's date, so no board came up. This value makes one due again,
        // which leaves the prompt as the only reason for the refusal.
        f.Store.SetString(DailyBonusManager.DateKey, "dbr");
        f.Boards.ShowBoard(Board.rateMePopup);
        Assert.False(f.Bonus.TryToShowDailyBonus());
    }
}

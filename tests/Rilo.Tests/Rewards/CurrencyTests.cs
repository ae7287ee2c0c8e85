/*
 * Checks the coin total, its stored copy and the per-run counters of coins and near misses,
 * playing through the whole game in a RewardsGame. Tests that need a stored total write it to a
 * MemoryKeyValueStore before building the game, because the total is read while the game starts.
 * Gains made with inGameplay false are stored straight away, while run gains wait for GameOver.
 * Reusing one store for several games stands in for restarting the program.
 */
using Rilo.Game.Flow;
using Rilo.Game.Rewards;
using Rilo.Platform.Stores;

namespace Rilo.Tests.Rewards;

public sealed class CurrencyTests
{
    [Fact]
    public void Coins_owned_survive_a_new_world_on_the_same_store_but_run_gains_only_once_the_run_ends()
    {
        // The 5 run coins count in the first world's total of 45 but are never stored, as that run
        // does not end, so the second world starts from 40. There GameOver stores the run's 5
        // coins, and the third world reads 45.
        var store = new MemoryKeyValueStore();
        var first = new RewardsGame(store);
        Assert.Equal(0, first.Currency.coinsValue);
        first.Currency.AddCoin(40, inGameplay: false);
        first.Currency.AddCoin(5, inGameplay: true);
        Assert.Equal(45, first.Currency.coinsValue);

        // Currency reads the static CurrencyManager.Instance rather than a field of the game
        // object, so the checks on one world are finished before the next is built.
        var second = new RewardsGame(store);
        Assert.Equal(40, second.Currency.coinsValue);
        second.TapToPlay();
        second.Currency.AddCoin(5, inGameplay: true);
        second.Game.GameOver();

        var third = new RewardsGame(store);
        Assert.Equal(45, third.Currency.coinsValue);
        Assert.Equal(45, store.GetInt(CurrencyManager.CoinsKey));
    }

    [Fact]
    public void A_negative_stored_total_starts_at_zero()
    {
        var store = new MemoryKeyValueStore();
        store.SetInt(CurrencyManager.CoinsKey, -30);
        // The negative total is reported as an error during start-up, so the host has to be told
        // to allow that message before the content is installed.
        var game = new RewardsGame(store, allowError: "stored coins were negative");
        Assert.Equal(0, game.Currency.coinsValue);
    }

    /// <summary>
    /// Adding 5 to int.MaxValue - 1 would overflow to a negative number, so the total must stop at
    /// int.MaxValue, whether the gain is stored at once or at the end of a run. A gain of -10 on 3
    /// coins stops at 0 instead of -7.
    /// </summary>
    [Theory]
    [InlineData(int.MaxValue - 1, 5, true, int.MaxValue)]
    [InlineData(int.MaxValue - 1, 5, false, int.MaxValue)]
    [InlineData(3, -10, false, 0)]
    public void Gains_saturate_and_no_negative_total_is_stored(int stored, int gain, bool inGameplay, int expected)
    {
        var store = new MemoryKeyValueStore();
        store.SetInt(CurrencyManager.CoinsKey, stored);
        var game = new RewardsGame(store);
        if (inGameplay) game.TapToPlay();
        game.Currency.AddCoin(gain, inGameplay);
        if (inGameplay) game.Game.GameOver();
        Assert.Equal(expected, game.Currency.coinsValue);
        Assert.Equal(expected, store.GetInt(CurrencyManager.CoinsKey));
        Assert.True(game.Currency.currentCoins >= 0);
    }

    [Fact]
    public void On_coins_change_carries_the_new_total_of_every_gain_and_spending_and_nothing_else()
    {
        var game = new RewardsGame();
        var currency = game.Currency;
        var seen = new List<int>();
        currency.OnCoinsChange += seen.Add;

        currency.AddCoin(3, inGameplay: true);
        currency.AddCoin(300, inGameplay: false);
        currency.SpendCoint(250);
        currency.AddNearMiss(1);
        currency.ResetCoinsInCurrentGame();

        // The totals run 3, 3 + 300 = 303, then 303 - 250 = 53. The near miss and the reset add no
        // entry. The spending stores the whole total, including the 3 run coins, although no run
        // has ended.
        Assert.Equal(new[] { 3, 303, 53 }, seen);
        Assert.Equal(53, game.Store.GetInt(CurrencyManager.CoinsKey));
        Assert.Equal(1, currency.currentMisses);
        Assert.Equal(0, currency.currentCoins);
    }

    /// <summary>
    /// One price is a single coin too high; the other is negative, which would raise the total if
    /// it were simply subtracted. Both must leave the total, the stored value and the event
    /// untouched.
    /// </summary>
    [Theory]
    [InlineData(10, 11)]
    [InlineData(10, -1)]
    public void A_spending_that_cannot_be_paid_is_refused(int owned, int price)
    {
        var game = new RewardsGame();
        game.Currency.AddCoin(owned, inGameplay: false);
        int events = 0;
        game.Currency.OnCoinsChange += _ => events++;

        game.Currency.SpendCoint(price);

        Assert.Equal(owned, game.Currency.coinsValue);
        Assert.Equal(0, events);
        Assert.Equal(owned, game.Store.GetInt(CurrencyManager.CoinsKey));
    }

    [Fact]
    public void The_counters_show_the_coins_owned_at_once()
    {
        var store = new MemoryKeyValueStore();
        store.SetInt(CurrencyManager.CoinsKey, 12);
        var game = new RewardsGame(store);
        game.Host.Step();
        var menu = new List<CoinsDisplay>();
        game.World.FindAll(menu);
        Assert.NotEmpty(menu);
        Assert.All(menu, d => Assert.Equal("12", d.text!.Value));

        game.TapToPlay();
        game.Host.Step();
        // No frame is stepped after this gain, so the counters must change within the AddCoin call
        // itself. The menu's counters are checked too, although the run has started: 12 + 7 = 19
        // on all of them.
        game.Currency.AddCoin(7, inGameplay: true);

        var playing = new List<CoinsDisplay>();
        game.World.FindAll(playing);
        Assert.Contains(playing, d => !menu.Contains(d));
        Assert.All(menu.Concat(playing), d => Assert.Equal("19", d.text!.Value));
    }

    /// <summary>
    /// The key is how many chunks the run has moved on before it ends; only 0, still on the first
    /// platform, clears the run's counters.
    /// </summary>
    public static TheoryData<int, bool> ContinueCases => new()
    {
        { 0, true },
        { 1, false },
        { 2, false },
    };

    [Theory]
    [MemberData(nameof(ContinueCases))]
    public void A_continue_on_the_first_platform_clears_the_runs_coins_and_misses_a_later_one_keeps_them(int chunksAhead, bool cleared)
    {
        var game = new RewardsGame();
        game.Currency.AddCoin(4, inGameplay: true);
        game.Currency.AddNearMiss(2);
        game.TapToPlay();
        // Starting a run clears whatever the run counters held before, here 4 coins and 2 misses,
        // but not the coins owned.
        Assert.Equal((0, 0), (game.Currency.currentCoins, game.Currency.currentMisses));

        game.Currency.AddCoin(6, inGameplay: true);
        game.Currency.AddNearMiss(3);
        for (int i = 0; i < chunksAhead; i++) LevelManager.Instance!.NextChunk();
        game.Game.GameOver();
        game.Game.ContinueLevelAfterGameOver();

        Assert.True(game.Game.gameIsRunning);
        var expected = cleared ? (0, 0) : (6, 3);
        Assert.Equal(expected, (game.Currency.currentCoins, game.Currency.currentMisses));
        // The total keeps 4 + 6 = 10 in every case: clearing the run's counters takes no coins
        // from the player.
        Assert.Equal(10, game.Currency.coinsValue);
    }
}

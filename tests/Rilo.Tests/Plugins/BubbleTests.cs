/*
 * Plays the bubble's power-up offer end to end in a headless game: the offer after a run starts,
 * the tap, the rewarded video, then fever or a coin rush. A test builds a Fixture for a level and
 * usually calls Running, which starts the run by a tap and waits until the cannon takes input.
 * Time moves only when the test asks the host for it, so the waits are written against the game's
 * own delays. The controllers are read through static Instance properties, so the fixture has to
 * be built before they are used.
 */
using Rilo.Game.Flow;
using Rilo.Game.Parking;
using Rilo.Game.Rewards;
using Rilo.Game.Rewards.Bubbles;
using Rilo.Game.Rewards.Coins;
using Rilo.Game.Rewards.Fever;
using Rilo.Game.Services;
using Rilo.Platform.Services;
using Rilo.Platform.Services.Simulated;
using Rilo.Platform.UI;
using Rilo.Tests.Flow;

namespace Rilo.Tests.Plugins;

public class BubbleTests
{
    private sealed class Fixture
    {
        /// <summary>
        /// Stops at the main menu so that a test can still change conditions, such as the network,
        /// before the run starts.
        /// </summary>
        public Fixture(int level)
        {
            Game = new GameFixture(level).AtMainMenu();
        }

        public GameFixture Game { get; }
        public BubbleController Bubble => BubbleController.Instance!;
        public SimulatedRewardedVideo Video => Game.Host.World.FindFirst<SimulatedRewardedVideo>()!;

        /// <summary>
        /// Starts the run with a real tap and waits at most 5 simulated seconds for the cannon. On
        /// a level that offers a power-up, tests expect the bubble to be on screen already when
        /// this returns.
        /// </summary>
        public Fixture Running()
        {
            Game.Host.Tap(0.5f, 0.38f);
            Assert.True(Game.Game.gameIsRunning);
            Assert.True(Game.Host.RunUntil(() => CarsCannon.Instance!.allowInput, 5f));
            return this;
        }

        /// <summary>
        /// Goes through the host's input rather than the controller, so a test also sees whether
        /// the tap leaks through to the cannon.
        /// </summary>
        public void TapBubble() => Game.Host.Tap(0.8f, 0.6f);
    }

    /// <summary>
    /// Level 0 gets no offer; after it the type alternates, fever on odd levels and coin rush on
    /// even ones.
    /// </summary>
    [Theory]
    [InlineData(0, null)]
    [InlineData(1, PowerupType.fever)]
    [InlineData(2, PowerupType.coinRush)]
    [InlineData(3, PowerupType.fever)]
    [InlineData(4, PowerupType.coinRush)]
    public void A_run_offers_the_levels_power_up_four_tenths_of_a_second_after_it_starts_but_never_on_the_first_level(int level, PowerupType? offered)
    {
        var f = new Fixture(level);
        f.Game.Host.Tap(0.5f, 0.38f);
        // The two checks bracket the delay: at 0.3 s the bubble must be hidden, at 0.5 s it must
        // be there.
        f.Game.Host.RunSeconds(0.3f);
        Assert.False(f.Bubble.bubbleIsShown);
        f.Game.Host.RunSeconds(0.2f);
        Assert.Equal(offered != null, f.Bubble.bubbleIsShown);
        if (offered is { } type)
        {
            Assert.Equal(type, f.Bubble.currentPowerupType);
            Assert.True(f.Bubble.looks[(int)type]!.ActiveSelf);
            // 1 - type picks the other look, which works only while the two types have the values
            // 0 and 1.
            Assert.False(f.Bubble.looks[1 - (int)type]!.ActiveSelf);
        }
    }

    [Fact]
    public void Tapping_the_bubble_sends_no_car_and_a_watched_video_starts_fever_once_per_level_load()
    {
        var f = new Fixture(1).Running();
        Assert.True(f.Bubble.bubbleIsShown);
        // Taken before the tap, so that an unchanged count proves the bubble kept the tap from the
        // cannon.
        int shots = CarsCannon.Instance!.shotsFired;
        f.TapBubble();
        Assert.Equal(shots, CarsCannon.Instance.shotsFired);
        Assert.False(f.Bubble.bubbleIsShown);
        Assert.Contains("Show powerupFever", f.Video.Calls);
        f.Game.Host.RunSeconds(5.2f + Rilo.Tests.Continue.ContinueFixture.VideoEndWait);
        Assert.True(FeverController.Instance!.isFever);
        Assert.True(f.Bubble.powerupEnabled);
        Assert.False(f.Bubble.CoinRushOn);

        // The continue stays within the same level load. One second is well past the 0.4 s delay,
        // so a second offer would have shown by then.
        f.Game.Game.GameOver();
        f.Game.Game.ContinueLevelAfterGameOver();
        f.Game.Host.RunSeconds(1f);
        Assert.False(f.Bubble.bubbleIsShown, "one power-up per level load, also across continues");

        // Calling the handler directly renews the offer without loading a level; 0.5 s then covers
        // the delay.
        f.Bubble.HandleLevelLoadIsDone();
        f.Game.Host.RunSeconds(0.5f);
        Assert.True(f.Bubble.bubbleIsShown, "a new level load offers it again");
    }

    [Fact]
    public void A_watched_coin_rush_lays_coins_on_the_free_places_that_parked_cars_may_take()
    {
        var f = new Fixture(2).Running();
        var coins = CoinsController.Instance!;
        // Counted before the rush. Were no place free, the check that all places are used would
        // pass even if the rush laid nothing, so the count is asserted to be above zero.
        int free = coins.usedForCoin.Count(u => !u);
        f.TapBubble();
        f.Game.Host.RunSeconds(5.2f + Rilo.Tests.Continue.ContinueFixture.VideoEndWait);
        Assert.True(f.Bubble.CoinRushOn);
        Assert.All(coins.usedForCoin, Assert.True);
        Assert.True(free > 0);
    }

    [Fact]
    public void A_coin_rush_drops_its_coins_a_tenth_of_a_second_apart_and_each_rings_a_second_after_it_drops()
    {
        var f = new Fixture(2).Running();
        var coins = CoinsController.Instance!;
        int chunk = LevelManager.currentLevelChunkID;
        // One drop is expected for each place that is unused and belongs to the current chunk;
        // places of other chunks must not ring.
        int drops = Enumerable.Range(0, coins.usedForCoin.Length).Count(i => !coins.usedForCoin[i] && coins.allParkingPlacesChunkID[i] == chunk);
        Assert.True(drops >= 3);
        var audio = Assert.IsType<Rilo.Platform.Audio.NullAudioOutput>(f.Game.Host.World.Services.Audio);
        int rings = audio.Played.Count(p => p == "coinShow");

        coins.StartCoinRush();
        // Sampling falls midway between rings. The first is due at 1.0 s, so 0.95 s hears none,
        // 1.05 s hears one, 1.15 s two, and a ring that is early or late by more than half an
        // interval fails.
        f.Game.Host.RunSeconds(0.95f);
        Assert.Equal(rings, audio.Played.Count(p => p == "coinShow"));
        for (int k = 1; k <= drops; k++)
        {
            f.Game.Host.RunSeconds(0.1f);
            Assert.Equal(rings + k, audio.Played.Count(p => p == "coinShow"));
        }
        // One more second shows that no ring follows the last expected one.
        f.Game.Host.RunSeconds(1f);
        Assert.Equal(rings + drops, audio.Played.Count(p => p == "coinShow"));
    }

    [Fact]
    public void The_shown_bubble_drifts_about_its_rest_place_on_screen()
    {
        var f = new Fixture(1).Running();
        var rect = f.Bubble.bubbleButtonTrans!;
        var drift = rect.GetComponent<BubbleAnim>()!;
        var rest = new System.Numerics.Vector2(drift.startPos.X, drift.startPos.Y);
        float farthest = 0f;
        for (int i = 0; i < 30; i++)
        {
            f.Game.Host.RunSeconds(0.1f);
            farthest = MathF.Max(farthest, System.Numerics.Vector2.Distance(rect.AnchoredPosition, rest));
        }
        // Each axis may move by maxDeltaPos, so the farthest corner is that times the square root
        // of 2, with 0.01 for rounding. The lower bound fails a bubble that stands still.
        Assert.InRange(farthest, 0.5f, drift.maxDeltaPos * MathF.Sqrt(2f) + 0.01f);
    }

    [Theory]
    [InlineData(2, true)]
    [InlineData(1, false)]
    public void A_granted_coin_rush_sweeps_its_coins_across_the_middle_and_off_the_right_edge(int level, bool sweeps)
    {
        var f = new Fixture(level).Running();
        var sweep = BonusEffectController.Instance!;
        // Before the grant the coins wait off the left side, at -2000 or beyond.
        Assert.All(sweep.childs, c => Assert.True(c.GameObject.GetComponent<RectTransform>()!.AnchoredPosition.X <= -2000f));
        f.TapBubble();
        bool crossed = false;
        // The condition also records what it sees: crossed stays true once all coins were within
        // 100 of the middle, a moment that is gone by the end. When a sweep is expected, the wait
        // must not stop before it was seen, since the power-up may be enabled while the sweep is
        // not yet running.
        f.Game.Host.RunUntil(() =>
        {
            crossed |= sweep.IsRunning && sweep.childs.All(c => MathF.Abs(c.GameObject.GetComponent<RectTransform>()!.AnchoredPosition.X) < 100f);
            return f.Bubble.powerupEnabled && !sweep.IsRunning && (crossed || !sweeps);
        }, 12f);
        Assert.True(f.Bubble.powerupEnabled);
        Assert.Equal(sweeps, crossed);
        // A sweep leaves its coins at 2000; without one they must still be at -2000.
        float end = sweeps ? 2000f : -2000f;
        Assert.All(sweep.childs, c => Assert.Equal(end, c.GameObject.GetComponent<RectTransform>()!.AnchoredPosition.X, 1f));
    }

    [Theory]
    [InlineData(StandInMode.NoFill)]
    [InlineData(StandInMode.Cancel)]
    public void A_video_without_reward_brings_the_bubble_back_at_once(StandInMode mode)
    {
        var f = new Fixture(3).Running();
        f.Video.Mode = mode;
        f.TapBubble();
        // The bubble and the popup are checked as soon as the waiting flag drops, with no further
        // time for them to appear.
        Assert.True(f.Game.Host.RunUntil(() => !PluginsBinding.Instance!.waitForVideoOrOfferWallResponse, 7f));
        Assert.True(f.Bubble.bubbleIsShown);
        Assert.False(f.Bubble.powerupEnabled);
        Assert.True(f.Game.Boards.CurrentBoardIs(Board.popup));
        // The OK sits in the launch zone over a running game: pressing it sends no car.
        f.Game.Host.RunSeconds(0.6f);
        var ok = f.Game.Boards.boards[(int)Board.popup].GetComponentInChildren<Rilo.Platform.UI.Button>()!;
        var at = Rilo.Game.Autoplay.Helpers.ScreenPoint.Of(f.Game.Host.World, ok)!.Value;
        int shots = CarsCannon.Instance!.shotsFired;
        // Press and release are separate steps, so the game handles both before the shots are
        // compared.
        f.Game.Host.PressAt(at);
        f.Game.Host.Step(2);
        f.Game.Host.Release();
        f.Game.Host.Step();
        Assert.True(f.Game.Boards.CurrentBoardIs(Board.gameplay));
        Assert.Equal(shots, CarsCannon.Instance.shotsFired);
    }

    [Fact]
    public void Without_network_no_bubble_shows_and_it_comes_at_the_next_trigger_once_the_network_is_back()
    {
        var f = new Fixture(1);
        // Has to be set before Running, because the offer is decided shortly after the run starts.
        f.Game.Host.World.Services.StandIns.Offline = true;
        f.Running();
        Assert.False(f.Bubble.bubbleIsShown);
        f.Game.Host.World.Services.StandIns.Offline = false;
        // Raises the next trigger by hand, so no platform has to be filled; 0.5 s again covers the
        // bubble's delay.
        f.Game.Game.EndTransitToAnotherPlatform();
        f.Game.Host.RunSeconds(0.5f);
        Assert.True(f.Bubble.bubbleIsShown);
    }

    [Fact]
    public void A_game_over_hides_the_bubble_with_its_vanishing_animation_to_the_end()
    {
        var f = new Fixture(1).Running();
        var bubble = f.Bubble.bubbleButtonTrans!.GameObject;
        Assert.True(bubble.ActiveSelf);
        f.Game.Game.GameOver();
        // The button goes inactive at once, while the object around it stays until its vanishing
        // animation is over.
        Assert.False(f.Bubble.button!.ActiveSelf);
        f.Game.Host.RunSeconds(0.6f);
        Assert.False(bubble.ActiveSelf, "the vanishing task ran to its end though the bubble's button was hidden");
    }
}

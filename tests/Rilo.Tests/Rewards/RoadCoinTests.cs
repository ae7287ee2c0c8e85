/*
 * Checks the road coins that CoinsController hands out from a fixed ring of reusable slots.
 * GetCoin yields the next slot, Init lays it on the road, and PickUp pays the coin, shows the
 * amount as a rising text and later hides the slot. Since slots are reused, a pick-up still
 * running must not affect a slot that has been laid again. The tests use either a CarScene, for a
 * car driving through a coin, or a full RewardsGame, for the ring and the level layout.
 */
using System.Numerics;
using Rilo.Game.Rewards;
using Rilo.Game.Rewards.Coins;
using Rilo.Platform.Core;
using Rilo.Tests.Cars;

namespace Rilo.Tests.Rewards;

public sealed class RoadCoinTests
{
    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 10)]
    public void A_car_passing_a_coin_picks_it_up_once(bool tenCoin, int perMultiplier)
    {
        var s = new CarScene(withGame: true);
        var currency = CurrencyManager.Instance!;
        int before = currency.coinsValue;
        var coin = CoinsController.Instance!.GetCoin()!;
        // The coin lies 12 units ahead of the scene's origin, so the launched car drives through
        // it on the way to its parking place.
        coin.Init(CarScene.Origin + new Vector3(0f, 0f, 12f), 0f, tenCoin, 0, false);
        int gains = 0;
        currency.OnCoinsChange += _ => gains++;

        s.Launch();
        Assert.True(s.RunUntilParked(), "the car did not park");
        s.Host.RunSeconds(3f);

        // Counting the change events, not just the total, shows that the coin was paid in one go
        // and only once, even though the car overlaps it for more than a moment.
        Assert.Equal(1, gains);
        Assert.Equal(before + perMultiplier * s.Car.CoinMultiplier, currency.coinsValue);
        Assert.False(coin.used);
        Assert.False(coin.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_pick_up_raises_its_amount_one_step_a_frame_then_hides_but_never_hides_the_slot_laid_again()
    {
        var s = new CarScene(withGame: true);
        var coin = CoinsController.Instance!.GetCoin()!;
        var at = CarScene.Origin + new Vector3(30f, 0f, 0f);
        coin.Init(at, 0f, false, 0, false);
        s.Host.Step();
        float y0 = coin.txtTrans!.Position.Y;

        coin.PickUp(1);
        float y1 = coin.txtTrans.Position.Y;
        Assert.Equal("+1", coin.txtMesh!.Text);
        Assert.True(y1 > y0, "the text did not rise on the pick-up's frame");
        s.Host.Step();
        s.Host.Step();
        float y3 = coin.txtTrans.Position.Y;
        // PickUp makes the first step of the rise itself, so y1 - y0 is one step, and the two
        // frames after it must add exactly two more.
        Assert.Equal(2f * (y1 - y0), y3 - y1, 3);
        s.Host.RunSeconds(3f);
        Assert.False(coin.GameObject.ActiveSelf);
        Assert.Equal("", coin.txtMesh.Text);

        coin.Init(at, 0f, false, 0, false);
        coin.PickUp(1);
        s.Host.Step();
        // The slot is laid again one frame into its pick-up. Three seconds are longer than that
        // pick-up needed to hide the slot above, so a leftover hide would show up here.
        coin.Init(at, 0f, true, 0, false);
        s.Host.RunSeconds(3f);
        Assert.True(coin.GameObject.ActiveSelf);
        Assert.True(coin.used);
    }

    [Fact]
    public void The_ring_never_grows_and_wraps_onto_its_oldest_slot()
    {
        var game = new RewardsGame();
        var controller = CoinsController.Instance!;
        var ring = controller.coinsBufor;
        Assert.Equal(controller.buforLength, ring.Length);
        int children = controller.Transform.ChildCount;

        var first = controller.GetCoin();
        // The first GetCoin took one slot, so buforLength - 1 more use up the ring, and the next
        // call has to come round to the first slot.
        for (int i = 1; i < controller.buforLength; i++) controller.InstantiateCoin(new Vector3(i, 0f, 0f));
        Assert.Same(first, controller.GetCoin());
        for (int level = 0; level < 2; level++)
        {
            Game.Flow.LevelManager.Instance!.LoadNextLevel();
            game.Host.RunSeconds(2f);
        }

        Assert.Same(ring, controller.coinsBufor);
        Assert.Equal(children, controller.Transform.ChildCount);
    }

    [Fact]
    public void A_loaded_level_shows_only_the_first_two_platforms_and_no_random_ten_coin_on_the_first()
    {
        var game = new RewardsGame(level: 12);
        var laid = new List<Coin>();
        foreach (var coin in CoinsController.Instance!.coinsBufor)
            if (coin.used) laid.Add(coin);

        Assert.NotEmpty(laid);
        // Coins on later platforms are already laid, with used set, but stay inactive until their
        // platform's turn.
        Assert.All(laid, c => Assert.Equal(c.chunkID < 2, c.GameObject.ActiveSelf));
        // A coin without a transformToTrack may be a ten-coin only from chunk 1 on; one that has a
        // transformToTrack must be a ten-coin on any chunk.
        Assert.All(laid, c => Assert.True(c.transformToTrack != null || c.chunkID > 0 || !c.x10));
        Assert.All(laid, c => Assert.True(c.transformToTrack == null || c.x10));
    }
}

/*
 * Checks which cars are owned, which are switched on and which the launcher draws. Ownership is
 * stored as 1 under "c" plus the id, and the switch as 1 or 0 under "sis" plus the id. The tests
 * set this up through Unlock, through taps on the slider or through values stored before the shop
 * reads them. PoolBodies shows the launcher's side, which follows the switches once the shop has
 * closed.
 */
using Rilo.Game.Flow;
using Rilo.Game.UI.Shop;
using Rilo.Platform.Math;

namespace Rilo.Tests.Shop;

/// <summary>Owned cars, their stored keys, their switches and the launcher's draw among them.</summary>
public sealed class ShopCarsTests
{
    [Fact]
    public void A_fresh_install_owns_car_0_only_with_its_switch_on_and_every_other_slot_black_and_switchless()
    {
        var f = new ShopFixture().Open();
        Assert.True(f.Shop.IsUnlocked(0));
        Assert.True(f.Shop.IsSwitchedOn(0));
        Assert.Equal(Color.White, f.Shop.sliderImages[0]!.Color);
        for (int id = 1; id < f.Shop.sliderImages.Length; id++)
        {
            Assert.False(f.Shop.IsUnlocked(id));
            Assert.Equal(Color.Black, f.Shop.sliderImages[id]!.Color);
            Assert.False(f.Shop.shopSwitches[id]!.GameObject.ActiveSelf);
        }
        Assert.All(f.Shop.shopButtonTexts, t => Assert.Equal("1/48", t.Value));
        Assert.All(f.PoolBodies, body => Assert.Equal(0, body));
    }

    [Fact]
    public void Unlock_stores_the_car_and_its_switch_at_once_and_the_launcher_uses_the_switched_on_cars_after_the_shop_closes()
    {
        var f = new ShopFixture();
        f.Shop.Unlock(5);
        f.Shop.Unlock(9);
        // The shop has not been opened yet: Unlock itself stores both keys and updates the switch
        // and the counters.
        Assert.Equal(1, f.Protected.GetInt("c5"));
        Assert.Equal(1, f.Protected.GetInt("sis5"));
        Assert.True(f.Shop.shopSwitches[5]!.GameObject.ActiveSelf);
        Assert.All(f.Shop.shopButtonTexts, t => Assert.Equal("3/48", t.Value));

        f.Open();
        // Cars 5 and 9 stay on while car 0, still owned, goes off. Its absence from the pool shows
        // that the switch decides, not the ownership.
        f.Shop.Button_ItemOnSlider(0);
        // The default of 1 makes a key that was never written fail here, so a 0 must really have
        // been stored.
        Assert.Equal(0, f.Protected.GetInt("sis0", 1));
        f.Shop.ButtonSliderBack();
        Assert.True(f.Boards.CurrentBoardIs(Board.mainMenu));
        Assert.All(f.PoolBodies, body => Assert.Contains(body, new[] { 5, 9 }));
        Assert.Contains(5, f.PoolBodies);
        Assert.Contains(9, f.PoolBodies);
    }

    [Fact]
    public void The_last_car_that_is_on_cannot_be_switched_off_and_nothing_is_stored_for_it()
    {
        var f = new ShopFixture();
        f.Shop.Unlock(3);
        f.Open();
        // Allowed, because car 0 is still on. That makes car 0 the last one, and the next tap is
        // refused.
        f.Shop.Button_ItemOnSlider(3);
        Assert.False(f.Shop.IsSwitchedOn(3));
        f.Shop.Button_ItemOnSlider(0);
        Assert.True(f.Shop.IsSwitchedOn(0));
        Assert.True(f.Shop.shopSwitches[0]!.switchEnabled);
        // With no key written the default of 1 answers. A 0 would mean that the refused tap had
        // been saved.
        Assert.Equal(1, f.Protected.GetInt("sis0", 1));
        // Leaving at once keeps car 0 in the pool: nothing waits to put it back.
        f.Shop.ButtonSliderBack();
        Assert.All(f.PoolBodies, body => Assert.Equal(0, body));
    }

    /// <summary>
    /// The car column names the switch that must stay on. The first row taps locked car 7 and looks
    /// at car 2; the second taps car 0 itself at the end of a swipe.
    /// </summary>
    [Theory]
    [InlineData(false, 2)]
    [InlineData(true, 0)]
    public void Taps_on_locked_cars_and_taps_that_were_swipes_leave_the_switches_alone(bool swipe, int car)
    {
        var f = new ShopFixture();
        f.Shop.Unlock(2);
        f.Open();
        if (swipe)
        {
            // The two positions lie 200 apart, so the tap counts as a swipe. Without that car 0
            // would go off, since car 2 is on as well.
            f.Shop.mousePosStartX = 100f;
            f.Shop.mousePosLastX = 300f;
        }
        f.Shop.Button_ItemOnSlider(swipe ? car : 7);
        Assert.True(f.Shop.IsSwitchedOn(car));
    }

    [Fact]
    public void A_store_with_every_switch_off_draws_car_0_without_searching()
    {
        var f = new ShopFixture(stored: (_, p) => { p.SetInt("c4", 1); p.SetInt("sis0", 0); p.SetInt("sis4", 0); });
        // Cars 0 and 4 are owned but both off, so a draw among switched-on cars has no candidate
        // and falls back to 0. With false the switches are ignored and either car may come.
        Assert.Equal(0, f.Shop.GetUnlockedRandomCarID(true));
        Assert.Contains(f.Shop.GetUnlockedRandomCarID(false), new[] { 0, 4 });
    }

    [Fact]
    public void The_draw_is_spread_over_every_switched_on_car()
    {
        // Car 8 is owned but has no stored switch, and must not be drawn: a missing switch key
        // counts as off for it, while car 0 is on without one.
        var f = new ShopFixture(stored: (_, p) => { foreach (int id in new[] { 2, 6, 17 }) { p.SetInt("c" + id, 1); p.SetInt("sis" + id, 1); } p.SetInt("c8", 1); });
        var counts = new Dictionary<int, int>();
        for (int i = 0; i < 4000; i++)
        {
            int id = f.Shop.GetUnlockedRandomCarID(true);
            counts[id] = counts.GetValueOrDefault(id) + 1;
        }
        Assert.Equal(new[] { 0, 2, 6, 17 }, counts.Keys.Order());
        // Four cars share 4000 draws, about 1000 each with a standard deviation near 27. The
        // margin of 150 is more than five of those, so an even draw hardly ever fails by chance.
        Assert.All(counts.Values, n => Assert.InRange(n, 850, 1150));
    }
}

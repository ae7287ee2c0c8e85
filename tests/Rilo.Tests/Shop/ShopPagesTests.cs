/*
 * Boots the whole game through ShopFixture and checks the shop's pages, its notification flow, its
 * exits and the coins video. A test sets up stored flags, level and coins while building the
 * fixture, acts through the managers' button methods or through simulated touch and back-key
 * input, and then runs the host so that timed work can finish. The managers are reached through
 * static instances, so f.Shop means the current ShopManager rather than one kept by the fixture.
 * Level arguments are zero-based: index 19 is level number 20.
 */
using Rilo.Game.Content.Shop;
using Rilo.Game.Flow;
using Rilo.Game.Services;
using Rilo.Game.UI.Shop;

namespace Rilo.Tests.Shop;

/// <summary>Pages: their locks and announcements, the slider, the way in and out of the shop, and coins for a video.</summary>
public sealed class ShopPagesTests
{
    [Fact]
    public void A_page_whose_level_is_ahead_is_locked_with_its_level_and_the_lottery_is_off()
    {
        // With 100,000 coins in hand, the lottery button can be off only because the page is
        // locked; page 0 enables it below with the same balance.
        var f = new ShopFixture(coins: 100_000).Open().AtPage(1);
        Assert.Equal("RARE", f.Shop.pageLabelTxt!.Value);
        Assert.Equal("MULTIPLIER X2", f.Shop.pageMultiplierTxt!.Value);
        Assert.Equal("REACH LEVEL " + f.Shop.pageUnlockMinLevelIndex[1] + "\nTO UNLOCK", f.Shop.lockedShopScreenTxt!.Value);
        Assert.True(f.Shop.lockedShopScreenRectAnim[0].show);
        Assert.False(f.Shop.buyRandomButton!.Interactable);
        Assert.True(f.Shop.pageIndicators[1].ActiveSelf);
        Assert.False(f.Shop.pageIndicators[0].ActiveSelf);

        f.AtPage(0);
        Assert.False(f.Shop.lockedShopScreenRectAnim[0].show);
        Assert.True(f.Shop.buyRandomButton.Interactable);
    }

    /// <summary>
    /// Follows one announcement from start to end: it is raised on the level before the page opens,
    /// shown as a reveal on the next shop visit, and cleared once the reveal is over.
    /// </summary>
    [Fact]
    public void Winning_the_level_before_a_page_opens_announces_it_and_the_next_visit_reveals_it()
    {
        // Reads the opening level from a throwaway game, so the test follows the table. If it were
        // 5, the fixture below would start at index 3 (level number 4), and the later step to
        // index 4 would reach level number 5.
        int opens = new ShopFixture().Shop.pageUnlockMinLevelIndex[1];
        var f = new ShopFixture(level: opens - 2);
        f.Shop.CheckShopNotification();
        Assert.Equal(1, ShopManager.shopPageForNotification);
        Assert.All(f.Shop.shopNotificationObjects, b => Assert.True(b.ActiveSelf));

        LevelManager.currentLevelID = opens - 1;
        // Calls the button directly because Open() waits until the shop is no longer busy, and the
        // blocked state during the reveal could then not be seen.
        GameManager.Instance!.ButtonShowShop();
        Assert.Equal(ShopManager.ShopPage.RARE, f.Shop.currentShopPage);
        Assert.True(f.Shop.blockShopButtons);
        Assert.True(f.Shop.lockedShopScreenRectAnim[0].show);
        f.Host.RunSeconds(1.1f);
        Assert.False(f.Shop.blockShopButtons);
        Assert.False(f.Shop.lockedShopScreenRectAnim[0].show);
        // -1 stands for no page waiting to be revealed.
        Assert.Equal(-1, ShopManager.shopPageForNotification);
        Assert.All(f.Shop.shopNotificationObjects, b => Assert.False(b.ActiveSelf));
    }

    [Theory]
    [InlineData("the page reveal")]
    [InlineData("a pending coins video")]
    public void The_back_key_is_ignored_while_the_shop_is_busy_and_closes_it_after(string busy)
    {
        ShopFixture f;
        if (busy == "the page reveal")
        {
            int opens = new ShopFixture().Shop.pageUnlockMinLevelIndex[1];
            // The pending page is stored before the game content is installed, and the level is
            // already high enough for page 1, so the first shop visit starts the reveal.
            f = new ShopFixture(level: opens - 1, stored: (prefs, _) => prefs.SetInt(ShopManager.NotificationKey, 1));
            GameManager.Instance!.ButtonShowShop();
        }
        else
        {
            f = new ShopFixture().Open();
            f.Shop.ButtonWatchAd();
        }
        Assert.True(f.Shop.blockShopButtons, busy);
        f.Host.Back();
        f.Host.Step();
        // Checks that the menu has not come back, not that the shop is the current board; the wait
        // below asks for InShop as well.
        Assert.False(f.Boards.CurrentBoardIs(Board.mainMenu), busy);
        Assert.True(f.Shop.Enabled, busy);

        // The reveal ends with time, but the video stays pending until the binding reports a
        // result.
        if (busy == "a pending coins video") PluginsBinding.Instance!.VideoWatchedWithSuccess();
        Assert.True(f.Host.RunUntil(() => !f.Shop.blockShopButtons && f.InShop, 3f), busy);
        f.Host.Back();
        f.Host.Step();
        Assert.True(f.Boards.CurrentBoardIs(Board.mainMenu), busy);
    }

    [Theory]
    [InlineData(-7)]
    [InlineData(5)]
    [InlineData(1000)]
    public void A_stored_page_to_reveal_that_is_not_a_page_is_cleared_with_a_log_line(int stored)
    {
        var f = new ShopFixture(stored: (prefs, _) => prefs.SetInt(ShopManager.NotificationKey, stored)).Open();
        // The fallback is -1 too, so this holds whether the key was deleted or set to -1.
        Assert.Equal(-1, f.Prefs.GetInt(ShopManager.NotificationKey, -1));
        Assert.Equal(ShopManager.ShopPage.COMMON, f.Shop.currentShopPage);
        Assert.Contains(f.Host.Log.Entries, e => e.Message.Contains("shopPageForNotification = " + stored));
    }

    /// <summary>
    /// A second open must not record the shop itself as the board to return to, or the back button
    /// would lead nowhere.
    /// </summary>
    [Fact]
    public void Opening_the_shop_again_while_it_is_open_still_leads_back_to_the_board_it_came_from()
    {
        var f = new ShopFixture().Open();
        GameManager.Instance!.ButtonShowShop();
        f.Shop.ButtonSliderBack();
        Assert.True(f.Boards.CurrentBoardIs(Board.mainMenu));
    }

    [Fact]
    public void A_swipe_of_one_page_width_to_the_left_settles_on_the_next_page()
    {
        var f = new ShopFixture().Open();
        f.Host.Press(0.8f, 0.5f);
        f.Host.Step();
        // Ten moves of 0.07 take the finger from 0.8 to 0.1 of the screen width. A step after each
        // one lets the game see a drag spread over frames instead of a jump.
        for (int i = 1; i <= 10; i++)
        {
            f.Host.MoveTo(0.8f - 0.07f * i, 0.5f);
            f.Host.Step();
        }
        f.Host.Release();
        f.Host.RunSeconds(1.5f);
        Assert.Equal(ShopManager.ShopPage.RARE, f.Shop.currentShopPage);
        // Precision 0 compares the positions rounded to whole units, which leaves room for the
        // remainder of the easing.
        Assert.Equal(f.Shop.sliderTransPoss[1].X, f.Shop.sliderTrans!.AnchoredPosition.X, 0);
    }

    [Fact]
    public void A_tap_on_a_page_dot_eases_the_slider_to_that_page_and_shows_its_name_at_once()
    {
        var f = new ShopFixture().Open();
        f.Host.RunSeconds(1f);
        var board = f.Boards.boards[(int)Board.shop];
        Assert.True(Rilo.Game.Autoplay.ScreenPresser.TryFindOnBoard(f.Host.World, board, "Button Page 3", out var dot));
        // The button position comes in pixels, while Tap takes fractions of the screen.
        f.Host.Tap(dot.X / f.Host.World.Screen.Width, dot.Y / f.Host.World.Screen.Height);
        // The label is checked before the easing time is run, so it must follow the tap and not
        // the slider's arrival.
        Assert.Equal("EXTRA", f.Shop.pageLabelTxt!.Value);
        f.Host.RunSeconds(1.5f);
        Assert.Equal(ShopManager.ShopPage.EXTRA, f.Shop.currentShopPage);
        Assert.Equal(f.Shop.sliderTransPoss[3].X, f.Shop.sliderTrans!.AnchoredPosition.X, 0);
    }

    /// <summary>
    /// The second number is the page whose price is expected, or -1 for no offer. Owning 2 pages
    /// fills pages 0 and 1 and expects Prices[2]; owning 4 leaves nothing to buy with coins and
    /// expects int.MaxValue.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(2, 2)]
    [InlineData(4, -1)]
    public void The_result_screen_is_offered_the_shop_from_the_next_car_price_and_never_for_the_daily_bonus_cars(int ownedPages, int nextPage)
    {
        // At level number 20 every page is open; owning the first pages leaves the next one's price.
        var f = new ShopFixture(level: 19, stored: (_, p) =>
        {
            for (int page = 0; page < ownedPages; page++)
            {
                // The upper end of the range is exclusive, as in ShopFixture.OwnedOn.
                var (min, max) = ShopTables.Range(page);
                for (int id = min; id < max; id++) p.SetInt("c" + id, 1);
            }
        });
        f.Shop.UpdateUnlockedItems();
        Assert.Equal(nextPage < 0 ? int.MaxValue : ShopTables.Prices[nextPage], f.Shop.GetCoinValueTriggerToOpenShop());
    }

    [Fact]
    public void The_next_car_on_a_page_still_closed_by_level_offers_no_shop()
    {
        // Owns cars 1 to 15 at level index 0, so the next car lies on a page the level has not
        // opened yet. Its price must not be offered, although the cars before it are all owned.
        var f = new ShopFixture(stored: (_, p) => { for (int id = 1; id < 16; id++) p.SetInt("c" + id, 1); });
        f.Shop.UpdateUnlockedItems();
        Assert.Equal(int.MaxValue, f.Shop.GetCoinValueTriggerToOpenShop());
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_coins_video_pays_300_when_watched_and_always_gives_the_shop_back(bool watched)
    {
        var f = new ShopFixture().Open();
        f.Shop.ButtonWatchAd();
        Assert.True(f.Shop.blockShopButtons);
        if (watched) PluginsBinding.Instance!.VideoWatchedWithSuccess();
        else PluginsBinding.Instance!.VideoWatchingCanceled();
        f.Host.Step(2);
        Assert.False(f.Shop.blockShopButtons);
        Assert.Equal(watched ? 300 : 0, f.Currency.coinsValue);
        // The payment must reach the protected store as well as the running total, or it would be
        // lost on restart.
        Assert.Equal(watched ? 300 : 0, f.Protected.GetInt(Rilo.Game.Rewards.CurrencyManager.CoinsKey));
        // A cancelled video puts a popup over the shop, which has to be confirmed before the shop
        // is current again.
        if (!watched)
        {
            Assert.True(f.Boards.CurrentBoardIs(Board.popup));
            Rilo.Game.UI.Popups.PopupController.Instance!.Button_OK();
        }
        Assert.True(f.InShop);
    }

    [Fact]
    public void Without_the_plugins_binding_the_video_button_fails_at_once_and_the_shop_stays_usable()
    {
        var f = new ShopFixture().Open();
        f.Host.World.Destroy(PluginsBinding.Instance!);
        f.Host.Step();
        // No step follows the press: with no binding to report a result later, the call itself
        // must release the controls.
        f.Shop.ButtonWatchAd();
        Assert.False(f.Shop.blockShopButtons);
        Assert.True(f.InShop);
    }
}

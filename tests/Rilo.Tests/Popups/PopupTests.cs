/*
 * Runs the popup and rate-me controllers inside the whole simulated game and checks the current
 * board, the stored preferences and the recorded links. ShopFixture serves tests that need the
 * shop or the main menu, ResultFixture those that need a won level, and CameraFixture the flight
 * after a win. Both controllers are read through static instances, so a fixture must be built
 * first. Button calls take effect at once, while the back key needs a host step.
 */
using Rilo.Game.Flow;
using Rilo.Game.Presentation.Cameras;
using Rilo.Game.Services;
using Rilo.Game.UI.Popups;
using Rilo.Game.UI.Shop;
using Rilo.Platform.Device;
using Rilo.Tests.Result;
using Rilo.Tests.Shop;

namespace Rilo.Tests.Popups;

/// <summary>The message popup and the rate-me prompt: where they return to, what they store, what YES opens.</summary>
public sealed class PopupTests
{
    private static PopupController Popup => PopupController.Instance!;
    private static RateMeController RateMe => RateMeController.Instance!;

    [Fact]
    public void A_popup_over_the_shop_returns_to_the_shop_and_a_popup_over_it_only_changes_the_message()
    {
        var f = new ShopFixture().Open();
        Popup.Show("Sorry\nNo Video At The Moment");
        Assert.True(f.Boards.CurrentBoardIs(Board.popup));
        // The popup is already the current board here. It must keep the shop as its return board,
        // or OK would lead back to the popup itself.
        Popup.Show("Purchase Failed\nTry Again Later");
        Assert.Equal("Purchase Failed\nTry Again Later", Popup.message!.Value);
        Popup.Button_OK();
        Assert.True(f.InShop);
        f.Shop.ButtonSliderBack();
        Assert.True(f.Boards.CurrentBoardIs(Board.mainMenu));
    }

    [Fact]
    public void A_popup_opened_while_the_video_waiting_board_is_up_returns_to_the_board_under_it()
    {
        var f = new ShopFixture().Open();
        // The request lays the waiting board over the shop. The popup has to look past it, since
        // returning there would leave the player waiting for nothing.
        PluginsBinding.Instance!.ShowVideo(PluginsBinding.BonusType.addCoins);
        Assert.True(f.Boards.CurrentBoardIs(Board.waitForPM));
        Popup.Show("Sorry\nNo Video At The Moment");
        Popup.Button_OK();
        Assert.True(f.InShop);
    }

    [Fact]
    public void The_back_key_closes_a_popup_over_the_shop_and_leaves_the_shop_open()
    {
        var f = new ShopFixture().Open();
        Popup.Show("Sorry\nYou Need To Watch Whole Video");
        // The key is handled on the next frame, hence the step. One press may close only the top
        // board: the first the popup, the second the shop.
        f.Host.Back();
        f.Host.Step();
        Assert.True(f.InShop);
        f.Host.Back();
        f.Host.Step();
        Assert.True(f.Boards.CurrentBoardIs(Board.mainMenu));
    }

    /// <summary>
    /// Levels count from 0, so level 3 is the fourth. The stored key must be absent, not just 0, as
    /// long as nothing was asked.
    /// </summary>
    [Theory]
    [InlineData(2, false)]
    [InlineData(3, true)]
    public void Rate_me_asks_from_the_win_of_the_fourth_level_and_stores_nothing_before(int level, bool asks)
    {
        var f = new ResultFixture(level).Won().AtResult();
        f.Host.RunSeconds(0.2f);
        Assert.Equal(asks, f.Boards.CurrentBoardIs(Board.rateMePopup));
        Assert.Equal(asks, f.Host.World.Services.Prefs.HasKey(RateMeController.ShownKey));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Rate_me_is_asked_once_whatever_the_answer_and_yes_opens_the_store_page(bool yes)
    {
        var f = new ShopFixture(level: 5);
        Assert.True(RateMe.TryShow());
        // The default of 1 makes a missing key visible: reading 0 proves it was stored when the
        // prompt opened, before any answer.
        Assert.Equal(0, f.Prefs.GetInt(RateMeController.ShownKey, 1));
        if (yes) RateMe.Button_YES();
        else RateMe.Button_NO();
        Assert.True(f.Boards.CurrentBoardIs(Board.mainMenu));
        Assert.False(RateMe.TryShow());
        // The opener in the test services only records links, so YES can be checked without
        // opening a browser.
        var opened = ((RecordingLinkOpener)f.Host.World.Services.Links).Opened;
        Assert.Equal(yes ? 1 : 0, opened.Count);
        if (yes) Assert.Equal(PluginsBinding.Instance!.StorePageUrl, opened[0].AbsoluteUri);
    }

    [Fact]
    public void A_store_address_that_is_not_a_web_address_is_not_opened()
    {
        var f = new ShopFixture(level: 5);
        // A well-formed address with the wrong scheme, so it is the kind of address that gets
        // refused and not broken text.
        PluginsBinding.Instance!.storePageAddress = "file:///etc/passwd";
        // Opens the board directly, so the test does not depend on the conditions in TryShow.
        RateMe.ShowBoard();
        RateMe.Button_YES();
        Assert.Empty(((RecordingLinkOpener)f.Host.World.Services.Links).Opened);
        Assert.Contains(f.Host.Log.Entries, e => e.Message.Contains("is not a web address"));
    }

    [Fact]
    public void Closing_rate_me_after_the_count_still_offers_that_wins_bonus_and_the_next_button()
    {
        var f = new ResultFixture(3).Won().AtResult();
        Assert.True(f.Host.RunUntil(() => f.Boards.CurrentBoardIs(Board.rateMePopup), 1f));
        // Lets the coin count end under the prompt. The bonus offer is held back until then, and
        // closing the prompt must bring it out together with the next button.
        Assert.True(f.Host.RunUntil(() => !f.Anim.CountOwed, 10f));
        Assert.False(f.Screen.showDoubleCoinsObject!.show);
        f.Host.Back();
        f.Host.Step();
        Assert.True(f.OnResult);
        Assert.True(f.Screen.showDoubleCoinsObject.show);
        Assert.Equal(450, f.Screen.doubleCoinsButtonValue);
        Assert.True(f.Anim.hideResultScreenButton!.show);
    }

    [Fact]
    public void The_win_flight_goes_on_under_the_rate_me_prompt()
    {
        var f = new Rilo.Tests.CameraRig.CameraFixture(level: 3);
        // A stored 1 lets the prompt come, since one that was shown leaves 0.
        f.Host.World.Services.Prefs.SetInt(RateMeController.ShownKey, 1);
        f.Running().LeaveLastPlatform();
        Assert.True(f.Host.RunUntil(() => f.Boards.CurrentBoardIs(Board.rateMePopup), 3f));
        // The camera must reach the win state with the prompt open, and the half second after it
        // shows that the state holds.
        Assert.True(f.Host.RunUntil(() => f.Rig.state == FallingBallCamera.State.gameWin, 2f));
        f.Host.RunSeconds(0.5f);
        Assert.Equal(FallingBallCamera.State.gameWin, f.Rig.state);
        Assert.True(f.Layout.levelPlatforms[3].GameObject.ActiveInHierarchy);
    }
}

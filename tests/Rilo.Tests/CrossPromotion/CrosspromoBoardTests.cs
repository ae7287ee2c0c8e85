/*
 * Tests when the cross-promotion video is shown over the game's boards, which games it may
 * promote, and how a remote value switches it off. Game starts a fixture at the main menu and
 * waits until the video package is ready, because board changes before that would prove little.
 * Tests then change boards and let host time pass, since the video appears after a delay.
 */
using System.Numerics;
using Rilo.Game.Flow;
using Rilo.Game.Services;
using Rilo.Game.Services.Quenta;
using Rilo.Tests.Flow;

namespace Rilo.Tests.CrossPromotion;

public class CrosspromoBoardTests
{
    private static (GameFixture, CrosspromoController, QuentaVideoAd) Game()
    {
        var game = new GameFixture().AtMainMenu();
        var controller = game.Host.World.FindFirst<CrosspromoController>()!;
        var ad = QuentaVideoAd.Instance!;
        Assert.True(game.WaitFor(() => ad.isInitialize), "the cross-promotion package did not become ready");
        return (game, controller, ad);
    }

    [Fact]
    public void The_video_shows_on_the_menu_once_ready_and_hides_on_a_board_without_one()
    {
        var (game, controller, ad) = Game();
        Assert.True(game.WaitFor(() => ad.IsShowing));
        Assert.True(controller.cpIsShown);
        // The main menu uses the first entry of positions, so this fails if another entry is
        // taken.
        Assert.Equal(controller.positions[0], ad.container!.AnchoredPosition);

        game.Boards.ShowBoard(Board.settings);
        game.Host.Step();
        Assert.False(ad.IsShowing);
        Assert.False(controller.cpIsShown);
    }

    [Fact]
    public void Quick_switches_show_the_video_once_after_the_last_at_its_first_entry()
    {
        var (game, controller, ad) = Game();
        // The three arrays are read side by side by index and need equal lengths. Shop is listed
        // twice, and its first entry, with (-200, 300), must win over (999, 999).
        controller.boardsWithCrosspromoVideo = new[] { Board.mainMenu, Board.shop, Board.shop };
        controller.positions = new[] { new Vector2(1f, 1f), new Vector2(-200f, 300f), new Vector2(999f, 999f) };
        controller.rotations = new Vector3[3];
        game.Boards.ShowBoard(Board.settings);
        game.Host.Step();
        game.Boards.ShowBoard(Board.mainMenu);
        game.Host.RunSeconds(0.3f);
        game.Boards.ShowBoard(Board.shop);
        game.Host.RunSeconds(0.6f);
        // By now 0.9 seconds have passed since the menu was opened but 0.6 since the shop, so the
        // menu's pending show must have been dropped.
        Assert.False(ad.IsShowing);
        game.Host.RunSeconds(0.3f);
        // At 0.9 seconds in the shop the video is up, which puts the delay between 0.6 and 0.9
        // seconds.
        Assert.True(ad.IsShowing);
        Assert.Equal(new Vector2(-200f, 300f), ad.container!.AnchoredPosition);
    }

    [Fact]
    public void With_no_ads_owned_no_video_shows_on_any_board()
    {
        var (game, controller, ad) = Game();
        PluginsBinding.Instance!.noAds = true;
        foreach (var board in new[] { Board.settings, Board.mainMenu, Board.resultScreen })
        {
            game.Boards.ShowBoard(board);
            // One second is longer than the delay found in the test above, so a video that was
            // merely late would be caught.
            game.Host.RunSeconds(1f);
            Assert.False(ad.IsShowing);
        }
        Assert.False(controller.cpIsShown);
    }

    [Fact]
    public void A_game_installed_after_the_list_arrived_is_no_longer_promoted()
    {
        var (game, _, ad) = Game();
        var controller = ad.QuentaVideoAdController!;
        Assert.Contains(controller.videoList, v => v.app == "com.rilo.bubbledrop");
        var bridge = (Rilo.Game.Sdk.StandIns.SimulatedNativePlugins)game.Host.World.Services.Native!;
        bridge.Get<Rilo.Game.Sdk.StandIns.UtilityPlugin>()!.InstalledPackages.Add("com.rilo.bubbledrop");

        // The list arrived before the package was marked as installed, so the installed games have
        // to be looked at again when the next video is loaded.
        controller.LoadNextVideo();

        Assert.DoesNotContain(controller.videoList, v => v.app == "com.rilo.bubbledrop");
        Assert.Equal(2, controller.videoList.Count);
    }

    [Theory]
    [InlineData("False", false)]
    [InlineData("FALSE", false)]
    [InlineData("false", false)]
    [InlineData("0", true)]
    [InlineData("", true)]
    public void The_remote_switch_turns_cross_promotion_off_only_for_false_known_at_start(string value, bool on)
    {
        var game = new GameFixture().AtMainMenu();
        var rc = Rilo.Game.Sdk.RemoteConfig.FirebaseRemoteConfig.Instance!;
        // Sent before the second controller exists, because the switch is read when a controller
        // starts. The fixture's own controller has already started and would not show the effect.
        rc.OnNativeMessage("ConfigJsonReceiver", "{\"show_quenta\":\"" + value + "\"}");
        var go = new Rilo.Platform.Core.GameObject("Second");
        var controller = go.AddComponent<CrosspromoController>();
        game.Host.World.ActiveScene.Add(go);
        game.Host.Step();
        // Only the word false, in any letter case, turns it off. Both "0" and an empty value leave
        // it on.
        Assert.Equal(on, controller.showCrosspromo);
    }
}

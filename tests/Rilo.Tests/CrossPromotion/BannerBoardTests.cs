/*
 * Follows the banner and its backdrop as the game moves between boards, with simulated
 * advertising. Menu brings a game to the main menu at a given level and lets the banner appear if
 * it may. The tests then switch boards and run the host for a while, because what is shown settles
 * over the following frames. They compare the controller's own flag with the backdrop and, in the
 * last test, with the simulated strip itself.
 */
using Rilo.Game.Flow;
using Rilo.Game.Sdk;
using Rilo.Game.Services;
using Rilo.Platform.Services.Simulated;
using Rilo.Tests.Flow;

namespace Rilo.Tests.CrossPromotion;

public class BannerBoardTests
{
    private static (GameFixture, BannerController) Menu(int level)
    {
        var game = new GameFixture(level).AtMainMenu();
        Assert.True(game.Host.RunUntil(() => Marlo.InitializationComplete, 10f), "advertising never started");
        var banner = BannerController.Instance!;
        // Leaving for settings and coming back makes the main menu a fresh board change that
        // happens after advertising has started.
        game.Boards.ShowBoard(Board.settings);
        game.Host.RunSeconds(0.5f);
        game.Boards.ShowBoard(Board.mainMenu);
        // The outcome is not asserted here, because at level 0 the banner must stay away and the
        // wait simply runs out.
        game.Host.RunUntil(() => BannerController.BannerIsShown, 8f);
        return (game, banner);
    }

    [Fact]
    public void The_first_level_never_shows_a_banner()
    {
        var (game, banner) = Menu(0);
        foreach (var board in new[] { Board.gameplay, Board.mainMenu, Board.resultScreen })
        {
            game.Boards.ShowBoard(board);
            game.Host.RunSeconds(0.5f);
            Assert.False(BannerController.BannerIsShown);
        }
        Assert.False(banner.BGImageAnim!.show);
    }

    [Fact]
    public void A_listed_board_shows_the_banner_over_its_backdrop_and_no_ads_takes_both_away()
    {
        var (game, banner) = Menu(3);
        // These first checks confirm the conditions for a banner, so a failure names the one that
        // was missing.
        Assert.True(game.Boards.CurrentBoardIs(Board.mainMenu), "board " + game.Boards.CurrentBoard);
        Assert.True(game.Host.World.Services.Network.IsReachable, "network");
        Assert.Equal(3, LevelManager.currentLevelID);
        Assert.True(BannerController.BannerIsShown, string.Join("\n", game.Host.Log.Entries.Select(e => e.Message).Where(m => m.Contains("anner"))));
        Assert.True(banner.BGImageAnim!.show);

        game.Boards.ShowBoard(Board.settings);
        game.Host.RunSeconds(0.5f);
        Assert.False(BannerController.BannerIsShown);
        Assert.False(banner.BGImageAnim.show);

        // The flag is set before hiding, so that the return to the main menu, where the banner
        // showed earlier, already finds it.
        PluginsBinding.Instance!.noAds = true;
        PluginsBinding.Instance.HideBanner();
        game.Boards.ShowBoard(Board.mainMenu);
        game.Host.RunSeconds(0.5f);
        Assert.False(BannerController.BannerIsShown);
        Assert.False(banner.BGImageAnim.show);
    }

    [Fact]
    public void A_refresh_on_a_listed_board_keeps_the_banner_on_screen_in_the_same_frame()
    {
        var (game, banner) = Menu(3);
        var strip = game.Host.World.FindFirst<SimulatedBanner>()!;
        Assert.True(strip.IsShown);
        banner.RefreshBanner();
        // Checked before the host runs again: a refresh that hid the strip now and showed it a
        // frame later would fail here.
        Assert.True(strip.IsShown);
        game.Host.RunSeconds(0.1f);
        Assert.True(strip.IsShown && BannerController.BannerIsShown);
        Assert.True(banner.BGImageAnim!.show);
    }
}

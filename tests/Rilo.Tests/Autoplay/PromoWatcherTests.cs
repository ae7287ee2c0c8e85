/*
 * Checks how PromoWatcher holds the main menu: it watches a promo video for a while and then taps
 * it, or gives up waiting when none shows. Watch asks the watcher before each step and counts the
 * frames it holds the menu, while the tests carry out the returned tap themselves.
 */
using System.Numerics;
using Rilo.Game.Autoplay.Helpers;
using Rilo.Game.Flow;
using Rilo.Game.Services;
using Rilo.Game.Services.Quenta;
using Rilo.Platform.Device;
using Rilo.Tests.Flow;

namespace Rilo.Tests.Autoplay;

public class PromoWatcherTests
{
    // Frames the watcher holds the menu, and where it taps at the end (null when it goes on without tapping).
    private static (int Frames, Vector2? Tap) Watch(GameFixture game, PromoWatcher watcher)
    {
        // The watcher is asked before the step, so a menu left at once counts zero frames. The
        // limit of 600 frames turns an endless hold into a failure.
        for (int frames = 0; frames < 60 * 10; frames++)
        {
            // False means the watcher is done with the menu, so the pilot may go on without a tap.
            if (!watcher.Act(game.Host.World, out var tap)) return (frames, null);
            if (tap != null) return (frames, tap);
            game.Host.Step();
        }
        throw new Xunit.Sdk.XunitException("the watcher held the menu for ten seconds");
    }

    [Fact]
    public void On_the_first_menu_the_video_is_watched_a_moment_then_tapped_and_its_store_page_opens()
    {
        var game = new GameFixture().AtMainMenu();
        var ad = QuentaVideoAd.Instance!;
        Assert.True(game.WaitFor(() => ad.IsShowing), "the video never showed on the menu");
        var watcher = new PromoWatcher();

        var (frames, tap) = Watch(game, watcher);
        // Seconds are turned into frames at 60 a second, with two frames of slack either way.
        Assert.InRange(frames, PromoWatcher.WatchSeconds * 60 - 2, PromoWatcher.WatchSeconds * 60 + 2);
        Assert.NotNull(tap);
        game.Host.PressAt(tap.Value);
        game.Host.Step(2);
        game.Host.Release();
        Assert.True(game.WaitFor(() => ((RecordingLinkOpener)game.Host.World.Services.Links).Opened.Count > 0), "no store page opened");
        Assert.False(ad.IsShowing);
        Assert.Equal((1, 1), (watcher.Watched, watcher.Tapped));
        // The tap must reach only the video; the menu beneath it has to stay up.
        Assert.True(game.Boards.CurrentBoardIs(Board.mainMenu), "the tap on the video started the run");

        // Later menus of the session are left at once until the next look is due.
        game.Boards.ShowBoard(Board.settings);
        Assert.False(watcher.Act(game.Host.World, out _));
        game.Boards.ShowBoard(Board.mainMenu);
        // The cast gives the null a type, so that the expected tuple matches the one Watch
        // returns.
        Assert.Equal((0, (Vector2?)null), Watch(game, watcher));
    }

    [Fact]
    public void With_no_video_on_the_menu_the_pilot_goes_on_after_a_while_without_tapping()
    {
        var game = new GameFixture().AtMainMenu();
        game.Host.World.FindFirst<CrosspromoController>()!.showCrosspromo = false;
        // Clearing the flag is not relied on alone: a video that is already up is hidden as well.
        QuentaVideoAd.Instance?.HideQuentaVideoAd();
        var watcher = new PromoWatcher();

        var (frames, tap) = Watch(game, watcher);
        Assert.Null(tap);
        Assert.InRange(frames, PromoWatcher.WaitSeconds * 60 - 2, PromoWatcher.WaitSeconds * 60 + 2);
        Assert.Equal((0, 0), (watcher.Watched, watcher.Tapped));
    }
}

/*
 * Checks the popup that offers to go on after a crash: its percentage, what it shows on each
 * platform, its count-down and its buttons. Except for the plain percentage cases, each test runs
 * the whole game headless, crashes on a chosen platform, then lets host time pass and reads the
 * popup's widgets. Times are therefore counted from the crash, and the fixture has already run one
 * frame of them when a test begins.
 */
using Rilo.Game.Flow;
using Rilo.Game.UI;
using Rilo.Game.UI.Continue;

namespace Rilo.Tests.Continue;

public class ContinuePopupTests
{
    /// <summary>
    /// Halves go to the even neighbour: 1 of 8 is 12.5 and gives 12, while 3 of 8 is 37.5 and gives
    /// 38. The 0 of 0 case demands 0 rather than a division fault.
    /// </summary>
    [Theory]
    [InlineData(7, 12, 58)]
    [InlineData(1, 8, 12)]
    [InlineData(3, 8, 38)]
    [InlineData(12, 12, 100)]
    [InlineData(0, 0, 0)]
    public void The_progress_is_the_parked_share_rounded_half_to_even(int parked, int all, int percent)
        => Assert.Equal(percent, ContinueGameController.CompletedPercent(parked, all));

    /// <summary>
    /// The last value is the time by which the dismiss button must be up; it has to be still hidden
    /// 0.3 s earlier. On platform 0 that means hidden at 0.8 s and shown at 1.1 s.
    /// </summary>
    [Theory]
    [InlineData(0, false, "Tap to continue", 1.1f)]
    [InlineData(1, true, "No thanks", 3.1f)]
    [InlineData(3, true, "No thanks", 3.1f)]
    public void The_continue_is_offered_from_the_second_platform_and_no_thanks_comes_in_late(int platform, bool offer, string noThanks, float noThanksAfter)
    {
        var f = new ContinueFixture().CrashedOn(platform);
        var p = f.Popup;
        Assert.Equal(offer, p.continueButton!.show);
        Assert.Equal(offer, p.timerCircle!.show);
        Assert.Equal(!offer, p.statsPanel!.show);
        Assert.Equal(!offer, p.noAdsButton!.show);
        Assert.Equal(noThanks, p.noThanxTxt!.Value);
        Assert.False(p.showCountDown);
        Assert.Equal("Level 1", p.levelTxt!.Value);
        // Just the markers of platforms already passed are active: for platform 3 these are
        // indexes 0 to 2.
        for (int i = 0; i < p.chunks.Count; i++) Assert.Equal(i < platform, p.chunks[i].GameObject.ActiveSelf);

        f.Host.RunSeconds(noThanksAfter - 0.3f);
        Assert.False(p.noThanxButton!.show);
        f.Host.RunSeconds(0.3f);
        Assert.True(p.noThanxButton.show);
    }

    [Fact]
    public void When_the_count_down_runs_out_only_the_restart_is_left_and_it_reloads_after_the_designer_delay()
    {
        var f = new ContinueFixture().CrashedOn(1);
        var p = f.Popup;
        f.Host.RunSeconds(5f);
        // Half the circle and the text "5" after 5 s mean a count-down of about ten seconds, so
        // the next 5.1 s run it out.
        Assert.InRange(p.gameoverPopupTimer!.FillAmount, 0.45f, 0.55f);
        Assert.Equal("5", p.timerTxt!.Value);
        f.Host.RunSeconds(5.1f);
        Assert.False(p.continueButton!.show);
        Assert.False(p.timerCircle!.show);
        Assert.True(p.statsPanel!.show && p.noAdsButton!.show && p.noThanxButton!.show);
        Assert.Equal("Tap to continue", p.noThanxTxt!.Value);
        Assert.True(f.Game.gameOver);

        int restarts = 0;
        f.Game.OnGameRestart += () => restarts++;
        // Two presses in a row must still lead to a single restart, which the count below
        // confirms.
        p.Button_Restart();
        p.Button_Restart();
        Assert.True(f.Boards.CurrentBoardIs(Board.loadingScreen));
        // No restart may come by 0.7 s and it must have come by 0.8 s, which brackets the delay
        // without relying on an exact frame.
        f.Host.RunSeconds(0.7f);
        Assert.Equal(0, restarts);
        f.Host.RunSeconds(0.1f);
        Assert.Equal(1, restarts);
        Assert.True(f.Host.RunUntil(() => f.Boards.CurrentBoardIs(Board.mainMenu), 10f));
        Assert.Equal(0, LevelManager.currentLevelChunkID);
    }

    [Fact]
    public void The_buttons_do_nothing_unless_the_popup_is_the_current_board()
    {
        var f = new ContinueFixture().CrashedOn(1);
        f.Boards.ShowBoard(Board.settings);
        f.Popup.Button_Resume();
        f.Popup.Button_Restart();
        Assert.Empty(f.Video.Calls);
        Assert.True(f.Boards.CurrentBoardIs(Board.settings));
        // A video request would have set the time scale to 0, so 1 shows that none was begun.
        Assert.Equal(1f, f.TimeScale);
    }

    [Fact]
    public void The_stats_show_the_parked_cars_and_the_progress_line_their_share_of_the_level()
    {
        var f = new ContinueFixture();
        f.CrashedOn(0);
        // The expected numbers are read from the running level, so the test holds whatever number
        // of cars the level has.
        int all = Brisko.ScenePrefabsManager.Instance!.GetCarsAmountInAllPlatform();
        int parked = Rilo.Game.Parking.CarsCannon.Instance!.GetParkedCars();
        Assert.Equal(parked.ToString(System.Globalization.CultureInfo.InvariantCulture), f.Popup.parkedCarsValue!.Value);
        Assert.Equal("Completed " + ContinueGameController.CompletedPercent(parked, all) + "%", f.Popup.parkedTxt!.Value);
    }
}

/*
 * Follows a rewarded video asked for from the crash popup through its outcomes: watched to the
 * end, closed early, never available, and asked for twice. Each test crashes in the headless game,
 * presses resume and drives host time while the simulated video records its calls. Game time
 * stands at 0 scale during the request, so the waits seen here have to run on real time. The
 * outcome comes only after the video's end plus the mediation's extra wait, which the tests add to
 * their run times.
 */
using Rilo.Game.Flow;
using Rilo.Platform.Services;

namespace Rilo.Tests.Continue;

public class ContinueVideoTests
{
    [Fact]
    public void Watching_the_video_to_the_end_continues_the_run_on_the_same_platform_with_game_time_frozen_meanwhile()
    {
        var f = new ContinueFixture().CrashedOn(2);
        f.Popup.Button_Resume();
        Assert.True(f.Boards.CurrentBoardIs(Board.waitForPM));
        Assert.True(f.Video.IsPlaying);
        Assert.Equal(0f, f.TimeScale);
        Assert.Equal(0f, f.Volume);

        float gameTime = f.Host.World.Time.Time;
        // Host seconds go on while the game clock must not move at all, hence the exact comparison
        // with the time taken before.
        f.Host.RunSeconds(4.5f);
        Assert.Equal(gameTime, f.Host.World.Time.Time);
        Assert.True(f.Boards.CurrentBoardIs(Board.waitForPM), "the waiting board stays while the video plays");
        Assert.True(f.Game.gameOver);

        // The mediation gives a late reward its second before the outcome.
        f.Host.RunSeconds(0.6f + ContinueFixture.VideoEndWait);
        Assert.False(f.Video.IsPlaying);
        Assert.True(f.Game.gameIsRunning && !f.Game.gameOver);
        Assert.Equal(2, LevelManager.currentLevelChunkID);
        Assert.True(f.Boards.CurrentBoardIs(Board.gameplay));
        Assert.Equal(1f, f.TimeScale);
        Assert.Equal(1f, f.Volume);
        Assert.Equal(1f, f.Popup.gameoverPopupTimer!.FillAmount);
        // The whole call list is compared, so a second show or an extra outcome would fail the
        // test too.
        Assert.Equal(new[] { "Show continueGame", "Rewarded continueGame" }, f.Video.Calls);
        Assert.True(f.Plugins.skipOneInterstitialAd);
        Assert.Equal(Rilo.Game.Services.PluginsBinding.BonusType.none, f.Plugins.bonusType);
        f.Host.RunSeconds(1f);
        Assert.True(f.Host.World.Time.Time > gameTime);
    }

    [Fact]
    public void Closing_the_video_early_returns_to_the_popup_with_the_offer_and_a_full_count_down()
    {
        var f = new ContinueFixture().CrashedOn(1);
        // Uses up 6 s of the count-down before the video. With the 5 s run at the end that makes
        // 11 s, more than the full count, so the offer can still be there only if the count-down
        // began again.
        f.Host.RunSeconds(6f);
        f.Popup.Button_Resume();
        f.Host.RunSeconds(2f);
        f.Video.Close();
        // The small margin carries the run past the moment the outcome is due.
        f.Host.RunSeconds(ContinueFixture.VideoEndWait + 0.05f);
        f.DismissMessage(Rilo.Game.Services.PluginsBinding.WholeVideoText);
        Assert.True(f.OnPopup);
        Assert.True(f.Game.gameOver && !f.Game.gameIsRunning);
        Assert.Equal(1f, f.TimeScale);
        Assert.Equal(1f, f.Volume);
        Assert.True(f.Popup.continueButton!.show && f.Popup.timerCircle!.show);
        Assert.Equal("No thanks", f.Popup.noThanxTxt!.Value);
        // One frame lets the popup redraw its circle, which is then nearly but not exactly full.
        f.Host.Step();
        Assert.True(f.Popup.gameoverPopupTimer!.FillAmount > 0.99f);
        Assert.Equal("Cancelled continueGame", f.Video.Calls[^1]);

        f.Host.RunSeconds(5f);
        Assert.True(f.Popup.continueButton.show, "the count-down starts anew, not where it was");
        Assert.False(f.Plugins.skipOneInterstitialAd);
    }

    [Fact]
    public void A_video_that_never_becomes_ready_fails_after_sixteen_real_time_waits_while_the_waiting_board_shows()
    {
        var f = new ContinueFixture().CrashedOn(1);
        // Must be set before the resume press, so that the request finds no video from its start.
        f.Video.Mode = StandInMode.NoFill;
        f.Popup.Button_Resume();
        f.Host.RunSeconds(5f);
        Assert.True(f.Boards.CurrentBoardIs(Board.waitForPM));
        Assert.Equal(0f, f.TimeScale);
        // The failure has to fall between 5 s and 5.6 s after the request, while the time scale is
        // still 0.
        f.Host.RunSeconds(0.6f);
        f.DismissMessage(Rilo.Game.Services.PluginsBinding.NoVideoText);
        Assert.True(f.OnPopup);
        Assert.Equal(1f, f.TimeScale);
        Assert.DoesNotContain(f.Video.Calls, c => c.StartsWith("Show", StringComparison.Ordinal));
        Assert.True(f.Popup.continueButton!.show);
        Assert.True(f.Game.gameOver);
    }

    [Fact]
    public void A_second_request_while_one_is_in_flight_keeps_the_board_to_return_to()
    {
        var f = new ContinueFixture().CrashedOn(1);
        f.Popup.Button_Resume();
        // The waiting board is current by now. Taking the current board again as the one to return
        // to would lead back to the waiting board instead of the popup.
        f.Plugins.ShowVideo(Rilo.Game.Services.PluginsBinding.BonusType.continueGame);
        Assert.Equal(Board.continueGamePopup, f.Plugins.backFromWaitingScreen);
        Assert.Single(f.Video.Calls, c => c.StartsWith("Show", StringComparison.Ordinal));
        f.Host.RunSeconds(5.1f + ContinueFixture.VideoEndWait);
        Assert.True(f.Game.gameIsRunning);
    }
}

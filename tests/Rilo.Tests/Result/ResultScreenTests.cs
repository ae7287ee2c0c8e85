/*
 * Plays the result screen from a won level to the start of the next run, checking the score count,
 * best score, level advance and bonus offer. ResultFixture brings the whole game to a win: Won or
 * WonWith comes first, AtResult waits for the screen, and Counted waits until the count is no
 * longer owed. Figures for the run must be set before the screen counts them, which is why WonWith
 * writes them straight after the win. Many tests stop the clock partway, since leaving or covering
 * the screen during the count must neither lose points nor advance the level twice.
 */
using Rilo.Game.Flow;
using Rilo.Game.Rewards;
using Rilo.Game.Services;
using Rilo.Game.UI;
using Rilo.Game.UI.Result;
using Rilo.Platform.Services.Simulated;

namespace Rilo.Tests.Result;

public class ResultScreenTests
{
    [Fact]
    public void The_screen_opens_a_tenth_of_a_real_second_after_the_win_even_with_time_stopped()
    {
        var f = new ResultFixture().Won();
        f.Host.World.Time.TimeScale = 0f;
        // Five steps of a sixtieth come to 0.083 seconds, just short of the delay; seven make
        // 0.117. The time scale is zero, so only unscaled time can open the screen.
        f.Host.Step(5);
        Assert.False(f.OnResult);
        f.Host.Step(2);
        Assert.True(f.OnResult);
        Assert.Equal("Level 1", f.Screen.levelTxt!.Value);
    }

    [Fact]
    public void The_count_adds_cars_then_near_misses_then_coins_with_a_rising_tick()
    {
        var f = new ResultFixture().WonWith(cars: 60, misses: 3, coins: 130, pointsBefore: 7).AtResult();
        Assert.Equal("130", f.Anim.coinsTxt!.Value);
        Assert.Equal("7", f.Screen.pointsTxt!.Value);
        // For the first 1.2 seconds nothing is counted and the points keep their old value, which
        // leaves the opening of the screen undisturbed by ticks.
        f.Host.RunSeconds(1.2f);
        Assert.Equal(0, f.ScoreTicks);
        Assert.Equal(7, f.Points);

        f.Counted();
        Assert.Equal(7 + 60 + 3 + 130, f.Points);
        Assert.Equal("200", f.Anim.scoreTxt!.Value);
        var ticks = f.Audio.Plays.Where(p => p.Clip == "scoreUp").ToList();
        Assert.Equal(10, ticks.Count);
        Assert.All(ticks, t => Assert.Equal(0.5f, t.Volume));
        Assert.Equal(0.9f, ticks[0].Pitch, 4);
        // Ten ticks make nine rises in pitch of 0.0075 each: 0.9 + 9 × 0.0075 = 0.9675.
        Assert.Equal(0.9675f, ticks[^1].Pitch, 4);
        int win = f.Audio.Plays.FindIndex(p => p.Clip == "levelWin");
        Assert.True(win >= 0 && win < f.Audio.Plays.FindIndex(p => p.Clip == "scoreUp"));
    }

    [Fact]
    public void The_ticks_come_a_twentieth_of_a_second_apart()
    {
        var f = new ResultFixture().WonWith(cars: 100, misses: 0, coins: 0).AtResult();
        Assert.True(f.Host.RunUntil(() => f.ScoreTicks == 1, 3f));
        f.Host.RunSeconds(0.1f);
        // Two more ticks are due within 0.1 seconds, which makes three; two is accepted because
        // the last may fall on the following frame.
        Assert.InRange(f.ScoreTicks, 2, 3);
    }

    /// <summary>
    /// Equalling the record does not beat it: 100 against 100 shows no badge. The text shows the
    /// larger of the two figures either way.
    /// </summary>
    [Theory]
    [InlineData(0, 100, true)]
    [InlineData(99, 100, true)]
    [InlineData(100, 100, false)]
    [InlineData(500, 100, false)]
    public void The_best_score_is_stored_only_when_beaten_and_the_badge_shows_then(int storedBest, int points, bool beaten)
    {
        var f = new ResultFixture();
        // The old record is stored before the win, so the count compares against it.
        f.Host.World.Services.Prefs.SetInt(BestScore.Key, storedBest);
        f.WonWith(cars: points, misses: 0, coins: 0).AtResult().Counted();
        Assert.Equal(Math.Max(storedBest, points), f.Host.World.Services.Prefs.GetInt(BestScore.Key));
        Assert.Equal(beaten, f.Anim.bestScoreAnim!.show);
        Assert.Equal("BEST " + Math.Max(storedBest, points), f.Anim.BestScoreTxt!.Value);
    }

    [Fact]
    public void The_next_button_is_held_back_during_the_count_and_the_level_advances_at_its_end()
    {
        var f = new ResultFixture().WonWith(cars: 60, misses: 3, coins: 130).AtResult();
        var button = f.Anim.hideResultScreenButton!;
        // Waiting for the second tick places these checks in the middle of the count.
        Assert.True(f.Host.RunUntil(() => f.ScoreTicks == 2, 3f));
        Assert.False(button.show);
        Assert.Equal(0, LevelManager.currentLevelID);
        f.Counted();
        Assert.True(button.show);
        Assert.Equal(1, LevelManager.currentLevelID);
        // Staying on the screen after the count must not advance the level again or leave by
        // itself.
        f.Host.RunSeconds(5f);
        Assert.Equal(1, LevelManager.currentLevelID);
        Assert.True(f.OnResult);
    }

    /// <summary>
    /// The presses range from the screen's first frame to three seconds in. The first two moments
    /// fall before any tick, so there the press itself has to settle the whole count.
    /// </summary>
    public static TheoryData<float> NextMoments => new() { 0f, 0.3f, 1.45f, 3f };

    [Theory]
    [MemberData(nameof(NextMoments))]
    public void Next_pressed_twice_at_any_moment_advances_the_level_once_and_the_next_run_starts_by_itself(float afterSeconds)
    {
        var f = new ResultFixture().WonWith(cars: 60, misses: 3, coins: 130).AtResult();
        if (afterSeconds > 0f) f.Host.RunSeconds(afterSeconds);
        f.Screen.ButtonNext();
        f.Screen.ButtonNext();
        Assert.Equal(1, LevelManager.currentLevelID);
        // The full 60 + 3 + 130 = 193 is stored even when Next is pressed before the count has
        // begun.
        Assert.Equal(193, f.Host.World.Services.Prefs.GetInt(BestScore.Key));
        // The win is heard once, however early the screen was left.
        Assert.Equal(1, f.Audio.Plays.Count(p => p.Clip == "levelWin"));
        Assert.False(f.Anim.bestScoreAnim!.show);
        Assert.True(f.Boards.CurrentBoardIs(Board.loadingScreen));
        // A late call to hide the screen, with the loading board already up, must not advance the
        // level a third time.
        f.Screen.Button_HideResultScreen();

        Assert.True(f.Host.RunUntil(() => f.Game.gameIsRunning, 10f), "the next level did not start by itself");
        Assert.Equal(1, LevelManager.currentLevelID);
        // The level ID counts from zero and the label from one, so ID 1 reads "2".
        Assert.Equal("2", LevelManager.Instance!.levelTxt!.Value);
        Assert.True(f.Boards.CurrentBoardIs(Board.gameplay));
        Assert.False(f.Anim.hideResultScreenButton!.show);
        f.Host.RunSeconds(3f);
        Assert.Equal(1, LevelManager.currentLevelID);
    }

    [Fact]
    public void The_icon_pulse_ends_even_when_the_run_had_no_near_misses()
    {
        var f = new ResultFixture().WonWith(cars: 300, misses: 0, coins: 0).AtResult();
        var star = f.Anim.scoreTrans[0];
        // The resting scale is read before the pulse starts, so the end of the test can show that
        // the icon returned to it exactly.
        var rest = star.LocalScale;
        Assert.True(f.Host.RunUntil(() => f.ScoreTicks == 3, 3f));
        Assert.True(f.Anim.addingPoints);
        Assert.NotEqual(rest, star.LocalScale);
        f.Counted();
        Assert.False(f.Anim.addingPoints);
        f.Host.RunSeconds(2f);
        Assert.Equal(rest, star.LocalScale);
        Assert.False(f.Host.World.Tasks.RunningCount > 0 && f.Anim.IsCoroutineRunning(nameof(ResultScreenAnim.AnimCoinsTransScale)));
    }

    [Fact]
    public void The_count_waits_while_the_daily_bonus_is_open()
    {
        var f = new ResultFixture().WonWith(cars: 30, misses: 0, coins: 0).AtResult();
        f.Boards.ShowBoard(Board.dailyBonus);
        // Three seconds is well past the usual wait before the first tick, so silence here means
        // that the count is held back, not merely late.
        f.Host.RunSeconds(3f);
        Assert.Equal(0, f.ScoreTicks);
        f.Boards.ShowBoard(Board.resultScreen);
        f.Counted();
        Assert.Equal(2, f.ScoreTicks);
    }

    [Fact]
    public void The_bonus_offer_pays_450_first_and_300_when_offered_again_in_the_same_showing()
    {
        // With every car owned the shop is never offered, so the paid bonus is offered again.
        var f = new ResultFixture().OwningEveryCar().WonWith(cars: 10, misses: 0, coins: 0).AtResult().Counted();
        Assert.Equal(450, f.Screen.doubleCoinsButtonValue);
        Assert.Equal("450", f.Screen.doubleCoinsButtonValueTxt!.Value);
        Assert.Equal("450", f.Screen.doubleCoinsButtonValueTxtShadow!.Value);
        Assert.True(f.Screen.showDoubleCoinsObject!.show);
        Assert.True(f.Screen.DoubleCoinsButton!.Interactable);

        // The balance is read before the reward, and the check looks at the stored coins, so the
        // payment must have been saved and not only shown.
        int owned = CurrencyManager.Instance!.coinsValue;
        f.Screen.DoubleCoinsSuccess();
        Assert.Equal(owned + 450, f.Host.World.Services.ProtectedPrefs.GetInt(CurrencyManager.CoinsKey));
        Assert.False(f.Screen.showDoubleCoinsObject.show);

        // Opening and closing the settings brings the result screen back without a new win, so the
        // offer returns at the lower 300.
        f.Game.Button_EnableSettings();
        f.Host.Step(5);
        f.Game.Button_DisableSettings();
        Assert.Equal(300, f.Screen.doubleCoinsButtonValue);
        Assert.True(f.Screen.showDoubleCoinsObject.show);
        Assert.True(f.Anim.hideResultScreenButton!.show);
    }

    [Fact]
    public void A_failed_video_brings_the_offer_and_the_next_button_back_a_second_later_on_the_result_screen_only()
    {
        var f = new ResultFixture().WonWith(cars: 10, misses: 0, coins: 0).AtResult().Counted();
        f.Boards.ShowBoard(Board.waitForPM);
        f.Boards.ShowBoard(Board.resultScreen);
        f.Screen.Button_DoubleCoinsForVideo();
        f.Host.World.FindFirst<SimulatedRewardedVideo>()!.Close();
        f.Host.RunSeconds(Rilo.Tests.Continue.ContinueFixture.VideoEndWait + 0.05f);
        // The message popup over the result screen is taken away without its own return, to see the screen's own fix.
        Assert.True(f.Boards.CurrentBoardIs(Board.popup));
        f.Boards.ShowBoard(Board.resultScreen);
        // After 0.85 seconds the button is still hidden; the next 0.2 carries the wait past one
        // second, when the button and the offer return together.
        f.Host.RunSeconds(0.85f);
        Assert.False(f.Anim.hideResultScreenButton!.show);
        f.Host.RunSeconds(0.2f);
        Assert.True(f.Anim.hideResultScreenButton.show);
        Assert.True(f.Screen.showDoubleCoinsObject!.show);
        // Bringing the button back must not count the level again: it advanced once, at the end of
        // the count.
        Assert.Equal(1, LevelManager.currentLevelID);
    }
}

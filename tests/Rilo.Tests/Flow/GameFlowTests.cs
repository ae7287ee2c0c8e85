/*
 * Walks the game through its states: loading, main menu, run, game over with continue or restart,
 * and a win leading into the next level. Most tests let GameFixture bring the game to a waiting
 * menu or a live run, then call the managers directly and check boards, flags and events. Level
 * numbers are zero-based in currentLevelID and one higher in the texts on screen. The last test
 * counts traffic to the store that holds the level number, so it builds its own host around a
 * counting store.
 */
using Rilo.Game.Content;
using Rilo.Game.Flow;
using Rilo.Game.UI;
using Rilo.Game.UI.Result;
using Rilo.Platform.Core;
using Rilo.Platform.Hosting;
using Rilo.Platform.Stores;

namespace Rilo.Tests.Flow;

public class GameFlowTests
{
    [Fact]
    public void A_new_user_sees_the_loading_board_then_the_main_menu_and_a_tap_starts_level_one()
    {
        var f = new GameFixture();
        f.Host.Step();
        Assert.True(f.Boards.CurrentBoardIs(Board.loadingScreen));
        f.AtMainMenu();
        Assert.Equal(0, LevelManager.currentLevelID);
        Assert.Equal("1", f.Levels.levelTxt!.Value);
        Assert.Equal("2", f.Levels.nextLevelTxt!.Value);
        f.Running();
        Assert.True(f.Boards.CurrentBoardIs(Board.gameplay));
    }

    /// <summary>
    /// Points are fractions of a 540 by 960 screen with y growing upwards. At a height of 0.20 the
    /// middle starts a run but x = 0.15 does not, while the corner at 0.05, 0.05 does, so the areas
    /// shut out at the sides end above the bottom edge.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.30f, true)]
    [InlineData(0.1f, 0.47f, true)]
    [InlineData(0.5f, 0.49f, false)]
    [InlineData(0.5f, 0.90f, false)]
    [InlineData(0.5f, 0.20f, true)]
    [InlineData(0.15f, 0.20f, false)]
    [InlineData(0.85f, 0.25f, false)]
    [InlineData(0.05f, 0.05f, true)]
    public void Tap_to_play_zones_without_a_banner(float x, float y, bool starts)
        => Assert.Equal(starts, GameManager.InTapToPlayZone(x * 540, y * 960, 540, 960, bannerShown: false));

    /// <summary>
    /// With the banner up, y = 0.05 (48 pixels) is refused and y = 0.10 (96 pixels) is accepted;
    /// without it, a tap as low as 0.05 can start a run.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.05f, false)]
    [InlineData(0.5f, 0.10f, true)]
    public void With_a_banner_the_bottom_strip_does_not_start_a_run(float x, float y, bool starts)
        => Assert.Equal(starts, GameManager.InTapToPlayZone(x * 540, y * 960, 540, 960, bannerShown: true));

    [Fact]
    public void A_tap_high_on_the_main_menu_does_nothing()
    {
        var f = new GameFixture().AtMainMenu();
        f.Host.Tap(0.5f, 0.6f);
        f.Host.Step(5);
        Assert.False(f.Game.gameIsRunning);
        Assert.True(f.Boards.CurrentBoardIs(Board.mainMenu));
    }

    [Fact]
    public void A_tap_before_the_level_is_in_place_does_not_start_a_run()
    {
        var f = new GameFixture();
        f.Host.Step(2);
        // Putting the menu up by hand while the level is still loading leaves the unfinished level
        // as the reason to refuse the tap.
        f.Boards.ShowBoard(Board.mainMenu);
        f.Game.ButtonTapToPlay();
        Assert.False(f.Game.gameIsRunning);
    }

    [Fact]
    public void Settings_returns_to_the_board_it_came_from_on_escape_and_ignores_a_second_open()
    {
        var f = new GameFixture().AtMainMenu();
        f.Game.Button_EnableSettings();
        // The settings board is already up here; recording it as the board to return to would make
        // the back key lead to settings again.
        f.Game.Button_EnableSettings();
        Assert.Equal(Board.mainMenu, f.Game.backFromSettingsBoard);
        f.Host.Step(3);
        f.Host.Back();
        f.Host.Step();
        Assert.True(f.Boards.CurrentBoardIs(Board.mainMenu));
    }

    [Fact]
    public void Game_over_shows_the_continue_popup_once_even_for_two_crashes_in_a_frame()
    {
        var f = new GameFixture().Running();
        int raised = 0;
        f.Game.OnGameOver += () => raised++;
        f.Game.GameOver();
        f.Game.GameOver();
        // A win reported after the loss must not turn the loss into a win.
        f.Game.GameWin();
        Assert.Equal(1, raised);
        Assert.True(f.Game.gameOver && !f.Game.gameWin && !f.Game.gameIsRunning);
        Assert.True(f.Boards.CurrentBoardIs(Board.continueGamePopup));
    }

    [Fact]
    public void Continue_resumes_the_run_on_the_same_platform_and_only_from_the_popup()
    {
        var f = new GameFixture().Running();
        f.Levels.NextChunk();
        f.Game.GameOver();
        var order = new List<string>();
        f.Game.OnGameContinue += () => order.Add("continue");
        f.Game.OnGameRun += () => order.Add("run");
        f.Game.ContinueLevelAfterGameOver();
        // The run has already resumed, so this second call must add nothing to the order list.
        f.Game.ContinueLevelAfterGameOver();
        Assert.Equal(new[] { "continue", "run" }, order);
        Assert.Equal(1, LevelManager.currentLevelChunkID);
        Assert.True(f.Game.gameIsRunning && !f.Game.gameOver);
    }

    [Fact]
    public void Restart_after_a_game_over_waits_on_the_main_menu_with_the_same_level()
    {
        var f = new GameFixture(level: 6).Running();
        // Leaving the first platform makes the return to platform 0 visible after the restart.
        f.Levels.NextChunk();
        f.Game.GameOver();
        f.Game.ReloadLevelAfterGameOver(0.5f);
        Assert.True(f.Boards.CurrentBoardIs(Board.loadingScreen));
        f.AtMainMenu();
        // A further second on the menu shows that no run starts by itself, unlike the load that
        // follows a win.
        f.Host.RunSeconds(1f);
        Assert.Equal(6, LevelManager.currentLevelID);
        Assert.Equal(0, LevelManager.currentLevelChunkID);
        Assert.False(f.Game.gameIsRunning);
        Assert.True(f.Boards.CurrentBoardIs(Board.mainMenu));
        Assert.All(f.Levels.chunkIndicators.Skip(1), m => Assert.False(m.ActiveSelf));
    }

    [Fact]
    public void Winning_opens_the_result_screen_in_real_time_and_the_next_level_starts_without_a_touch()
    {
        var f = new GameFixture().Running();
        int nextChunks = 0, wins = 0;
        f.Levels.OnLevelNextChunk += () => nextChunks++;
        f.Game.OnGameWin += () => wins++;
        // These calls yield three platform changes and one win, so finishing the last platform
        // raises OnGameWin in place of another OnLevelNextChunk.
        for (int i = 0; i < LevelManager.PlatformCount; i++) f.Levels.NextChunk();
        Assert.Equal(3, nextChunks);
        Assert.Equal(1, wins);
        // Scaled time now stands still, so the result screen can only arrive on a real-time delay:
        // not yet after 3 frames, but up after 9.
        f.Host.World.Time.TimeScale = 0f;
        f.Host.Step(3);
        Assert.False(f.Boards.CurrentBoardIs(Board.resultScreen));
        f.Host.Step(6);
        Assert.True(f.Boards.CurrentBoardIs(Board.resultScreen));

        ResultScreenController.Instance!.ButtonNext();
        // The number moves on within the button call, before the next level has loaded.
        Assert.Equal(1, LevelManager.currentLevelID);
        Assert.True(f.Host.RunUntil(() => f.Game.gameIsRunning, 10f), "the next level did not start by itself");
        Assert.Equal("2", f.Levels.levelTxt!.Value);
        Assert.True(f.Boards.CurrentBoardIs(Board.gameplay));
    }

    [Fact]
    public void A_load_during_a_load_is_ignored()
    {
        var f = new GameFixture(level: 3);
        f.Host.Step();
        Assert.True(f.Levels.loadingLevel);
        // Were this call accepted, the number would be 9 and the text "10".
        f.Levels.LoadLevel(9);
        Assert.Equal(3, LevelManager.currentLevelID);
        Assert.Equal("4", f.Levels.levelTxt!.Value);
    }

    [Fact]
    public void The_level_number_survives_in_the_protected_store()
    {
        var f = new GameFixture(level: 4).AtMainMenu();
        // Reading the store itself catches a number that LevelManager holds only in memory.
        Assert.Equal(4, f.Host.World.Services.ProtectedPrefs.GetInt(LevelManager.LevelKey));
    }

    /// <summary>
    /// Passes values through to a memory store and counts three things: reads of the level key
    /// alone, writes of ints and strings under any key, and saves. Deletes are not counted.
    /// </summary>
    private sealed class CountingStore : IKeyValueStore
    {
        private readonly MemoryKeyValueStore _inner = new();
        public int LevelReads, Writes, Saves;
        public int GetInt(string key, int defaultValue = 0)
        {
            if (key == LevelManager.LevelKey) LevelReads++;
            return _inner.GetInt(key, defaultValue);
        }
        public void SetInt(string key, int value) { Writes++; _inner.SetInt(key, value); }
        public string GetString(string key, string defaultValue = "") => _inner.GetString(key, defaultValue);
        public void SetString(string key, string value) { Writes++; _inner.SetString(key, value); }
        public bool HasKey(string key) => _inner.HasKey(key);
        public void DeleteKey(string key) => _inner.DeleteKey(key);
        public void DeleteAll() => _inner.DeleteAll();
        public void Save() => Saves++;
    }

    [Fact]
    public void Once_the_level_manager_is_awake_the_level_number_is_not_read_again_and_is_saved_only_when_it_changes()
    {
        var store = new CountingStore();
        // The level has to be stored before the world is built, so that LevelManager finds it on
        // waking. This write is counted too, which is why the checks below compare with baselines
        // and not with zero.
        store.SetInt(LevelManager.LevelKey, 2);
        var host = new HeadlessHost(new Services { ProtectedPrefs = store });
        host.AllowError(Brisko.TrainSlots.DroppedTrainLine);
        GameContent.Install(host.World, new LaunchSettings());
        var levels = LevelManager.Instance!;
        // Taken after Install, so the reads made while LevelManager wakes are left out.
        int reads = store.LevelReads;
        Assert.True(host.RunUntil(() => levels.IsLayoutReady(), 10f), "the level did not load");
        levels.ReloadLevel();
        Assert.True(host.RunUntil(() => levels.IsLayoutReady(), 10f), "the level did not load again");
        Assert.Equal(reads, store.LevelReads);
        int writes = store.Writes, saves = store.Saves;

        // Setting the number it already has must not touch the store; the change to 3 below costs
        // exactly one write and one save.
        LevelManager.currentLevelID = 2;
        Assert.Equal((writes, saves), (store.Writes, store.Saves));
        LevelManager.currentLevelID = 3;
        Assert.Equal((writes + 1, saves + 1), (store.Writes, store.Saves));
        Assert.Equal(3, store.GetInt(LevelManager.LevelKey));
    }
}

/*
 * Checks the edges of the level number: a stored value out of range reads as 0, a value set past
 * the end is held at MaxLevel, and the number shown for the last level is still one above its ID.
 */
using Rilo.Game.Flow;
using Rilo.Platform.Hosting;

namespace Rilo.Tests.Flow;

public class LevelNumberTests
{
    [Theory]
    [InlineData(-5)]
    [InlineData(LevelLimits.MaxLevel + 1)]
    [InlineData(int.MinValue)]
    public void A_stored_level_out_of_range_reads_as_the_first_level_logged_once(int stored)
    {
        var host = new HeadlessHost();
        host.World.Services.ProtectedPrefs.SetInt(LevelManager.LevelKey, stored);
        Assert.Equal(0, LevelManager.currentLevelID);
        // The second read must give the same answer without logging again.
        Assert.Equal(0, LevelManager.currentLevelID);
        Assert.Equal(1, host.Log.Count("out of range"));
    }

    [Fact]
    public void The_level_after_the_last_stays_the_last()
    {
        // Built only for its side effect: the static currentLevelID keeps its value in the current
        // host's store.
        _ = new HeadlessHost();
        LevelManager.currentLevelID = LevelLimits.MaxLevel;
        LevelManager.currentLevelID = LevelLimits.Next(LevelManager.currentLevelID);
        Assert.Equal(LevelLimits.MaxLevel, LevelManager.currentLevelID);
        LevelManager.currentLevelID = int.MaxValue;
        Assert.Equal(LevelLimits.MaxLevel, LevelManager.currentLevelID);
    }

    [Fact]
    public void The_last_level_shows_its_number_and_the_next_without_wrapping()
    {
        var game = new GameFixture(LevelLimits.MaxLevel).AtMainMenu();
        Assert.Equal((LevelLimits.MaxLevel + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), game.Levels.levelTxt!.Value);
        Assert.Equal(LevelLimits.MaxLevel, LevelManager.currentLevelID);
    }
}

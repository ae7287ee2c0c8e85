/*
 * Checks that a touch on the main menu is held back while the first platform's barrier is red, and
 * starts the run once it is green.
 */
using Rilo.Game.Flow;
using Rilo.Tests.Flow;

namespace Rilo.Tests.Layout;

public class TapToPlayTests
{
    [Fact]
    public void A_touch_on_the_main_menu_waits_for_the_first_barrier_to_turn_green()
    {
        var f = new GameFixture(level: 0).AtMainMenu();
        var barrier = Brisko.ScenePrefabsManager.Instance!.levelPlatforms[0].szlaban!;
        barrier.EnableRed();
        // Ten steps take about 0.17 s, so the light is still red at the first checks.
        barrier.timeOfEnableGreen = f.Host.World.Time.UnscaledTime + 0.5f;

        f.Host.Press(0.5f, 0.38f);
        f.Host.Step(10);
        Assert.False(f.Game.gameIsRunning);
        Assert.False(f.Levels.IsLayoutReady());

        // The finger stays down; the run starts as soon as the light is green.
        Assert.True(f.Host.RunUntil(() => f.Game.gameIsRunning, 1f));
        Assert.True(barrier.IsGreen);
        f.Host.Release();
        Assert.True(f.Boards.CurrentBoardIs(Board.gameplay));
    }
}

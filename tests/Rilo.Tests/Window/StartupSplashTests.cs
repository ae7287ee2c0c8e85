using Rilo.Desktop.Hosting;
using Rilo.Game.Flow;
using Rilo.Tests.Flow;

namespace Rilo.Tests.Window;

public class StartupSplashTests
{
    // Frames of a sixtieth of a second: after how many the game's loading screen stands, and the opacity after a
    // number of frames (the frame that sees the game come in still draws the picture whole).
    [Theory]
    [InlineData(1000, 10, 1f)]
    [InlineData(12, 13, 1f)]
    [InlineData(12, 14, 1f - 1f / 60f / SplashFade.FadeSeconds)]
    [InlineData(12, 13 + 16, 0f)]
    [InlineData(1000, 170, 1f)]
    [InlineData(1000, 182 + 16, 0f)]
    public void The_picture_stays_until_the_game_came_in_or_its_bound_passed_then_fades_out(int cameInAfter, int frames, float alpha)
    {
        var fade = new SplashFade();
        for (int f = 1; f <= frames; f++) fade.Step(f > cameInAfter, 1f / 60f);
        Assert.Equal(alpha, fade.Alpha, 3);
        Assert.Equal(alpha == 0f, fade.IsOver);
    }

    [Fact]
    public void The_loading_screen_the_picture_waits_for_comes_in_within_half_a_second_of_the_start()
    {
        var f = new GameFixture();
        var loading = f.Boards.boards[(int)Board.loadingScreen];
        Assert.True(f.Host.RunUntil(() => loading.IsSettled, 0.5f), "the loading screen was still sliding in");
        Assert.True(f.Boards.CurrentBoardIs(Board.loadingScreen));
    }
}

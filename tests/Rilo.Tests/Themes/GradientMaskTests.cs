/*
 * Drives the mask that covers the scene through a running CameraFixture game: a restart that shows
 * and hides it, a fade while game time stands still, and a hide that interrupts a show. The tests
 * find the mask in the fixture's world and read its alpha from its renderer's colour. Each one
 * first runs 0.6 seconds, by which time the mask is hidden and its renderer is off.
 */
using Rilo.Game.Flow;
using Rilo.Game.Presentation;
using Rilo.Game.Presentation.Themes;
using Rilo.Tests.CameraRig;

namespace Rilo.Tests.Themes;

public class GradientMaskTests
{
    private static GradientMaskController Mask(CameraFixture f) => f.Host.World.FindFirst<GradientMaskController>()!;

    private static float Alpha(GradientMaskController mask) => mask.rend!.Color.A;

    [Fact]
    public void A_restart_covers_the_scene_and_the_reloaded_level_uncovers_it()
    {
        var f = new CameraFixture().Running();
        var mask = Mask(f);
        f.Host.RunSeconds(0.6f);
        Assert.False(mask.show);
        Assert.False(mask.rend!.Enabled);

        f.Game.GameOver();
        f.Game.ReloadLevelAfterGameOver(0.2f);
        Assert.True(f.Host.RunUntil(() => mask.show, 1f), "the restart did not show the mask");
        Assert.True(mask.rend.Enabled);
        Assert.True(f.Host.RunUntil(() => !mask.show, 10f), "the reloaded level did not hide the mask");
        f.Host.RunSeconds(0.6f);
        Assert.False(mask.rend.Enabled);
    }

    [Fact]
    public void The_mask_fades_in_real_time_and_a_second_show_starts_no_second_fade()
    {
        var f = new CameraFixture().Running();
        var mask = Mask(f);
        f.Host.RunSeconds(0.6f);
        // At time scale zero only a fade on unscaled time can advance, so the alpha checks below
        // would fail for one that counts game time.
        f.Host.World.Time.TimeScale = 0f;

        mask.ShowDimmer();
        f.Host.RunSeconds(0.25f);
        float half = Alpha(mask);
        Assert.InRange(half, 0.35f, 0.65f);
        mask.ShowDimmer();
        f.Host.Step();
        // A restarted fade would fall back towards zero here, while a continuing one has moved on
        // by a frame.
        Assert.True(Alpha(mask) > half, "the second call restarted the fade");
        f.Host.RunSeconds(0.3f);
        Assert.Equal(1f, Alpha(mask));
        Assert.Equal(Colors.CurrentColorSettings.gradientUp, mask.rend!.Color);
        Assert.Equal(Colors.CurrentColorSettings.gradientDown, mask.rend.GradientBottom);
    }

    [Fact]
    public void Hiding_a_hidden_mask_does_nothing_and_a_hide_during_a_show_fades_on_from_where_it_was()
    {
        var f = new CameraFixture().Running();
        var mask = Mask(f);
        f.Host.RunSeconds(0.6f);
        mask.HideDimmer();
        Assert.False(mask.IsCoroutineRunning("ShowHideCor"));

        mask.ShowDimmer();
        f.Host.RunSeconds(0.2f);
        float before = Alpha(mask);
        // The hide has to start from the alpha reached so far, not from full cover.
        mask.HideDimmer();
        f.Host.Step();
        Assert.True(Alpha(mask) <= before, "the fade out jumped up first");
    }

    private static FallingBallColorManager Colors => FallingBallColorManager.Instance!;
}

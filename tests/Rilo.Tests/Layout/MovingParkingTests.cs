/*
 * Checks a sliding lot taken from a bare LotScene. Init leaves it disabled at factor 0,
 * HandleGameRun starts the slide, and factor, position and colour are then sampled once on the way
 * out and once on the way back. Time scale is zero throughout, so the progress can only come from
 * unscaled time.
 */
using Rilo.Game.Content.Level;
using Rilo.Game.Parking;
using Rilo.Game.Parking.Lots;
using Rilo.Platform.Rendering;

namespace Rilo.Tests.Layout;

public class MovingParkingTests
{
    [Fact]
    public void A_moving_lot_waits_for_the_run_then_slides_in_real_time_flashing_only_its_own_material()
    {
        var lot = new LotScene();
        var moving = lot.Parking.parkingCircleToScale!.GameObject.GetComponentInChildren<MovingParking>(includeInactive: true)!;
        var renderer = moving.GetComponent<MeshRenderer>()!;
        var shared = renderer.Materials[1]!;
        var sharedColour = shared.Color;
        lot.Host.World.Time.TimeScale = 0f;

        moving.Init();
        lot.Host.Step(10);
        Assert.False(moving.Enabled);
        Assert.Equal(0f, moving.factor);

        moving.HandleGameRun();
        lot.Host.RunSeconds(0.5f);
        Assert.InRange(moving.factor, 0.45f, 0.55f);
        Assert.InRange(moving.Transform.LocalPosition.Y, 0.45f * moving.pos1.Y, 0.55f * moving.pos1.Y);
        Assert.NotSame(shared, renderer.Materials[1]);
        Assert.Equal(moving.c1, moving.myMat!.Color);

        // On the way back, past 0.2, the lot takes the first material's colour.
        lot.Host.RunSeconds(1.4f);
        // Now 1.9 s into the slide: factor climbs to 1 in one second and falls back in the next,
        // so 2 - 1.9 = 0.1.
        Assert.InRange(moving.factor, 0.05f, 0.15f);
        Assert.Equal(moving.c0, moving.myMat.Color);
        Assert.Equal(sharedColour, shared.Color);
        Assert.Same(LevelMaterials.LotFlash, shared);
    }
}

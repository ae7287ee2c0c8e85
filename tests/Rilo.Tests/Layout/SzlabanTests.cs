/*
 * Checks the barrier's two independent parts, its light and its boom. A train entering the zone
 * turns the light red for the hold already stored, and its own speed then sets the hold for the
 * next train. The boom turns between closedRot and openRot through Open and Close. Time scale is
 * set to zero where timing matters, so both parts must run on unscaled time.
 */
using Rilo.Game.Parking;
using Rilo.Game.Parking.Cars;
using Rilo.Game.Parking.Lots;
using Rilo.Platform.Math;

namespace Rilo.Tests.Layout;

public class SzlabanTests
{
    /// <summary>
    /// One step of the host, used as the tolerance when a time is measured.
    /// </summary>
    private const float Frame = 1f / 60f;

    /// <summary>
    /// The hold is 0.75 minus 0.005 per unit of speed, with the sign ignored and a floor of 0.1: 35
    /// gives 0.75 - 0.175 = 0.575, and 400 stops at 0.1.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.75f)]
    [InlineData(35f, 0.575f)]
    [InlineData(100f, 0.25f)]
    [InlineData(-100f, 0.25f)]
    [InlineData(130f, 0.1f)]
    [InlineData(400f, 0.1f)]
    public void A_faster_train_leaves_a_shorter_red_hold(float speed, float hold)
        => Assert.Equal(hold, Szlaban.HoldAfter(speed), 4);

    [Fact]
    public void The_barrier_starts_closed_and_green()
    {
        var s = new BarrierScene();
        Assert.True(s.Barrier.IsGreen);
        Assert.False(s.Barrier.glowRed!.Enabled);
        Assert.False(s.Barrier.glowRedCenter!.Enabled);
        Assert.True(s.Barrier.glowGreenCenter!.Enabled);
        Assert.False(s.Barrier.isOpen);
        Assert.True(MathX.Angle(s.Barrier.closedRot, s.Barrier.joint!.LocalRotation) < 0.1f);
    }

    [Fact]
    public void A_train_turns_the_light_red_for_the_hold_set_by_the_previous_train_even_with_time_stopped()
    {
        var s = new BarrierScene(trainSpeed: 130f);
        s.Host.World.Time.TimeScale = 0f;

        s.Piece.Transform.Position = BarrierScene.InZone;
        s.Host.Step();
        Assert.False(s.Barrier.IsGreen);
        Assert.True(s.Barrier.glowRed!.Enabled && s.Barrier.glowRedCenter!.Enabled);
        Assert.False(s.Barrier.glowGreenCenter!.Enabled);
        // Speed 130 gives 0.1, which is stored for the next train; the current red still uses the
        // starting 0.25.
        Assert.Equal(0.1f, s.Barrier.backToGreenDelay, 4);
        Assert.InRange(s.SecondsUntilGreen(), 0.25f - Frame, 0.25f + Frame);

        // The piece has to leave for a step, because only a fresh entry starts another red.
        s.Piece.Transform.Position = BarrierScene.Away;
        s.Host.Step();
        s.Piece.Transform.Position = BarrierScene.InZone;
        s.Host.Step();
        Assert.False(s.Barrier.IsGreen);
        Assert.InRange(s.SecondsUntilGreen(), 0.1f - Frame, 0.1f + Frame);
    }

    [Fact]
    public void Something_that_is_not_a_train_leaves_the_light_green()
    {
        var s = new BarrierScene();
        var car = s.AddBody("Car", BarrierScene.Away);
        car.Transform.Position = BarrierScene.InZone;
        s.Host.Step(2);
        Assert.True(s.Barrier.IsGreen);
    }

    [Fact]
    public void The_boom_opens_with_an_ease_and_closes_at_180_degrees_a_second_while_time_is_stopped()
    {
        var s = new BarrierScene();
        s.Host.World.Time.TimeScale = 0f;
        var joint = s.Barrier.joint!;

        s.Barrier.Open();
        // Six steps are a tenth of a second, yet the boom has passed 60 of its 90 degrees, so the
        // ease is fast at first.
        s.Host.Step(6);
        Assert.InRange(MathX.Angle(s.Barrier.closedRot, joint.LocalRotation), 60f, 89f);
        s.Host.RunSeconds(1f);
        Assert.True(MathX.Angle(s.Barrier.openRot, joint.LocalRotation) < 0.1f);

        s.Barrier.Close();
        // At 180 degrees a second a step turns 3 degrees, so 15 steps cover 45 of the 90. The next
        // 16 are one more than needed, and the boom must stop at closed without overshooting.
        s.Host.Step(15);
        Assert.InRange(MathX.Angle(s.Barrier.closedRot, joint.LocalRotation), 45f - 0.5f, 45f + 0.5f);
        s.Host.Step(16);
        Assert.True(MathX.Angle(s.Barrier.closedRot, joint.LocalRotation) < 0.1f);
    }
}

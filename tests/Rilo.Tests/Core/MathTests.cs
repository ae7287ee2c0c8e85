/*
 * Checks the scalar and quaternion helpers in MathX, with angles given in degrees. The cases sit
 * where such helpers tend to go wrong: a factor outside 0 to 1, a step longer than the distance,
 * quaternions of opposite sign, and the order of combined rotations.
 */
using System.Numerics;
using Rilo.Platform.Math;

namespace Rilo.Tests.Core;

public class MathTests
{
    [Theory]
    [InlineData(0, 10, 0.5f, 5)]
    [InlineData(0, 10, -1f, 0)]
    [InlineData(0, 10, 2f, 10)]
    public void Lerp_clamps_t(float a, float b, float t, float expected) => Assert.Equal(expected, MathX.Lerp(a, b, t), 4);

    /// <summary>
    /// With a step of 3 towards 2 the result stops at 2. From 5 towards -5 a step of 4 goes down to
    /// 1, so the step is a size without a sign.
    /// </summary>
    [Theory]
    [InlineData(0, 10, 3, 3)]
    [InlineData(0, 2, 3, 2)]
    [InlineData(5, -5, 4, 1)]
    public void Move_towards_never_overshoots(float from, float to, float step, float expected)
        => Assert.Equal(expected, MathX.MoveTowards(from, to, step), 4);

    [Fact]
    public void Rotate_towards_turns_by_at_most_the_step_and_lands_on_the_target()
    {
        var from = Quaternion.Identity;
        var to = MathX.Euler(0, 90, 0);
        var mid = MathX.RotateTowards(from, to, 30f);
        Assert.Equal(30f, MathX.Angle(from, mid), 1);
        Assert.Equal(0f, MathX.Angle(to, MathX.RotateTowards(from, to, 200f)), 2);
    }

    [Fact]
    public void Quaternion_lerp_is_normalised_and_takes_the_short_way()
    {
        var a = MathX.Euler(0, 10, 0);
        var b = -MathX.Euler(0, 50, 0); // same rotation, opposite sign
        var m = MathX.Lerp(a, b, 0.5f);
        Assert.Equal(1f, m.Length(), 4);
        // Halfway between yaws of 10 and 50 is 30, which lies 20 degrees from a. Blending the raw
        // components without matching signs would not land there.
        Assert.Equal(20f, MathX.Angle(a, m), 0);
    }

    [Fact]
    public void Then_applies_the_second_rotation_first()
    {
        var yaw = MathX.Euler(0, 90, 0);
        var pitch = MathX.Euler(90, 0, 0);
        // Pitch first turns +Z to -Y, which the yaw leaves alone. Yaw first would give +X, so the
        // result shows which order was used.
        var v = Vector3.Transform(Vector3.UnitZ, MathX.Then(yaw, pitch));
        var expected = Vector3.Transform(Vector3.Transform(Vector3.UnitZ, pitch), yaw);
        Assert.True(Vector3.Distance(expected, v) < 1e-4f);
        Assert.True(Vector3.Distance(expected, Vector3.Transform(Vector3.UnitZ, yaw * pitch)) < 1e-4f);
    }
}

/*
 * Checks local and world poses, Euler angles, parenting and lookup of transforms, all on objects
 * that belong to no scene. Most tests set local values, read a world value back and compare it by
 * distance through Near, since float results are rarely exact. The expected numbers rest on
 * forward being +Z, on angles in degrees, and on scale being applied before rotation and
 * translation.
 */
using System.Numerics;
using Rilo.Platform.Core;
using Rilo.Platform.Math;

namespace Rilo.Tests.Core;

public class TransformTests
{
    private static void Near(Vector3 expected, Vector3 actual, float eps = 1e-4f)
        => Assert.True(Vector3.Distance(expected, actual) < eps, $"expected {expected}, got {actual}");

    [Theory]
    [InlineData(0, 90, 0, 1, 0, 0)]    // yaw right turns forward to +X
    [InlineData(90, 0, 0, 0, -1, 0)]   // pitch down turns forward to -Y
    [InlineData(0, 0, 90, 0, 0, 1)]    // roll leaves forward alone
    [InlineData(0, 180, 0, 0, 0, -1)]
    public void Euler_angles_turn_forward_as_expected(float x, float y, float z, float fx, float fy, float fz)
    {
        var t = new GameObject().Transform;
        t.LocalEulerAngles = new Vector3(x, y, z);
        Near(new Vector3(fx, fy, fz), t.Forward);
    }

    /// <summary>
    /// The numbers are compared as well as the rotation, so a row must use the form in which angles
    /// come back: 300 works as a pitch, while -60 is the same rotation but would return as 300.
    /// </summary>
    [Theory]
    [InlineData(10, 20, 30)]
    [InlineData(80, 200, 350)]
    [InlineData(0, 0, 0)]
    [InlineData(45, 315, 0)]
    [InlineData(300, 45, 170)]
    public void Euler_angles_round_trip(float x, float y, float z)
    {
        var q = MathX.Euler(x, y, z);
        var e = MathX.ToEuler(q);
        Assert.True(MathX.Angle(q, MathX.Euler(e)) < 0.01f, $"{e}");
        Near(new Vector3(x, y, z), e, 0.01f);
    }

    [Fact]
    public void Euler_round_trip_at_gimbal_lock_keeps_the_rotation()
    {
        var q = MathX.Euler(90, 30, 40);
        // At a pitch of 90 yaw and roll turn about the same axis, so many pairs of angles describe
        // one rotation. Only the rotation is compared, with a wider tolerance than in the test
        // above.
        Assert.True(MathX.Angle(q, MathX.Euler(MathX.ToEuler(q))) < 0.05f);
    }

    [Fact]
    public void Child_world_pose_follows_parent_translation_rotation_and_scale()
    {
        var parent = new GameObject("p").Transform;
        parent.LocalPosition = new Vector3(10, 0, 0);
        parent.LocalEulerAngles = new Vector3(0, 90, 0);
        parent.LocalScale = new Vector3(2, 2, 2);
        var child = new GameObject("c").Transform;
        child.SetParent(parent, false);
        child.LocalPosition = new Vector3(0, 0, 1);
        // The child's (0, 0, 1) is scaled to (0, 0, 2), turned by the yaw to (2, 0, 0) and moved
        // by 10, which gives 12.
        Near(new Vector3(12, 0, 0), child.Position);
        Near(Vector3.UnitX, child.Forward);
        Near(new Vector3(2, 2, 2), child.LossyScale);

        child.Position = new Vector3(10, 4, 0);
        // The way back: less the parent's position this is (0, 4, 0), the yaw leaves it alone, and
        // halving gives 2.
        Near(new Vector3(0, 2, 0), child.LocalPosition);
        Near(new Vector3(0, 0, 1), parent.InverseTransformPoint(parent.TransformPoint(new Vector3(0, 0, 1))));
    }

    [Fact]
    public void Reparenting_keeps_the_world_pose_or_the_local_values()
    {
        var a = new GameObject("a").Transform;
        a.LocalPosition = new Vector3(5, 0, 0);
        a.LocalEulerAngles = new Vector3(0, 45, 0);
        var b = new GameObject("b").Transform;
        b.LocalPosition = new Vector3(0, 0, 3);

        var kept = new GameObject("kept").Transform;
        kept.LocalPosition = new Vector3(1, 2, 3);
        kept.SetParent(a, true);
        Near(new Vector3(1, 2, 3), kept.Position);
        // Moves from a turned parent to an unturned one, so the local values have to be worked out
        // anew for the world pose to stay.
        kept.SetParent(b, true);
        Near(new Vector3(1, 2, 3), kept.Position);
        Assert.True(MathX.Angle(Quaternion.Identity, kept.Rotation) < 0.01f);

        var local = new GameObject("local").Transform;
        local.LocalPosition = new Vector3(1, 0, 0);
        local.SetParent(b, false);
        // With false the local (1, 0, 0) is kept and now counts from b at (0, 0, 3), so the world
        // position changes.
        Near(new Vector3(1, 0, 3), local.Position);
        // Children are indexed in the order they were attached.
        Assert.Equal(new[] { kept, local }, new[] { b.GetChild(0), b.GetChild(1) });
    }

    [Fact]
    public void Negative_scale_mirrors_children()
    {
        var mirror = new GameObject("m").Transform;
        mirror.LocalScale = new Vector3(-1, 1, 1);
        var child = new GameObject("c").Transform;
        child.SetParent(mirror, false);
        child.LocalPosition = new Vector3(2, 1, 3);
        Near(new Vector3(-2, 1, 3), child.Position);
        // The minus sign must survive in the world scale. A scale taken from axis lengths alone
        // would lose it.
        Near(new Vector3(-1, 1, 1), child.LossyScale);
        Near(new Vector3(2, 1, 3), mirror.InverseTransformPoint(child.Position));
    }

    [Fact]
    public void Moving_a_parent_after_reading_the_child_updates_the_child()
    {
        var parent = new GameObject("p").Transform;
        var child = new GameObject("c").Transform;
        child.SetParent(parent, false);
        child.LocalPosition = Vector3.UnitZ;
        // The read gives any cached world pose the chance to be filled, so that moving the parent
        // afterwards has to make it stale.
        _ = child.Position;
        parent.LocalPosition = new Vector3(0, 5, 0);
        Near(new Vector3(0, 5, 1), child.Position);
    }

    [Fact]
    public void Find_by_name_and_path_and_cycles_are_refused()
    {
        var root = new GameObject("root").Transform;
        var a = new GameObject("a", root).Transform;
        var b = new GameObject("b", a).Transform;
        Assert.Same(a, root.Find("a"));
        Assert.Same(b, root.Find("a/b"));
        // Each part of the path names a child of the part before it, and a missing part gives
        // null.
        Assert.Null(root.Find("a/x"));
        // b already sits below root, so this would close a loop in the tree.
        Assert.Throws<InvalidOperationException>(() => root.SetParent(b));
    }

    [Fact]
    public void Look_rotation_points_forward_at_the_target()
    {
        var t = new GameObject().Transform;
        t.Position = new Vector3(0, 10, -10);
        t.LookAt(Vector3.Zero);
        Near(Vector3.Normalize(new Vector3(0, -10, 10)), t.Forward);
        // Forward alone leaves the roll open. Checking Right shows that the transform was not
        // tilted sideways.
        Assert.True(t.Right.X > 0.99f, "right stays +X when looking along +Z");
    }
}

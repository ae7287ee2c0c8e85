/*
 * Checks that the conversion from engine space to raylib space, a mirror along Z, keeps the
 * picture the engine's camera describes. MakeCamera poses a camera in a fresh world, and
 * ViewProjection joins its converted view and projection into the matrix that the screen, depth
 * and frustum tests use. Points given to ProjectToScreen stay in engine space, while the frustum
 * works in raylib space and needs them converted first.
 */
using System.Numerics;
using Rilo.Desktop.Rendering;
using Rilo.Platform.Core;
using Rilo.Platform.Math;
using Rilo.Platform.Rendering;

namespace Rilo.Tests.Rendering;

public class RaylibSpaceTests
{
    private const int W = 540, H = 960;

    private static Camera MakeCamera(Vector3 position, Vector3 lookAt, bool ortho = false)
    {
        var go = new World().ActiveScene.Create("cam");
        go.Transform.Position = position;
        go.Transform.LookAt(lookAt);
        var camera = go.AddComponent<Camera>();
        camera.Orthographic = ortho;
        return camera;
    }

    /// <summary>
    /// System.Numerics multiplies row vectors from the left, so the view must come first in the
    /// product and the projection second.
    /// </summary>
    private static Matrix4x4 ViewProjection(Camera camera)
        => RaylibSpace.View(camera) * RaylibSpace.Projection(camera, Camera.Aspect(W, H));

    [Fact]
    public void A_camera_behind_and_above_sees_plus_x_on_the_right_and_plus_y_at_the_top()
    {
        var vp = ViewProjection(MakeCamera(new Vector3(0, 10, -10), Vector3.Zero));
        Vector3 centre = RaylibSpace.ProjectToScreen(Vector3.Zero, vp, W, H);
        Vector3 right = RaylibSpace.ProjectToScreen(Vector3.UnitX, vp, W, H);
        Vector3 up = RaylibSpace.ProjectToScreen(Vector3.UnitY, vp, W, H);
        Assert.Equal(W / 2f, centre.X, 2);
        Assert.True(right.X > centre.X + 1f);
        Assert.True(up.Y < centre.Y - 1f); // pixels from the top
    }

    public static TheoryData<Vector3, Vector3, bool> Poses => new()
    {
        { new Vector3(0, 10, -10), Vector3.Zero, false },
        { new Vector3(-6, 3, 9), new Vector3(2, 0, -1), false },
        { new Vector3(4, 12, -3), new Vector3(4, 0, 2), true },
    };

    [Theory, MemberData(nameof(Poses))]
    public void The_host_projection_puts_points_where_the_engine_camera_says(Vector3 position, Vector3 target, bool ortho)
    {
        var camera = MakeCamera(position, target, ortho);
        var vp = ViewProjection(camera);
        Vector3[] points = { target, new(1, 2, 3), new(-3, 0, 1), new(2, -1, -2) };
        foreach (var p in points)
        {
            Vector3 engine = camera.WorldToScreenPoint(p, W, H);
            Vector3 host = RaylibSpace.ProjectToScreen(p, vp, W, H);
            Assert.Equal(engine.X, host.X, 1);
            // The engine measures screen Y from the bottom and the host from the top, so one is
            // subtracted from the height before comparing.
            Assert.Equal(H - engine.Y, host.Y, 1);
            Assert.InRange(host.Z, -1f, 1f);
        }
    }

    [Fact]
    public void Depth_runs_from_minus_one_at_the_near_plane_to_one_at_the_far_plane()
    {
        // Looking along +Z from the origin makes a point's Z its distance from the camera, so the
        // clip distances can be used directly as test points.
        var camera = MakeCamera(Vector3.Zero, Vector3.UnitZ);
        camera.NearClip = 0.5f;
        camera.FarClip = 200f;
        var vp = ViewProjection(camera);
        Assert.Equal(-1f, RaylibSpace.ProjectToScreen(new Vector3(0, 0, 0.5f), vp, W, H).Z, 3);
        Assert.Equal(1f, RaylibSpace.ProjectToScreen(new Vector3(0, 0, 200f), vp, W, H).Z, 3);
    }

    [Fact]
    public void A_converted_world_matrix_places_local_points_at_their_mirrored_world_positions()
    {
        var m = Matrix4x4.CreateScale(2f, 0.5f, 3f) * Matrix4x4.CreateFromQuaternion(MathX.Euler(20f, 70f, -15f)) * Matrix4x4.CreateTranslation(4f, 1f, -7f);
        // Local points go in unmirrored, because the converted matrix contains the mirror.
        // Transforming by it must equal transforming by the engine matrix and mirroring
        // afterwards; the uneven scale and the rotation would expose a wrong order.
        var converted = RaylibSpace.ToRaylibWorld(m);
        foreach (var p in new[] { Vector3.Zero, Vector3.UnitX, new Vector3(0.3f, -0.5f, 0.5f) })
            Assert.True(Vector3.Distance(RaylibSpace.ToRaylib(Vector3.Transform(p, m)), Vector3.Transform(p, converted)) < 1e-4f);
        Assert.Equal(Matrix4x4.Transpose(converted), RaylibSpace.ToRaylibMatrix(converted));
    }

    /// <summary>
    /// Each negative scale axis flips handedness, so two cancel out: (-1, -1, 1) does not mirror,
    /// while (2, 3, -0.5) does. Rotation and translation leave the result unchanged.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, 1f, false)]
    [InlineData(-1f, 1f, 1f, true)]
    [InlineData(-1f, -1f, 1f, false)]
    [InlineData(2f, 3f, -0.5f, true)]
    public void Mirroring_transforms_are_told_apart(float x, float y, float z, bool mirrors)
    {
        var m = Matrix4x4.CreateScale(x, y, z) * Matrix4x4.CreateRotationY(0.7f) * Matrix4x4.CreateTranslation(1f, 2f, 3f);
        Assert.Equal(mirrors, RaylibSpace.Mirrors(m));
    }

    [Fact]
    public void The_frustum_keeps_what_is_ahead_and_drops_what_is_behind_or_aside()
    {
        var camera = MakeCamera(new Vector3(0, 10, -10), Vector3.Zero);
        var frustum = Frustum.FromViewProjection(ViewProjection(camera));
        Assert.True(frustum.Intersects(RaylibSpace.ToRaylib(Vector3.Zero), 0.5f));
        Assert.False(frustum.Intersects(RaylibSpace.ToRaylib(new Vector3(0, 10, -30)), 1f));
        Assert.False(frustum.Intersects(RaylibSpace.ToRaylib(new Vector3(500, 0, 0)), 1f));
        // The camera looks down at 45 degrees, so this centre lies about 0.35 behind it along the
        // view direction. A radius of 1 still reaches about 0.65 ahead, so the sphere must be
        // kept.
        Assert.True(frustum.Intersects(RaylibSpace.ToRaylib(new Vector3(0, 10, -10.5f)), 1f)); // straddles the near plane
    }
}

/*
 * Tests the camera's mapping from world to screen and back, and how the main camera is chosen.
 * MakeCamera places a camera in a world's active scene, and Poses feeds the same views to both
 * projection theories. Screen points are in pixels with Y growing upwards, and their Z is the
 * distance along the view direction in world units, negative behind the camera.
 */
using System.Numerics;
using Rilo.Platform.Core;
using Rilo.Platform.Rendering;

namespace Rilo.Tests.Rendering;

public class CameraTests
{
    private const int W = 540, H = 960;

    private static Camera MakeCamera(World world, Vector3 position, Vector3 lookAt, bool orthographic = false)
    {
        var go = world.ActiveScene.Create("cam");
        // The position is set before LookAt because the direction to the target depends on where
        // the camera stands.
        go.Transform.Position = position;
        go.Transform.LookAt(lookAt);
        var camera = go.AddComponent<Camera>();
        camera.Orthographic = orthographic;
        return camera;
    }

    /// <summary>
    /// The third pose looks almost straight down; the offset of 0.01 keeps the view direction from
    /// being exactly parallel to the vertical axis. The last pose repeats the first with an
    /// orthographic camera.
    /// </summary>
    public static TheoryData<Vector3, Vector3, bool> Poses => new()
    {
        { new Vector3(0, 10, -10), Vector3.Zero, false },
        { new Vector3(3, 2, 7), new Vector3(-4, 0, 1), false },
        { new Vector3(0, 25, 0.01f), Vector3.Zero, false },
        { new Vector3(0, 10, -10), Vector3.Zero, true },
    };

    [Theory, MemberData(nameof(Poses))]
    public void A_point_straight_ahead_lands_in_the_screen_centre_and_the_centre_ray_is_forward(Vector3 position, Vector3 target, bool ortho)
    {
        var camera = MakeCamera(new World(), position, target, ortho);
        Vector3 ahead = position + camera.Transform.Forward * 12f;

        Vector3 screen = camera.WorldToScreenPoint(ahead, W, H);
        Assert.Equal(W / 2f, screen.X, 2);
        Assert.Equal(H / 2f, screen.Y, 2);
        // The depth comes back as the same 12 units that were stepped forward, in perspective as
        // well as orthographic views, so it is not a normalised depth value.
        Assert.Equal(12f, screen.Z, 3);

        Ray ray = camera.ScreenPointToRay(new Vector2(W / 2f, H / 2f), W, H);
        Assert.True(Vector3.Distance(camera.Transform.Forward, ray.Direction) < 1e-4f);
    }

    [Theory, MemberData(nameof(Poses))]
    public void Projecting_and_casting_back_round_trips(Vector3 position, Vector3 target, bool ortho)
    {
        var camera = MakeCamera(new World(), position, target, ortho);
        Vector3[] points = { new(1, 0, 0), new(-2, 1, 3), new(0.5f, -0.3f, 2), target };
        foreach (var p in points)
        {
            Vector3 screen = camera.WorldToScreenPoint(p, W, H);
            // The way back needs the Z that the projection returned; X and Y alone only fix a ray,
            // which is tested next.
            Assert.True(Vector3.Distance(p, camera.ScreenToWorldPoint(screen, W, H)) < 1e-3f);

            Ray ray = camera.ScreenPointToRay(new Vector2(screen.X, screen.Y), W, H);
            Vector3 toPoint = p - ray.Origin;
            // The distance is measured from the ray's own origin, not from the camera's position,
            // so the check also holds for orthographic rays that start elsewhere. It must be
            // positive, or the point would lie behind the ray.
            float along = Vector3.Dot(toPoint, ray.Direction);
            Assert.True(along > 0f);
            Assert.True(Vector3.Distance(ray.GetPoint(along), p) < 1e-3f);
        }
    }

    [Fact]
    public void Right_and_up_are_right_and_up_on_screen_for_a_camera_behind_and_above()
    {
        var camera = MakeCamera(new World(), new Vector3(0, 10, -10), Vector3.Zero);
        Vector3 centre = camera.WorldToScreenPoint(Vector3.Zero, W, H);
        Assert.True(camera.WorldToScreenPoint(Vector3.UnitX, W, H).X > centre.X + 1f);
        Assert.True(camera.WorldToScreenPoint(Vector3.UnitY, W, H).Y > centre.Y + 1f);
        // This point is on the view line but behind the camera: its offset (0, 10, -10) against
        // the forward direction (0, -0.71, 0.71) gives a depth of about -14.1.
        Assert.True(camera.WorldToScreenPoint(new Vector3(0, 20, -20), W, H).Z < 0f);
    }

    [Fact]
    public void The_main_camera_is_the_first_enabled_one()
    {
        var world = new World();
        Assert.Null(Camera.Main(world));
        var first = MakeCamera(world, Vector3.Zero, Vector3.UnitZ);
        var second = MakeCamera(world, Vector3.One, Vector3.UnitZ);
        Assert.Same(first, Camera.Main(world));
        first.Enabled = false;
        Assert.Same(second, Camera.Main(world));
        first.Enabled = true;
        // Enabling a camera again puts it behind those already enabled, so first does not regain
        // its place until the object holding second is deactivated.
        Assert.Same(second, Camera.Main(world));
        second.GameObject.SetActive(false);
        Assert.Same(first, Camera.Main(world));
    }
}

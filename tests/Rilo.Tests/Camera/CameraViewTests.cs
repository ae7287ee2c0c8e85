/*
 * Checks that, in each of four camera states, the pose the rig returns frames the platform
 * properly in a 540 by 960 portrait view. The pose is requested for the first platform's position
 * and yaw and then set on the camera. Points given in platform coordinates are projected through
 * that camera and compared as fractions of the screen, so no image is involved.
 */
using System.Numerics;
using Rilo.Game.Content.Level;
using Rilo.Game.Presentation;
using State = Rilo.Game.Presentation.Cameras.FallingBallCamera.State;

namespace Rilo.Tests.CameraRig;

public class CameraViewTests
{
    private const int Width = 540, Height = 960;
    private const float Margin = 0.02f;

    [Theory]
    [InlineData(State.mainMenu)]
    [InlineData(State.gamePlay)]
    [InlineData(State.gameOver)]
    [InlineData(State.transitToNextChunk)]
    public void A_platform_pose_shows_the_lane_below_the_rails_below_the_lot_with_every_rail_in_view(State state)
    {
        var f = new CameraFixture();
        f.Host.Step();
        var camera = f.Rig.GetComponent<Rilo.Platform.Rendering.Camera>()!;
        Quaternion frame = Rilo.Platform.Math.MathX.Euler(0f, Brisko.ScenePrefab.FirstYaw, 0f);
        Vector3 origin = Brisko.ScenePrefab.FirstPosition;
        f.Rig.GetPose(state, origin, frame, out var position, out var rotation);
        camera.Transform.SetPositionAndRotation(position, rotation);

        Vector2 OnScreen(Vector3 local)
        {
            var s = camera.WorldToScreenPoint(origin + Vector3.Transform(local, frame), Width, Height);
            // Depth is checked before X and Y are used, because a point behind the camera can
            // still project to coordinates that look valid.
            Assert.True(s.Z > 0f, $"{local} is behind the camera");
            return new Vector2(s.X / Width, s.Y / Height);
        }
        void InView(Vector3 local)
        {
            var p = OnScreen(local);
            Assert.InRange(p.X, Margin, 1f - Margin);
            Assert.InRange(p.Y, Margin, 1f - Margin);
        }

        float outer = PlatformGeometry.RailRadii[^1];
        Vector3 lot = PlatformGeometry.LotCentre;
        InView(PlatformGeometry.SpawnPoint);
        // The last rail radius serves as the outermost, and its four axis points stand in for the
        // whole circle.
        foreach (var edge in new[] { new Vector3(outer, 0f, 0f), new Vector3(-outer, 0f, 0f), new Vector3(0f, 0f, outer), new Vector3(0f, 0f, -outer) })
            InView(lot + edge);
        float lane = OnScreen(PlatformGeometry.SpawnPoint).Y;
        float nearRail = OnScreen(lot - new Vector3(0f, 0f, outer)).Y;
        Assert.True(lane < nearRail && nearRail < OnScreen(lot).Y, "the lane, the rails and the lot should rise up the view in that order");
        Assert.InRange(OnScreen(lot).X, 0.5f - Margin, 0.5f + Margin);

        Vector3 down = Vector3.Transform(Vector3.UnitZ, rotation);
        // The camera looks along its local +Z, so the downward part of that direction gives the
        // pitch: a Y of -0.766 means 50 degrees.
        float pitch = MathF.Asin(-down.Y) * Rilo.Platform.Math.MathX.Rad2Deg;
        Assert.InRange(pitch, 45f, 60f);
    }
}

/*
 * Puts a following camera into a loaded level and checks that it centres on the current platform's
 * lot, then travels to the next one when the chunk index changes.
 */
using System.Numerics;
using Rilo.Game.Content.Level;
using Rilo.Game.Flow;
using Rilo.Platform.Core;
using Rilo.Platform.Rendering;

namespace Rilo.Tests.Layout;

public class CameraFollowTests
{
    [Fact]
    public void The_camera_looks_at_the_current_platforms_lot_and_travels_to_the_next_in_real_time()
    {
        var f = new LevelFixture(4);
        var cameraGo = new GameObject("Follower");
        var camera = cameraGo.AddComponent<Camera>();
        cameraGo.AddComponent<CameraFollowPlatform>();
        f.Host.World.ActiveScene.Add(cameraGo);
        f.Host.Step(2);

        Vector3 Lot(int chunk) => f.Platforms[chunk].parking!.Transform.Position;
        // Divides pixels by the 540x960 view, so (0.5, 0.5) is the centre of the screen.
        Vector2 OnScreen(Vector3 p)
        {
            var s = camera.WorldToScreenPoint(p, 540, 960);
            return new Vector2(s.X / 540f, s.Y / 960f);
        }
        Assert.True(Vector2.Distance(new Vector2(0.5f, 0.5f), OnScreen(Lot(0))) < 0.01f);

        // With the time scale at zero, scaled time stands still, so the camera can arrive only by
        // using real time.
        f.Host.World.Time.TimeScale = 0f;
        LevelManager.currentLevelChunkID = 1;
        f.Host.Step();
        // One frame after the switch the next lot must still be off centre, which rules out a
        // jump.
        Assert.True(Vector2.Distance(new Vector2(0.5f, 0.5f), OnScreen(Lot(1))) > 0.1f);
        f.Host.RunSeconds(4f);
        Assert.True(Vector2.Distance(new Vector2(0.5f, 0.5f), OnScreen(Lot(1))) < 0.01f);
    }
}

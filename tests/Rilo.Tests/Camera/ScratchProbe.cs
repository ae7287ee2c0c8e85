/*
 * Prints where the level's landmarks land on a 540 by 960 view for eight hand-set camera poses, so
 * that the poses can be compared by eye. It asserts nothing and fails only if a call throws.
 */
using System.Numerics;
using Rilo.Game.Content.Level;
using Rilo.Game.Presentation;

namespace Rilo.Tests.CameraRig;

public class ScratchProbe
{
    [Fact]
    public void Probe()
    {
        var lines = new List<string>();
        var f = new CameraFixture();
        f.Host.Step();
        var camera = f.Rig.GetComponent<Rilo.Platform.Rendering.Camera>()!;
        foreach (var (name, pos, pitch) in new[] {
            ("cur-play", new Vector3(0,80,30), 55f), ("cur-over", new Vector3(0,66,40), 56f), ("cur-menu", new Vector3(0,84,26), 55f),
            ("a", new Vector3(0,78,28), 57f), ("b", new Vector3(0,76,32), 57f), ("c", new Vector3(0,74,34), 56f), ("d", new Vector3(0,72,36), 57f), ("e", new Vector3(0,82,24), 56f) })
        {
            // Poses and landmarks are used as they are, without a platform offset or yaw.
            camera.Transform.SetPositionAndRotation(pos, Rilo.Platform.Math.MathX.Euler(pitch, 0, 0));
            string S(Vector3 p) { var s = camera.WorldToScreenPoint(p, 540, 960); return $"({s.X/540:F2},{s.Y/960:F2})"; }
            var lot = PlatformGeometry.LotCentre; float r = 29.5f;
            lines.Add($"{name}: spawn {S(PlatformGeometry.SpawnPoint)} q10 {S(PlatformGeometry.SpawnPoint - new Vector3(0,0,35))} near {S(lot - new Vector3(0,0,r))} lot {S(lot)} far {S(lot + new Vector3(0,0,r))} left {S(lot - new Vector3(r,0,0))} right {S(lot + new Vector3(r,0,0))} exit {S(PlatformGeometry.ExitPoint)}");
        }
        // WriteAllLines replaces an earlier result but does not create folders, so /tmp/cam must
        // exist beforehand.
        File.WriteAllLines("/tmp/cam/probe.txt", lines);
    }
}

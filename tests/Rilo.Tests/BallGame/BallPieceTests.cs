/*
 * Tests the ball game's separate pieces without loading a level: path movers, obstacles and
 * power-ups at the field's edges, the ring of burst effects and the bomb bricks. Each test builds
 * its objects by hand, adds them to the active scene of a bare headless host and runs it for a
 * time worked out from speeds and distances. Those waits are tied to the numbers in the set-up, so
 * changing a speed, a limit or a spacing means working them out again.
 */
using System.Numerics;
using Rilo.Game.Content.BallGame;
using Rilo.Game.Parking.Trains;
using Rilo.Game.Presentation.BallGame;
using Rilo.Platform.Core;
using Rilo.Platform.Hosting;
using Rilo.Platform.Physics;
using Rilo.Platform.Rendering;

namespace Rilo.Tests.BallGame;

public class BallPieceTests
{
    /// <summary>
    /// Builds one mover at the origin and points 2 units apart, at x = 0, 2, 4 and so on. At speed
    /// 10 a stretch takes 0.2 s. The targets array holds the index of the point each mover heads
    /// for, so an empty one leaves the mover without a target.
    /// </summary>
    private static (HeadlessHost host, FallingBallMove move, Transform mover) Path(FallingBallMove.MoveType type, int points, int[] targets)
    {
        var host = new HeadlessHost();
        var go = new GameObject("Path");
        var move = go.AddComponent<FallingBallMove>();
        move.moveType = type;
        move.speed = 10f;
        move.pathPoints = Enumerable.Range(0, points).Select(i =>
        {
            var p = new GameObject("P" + i, go.Transform);
            p.Transform.Position = new Vector3(i * 2f, 0f, 0f);
            return p.Transform;
        }).ToArray();
        var mover = new GameObject("Mover", go.Transform).Transform;
        move.transToMove = new[] { mover };
        move.moveToPointIndex = targets;
        host.World.ActiveScene.Add(go);
        return (host, move, mover);
    }

    [Theory]
    [InlineData(FallingBallMove.MoveType.loop)]
    [InlineData(FallingBallMove.MoveType.respawn)]
    public void A_path_mover_runs_to_the_last_point_then_starts_over(FallingBallMove.MoveType type)
    {
        var (host, move, mover) = Path(type, 3, new[] { 1 });
        host.Step();
        Assert.False(move.pathPoints[0].GameObject.ActiveSelf);
        // About 2.5 units are covered by now, so the mover has passed point 1 at x = 2 and heads
        // for point 2.
        host.RunSeconds(0.25f);
        Assert.Equal(2, move.moveToPointIndex[0]);
        // At 10 units a second the mover reaches x = 4 after 0.4 s and starts over.
        host.RunSeconds(0.25f);
        // Some 0.1 s, or one unit, after the end the modes differ. Respawn has jumped to point 0
        // and heads for point 1, near x = 1; loop travels back towards point 0, near x = 3.
        if (type == FallingBallMove.MoveType.respawn)
        {
            Assert.Equal(1, move.moveToPointIndex[0]);
            Assert.InRange(mover.Position.X, 0f, 2f);
        }
        else
        {
            Assert.Equal(0, move.moveToPointIndex[0]);
            Assert.InRange(mover.Position.X, 2f, 4f);
        }
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(0, 1)]
    [InlineData(3, 0)]
    public void A_path_mover_without_two_points_or_a_target_leaves_its_transform_still(int points, int targets)
    {
        // The new array is filled with zeros, so a target that exists points at index 0. The cases
        // are one point, no points, and three points with no target.
        var (host, _, mover) = Path(FallingBallMove.MoveType.loop, points, new int[targets]);
        mover.Position = new Vector3(5f, 5f, 0f);
        host.RunSeconds(0.5f);
        Assert.Equal(new Vector3(5f, 5f, 0f), mover.Position);
        // One entry after half a second of frames: the problem is logged once, not on each frame.
        Assert.Equal(1, host.Log.Count("FallingBallMove"));
    }

    [Fact]
    public void Obstacles_turn_back_at_the_edges_and_power_ups_wrap_in_the_3d_version()
    {
        var host = new HeadlessHost();
        host.AllowError("GameManager not found!");
        var obstacle = BallTemplates.Obstacle(new Vector3(10f, 0f, 0f), 10f, 2f);
        var o = obstacle.GetComponent<FallingBallObstacle>()!;
        o.maxPosX = 11f;
        var flat = new GameObject("FlatObstacle");
        var f = flat.AddComponent<FallingBallObstacle>();
        // From x = -10 at 10 units a second the edge at -11 is reached after 0.1 s, so at 0.2 s
        // the obstacle is already on its way back.
        f.startSpeed = -10f;
        f.maxPosX = 11f;
        flat.Transform.LocalPosition = new Vector3(-10f, 0f, 0f);
        var power = BallTemplates.Powerup(new Vector3(10.5f, 0f, 0f), FallingBallPowerup.Type.bigger, 12f);
        power.GetComponent<FallingBallPowerup>()!.version3D = true;
        foreach (var go in new[] { obstacle, flat, power }) host.World.ActiveScene.Add(go);

        host.RunSeconds(0.2f);
        Assert.True(o.currentSpeedX < 0f);
        Assert.InRange(obstacle.Transform.Position.X, 9f, 11f);
        Assert.True(f.currentSpeedX > 0f);
        // This obstacle has no children, and turning must not mirror its own scale.
        Assert.Equal(1f, flat.Transform.LocalScale.X);
        Assert.True(power.Transform.Position.X < 0f, "the 3D power-up did not reappear at the other edge");
        // Must end before the obstacle turns again: crossing from 11 to -11 takes 2.2 s at 10
        // units a second, and a second turn would send the trail's scale the other way.
        host.RunSeconds(1.5f);
        // The trail eases towards the mirrored side.
        Assert.True(obstacle.Transform.GetChild(1).LocalScale.X < 0f);
    }

    [Fact]
    public void The_burst_ring_wraps_and_its_pieces_hide_after_two_to_seven_seconds()
    {
        var host = new HeadlessHost();
        BallTemplates.Register(host.World);
        var holder = new GameObject("Bursts");
        var first = BallTemplates.Burst();
        first.Transform.SetParent(holder.Transform, false);
        var ring = holder.AddComponent<FallingBallGameOverParticleManager>();
        // With three slots the fourth request wraps round and hands out the first burst again.
        ring.buforLength = 3;
        ring.gameOverParticleTemplate = first;
        ring.templatePath = BallTemplates.BurstPath;
        host.World.ActiveScene.Add(holder);

        var handed = Enumerable.Range(0, 4).Select(_ => ring.GetGameOverParticle()).ToArray();
        Assert.Same(handed[0], handed[3]);
        Assert.Equal(3, handed.Distinct().Count());
        ring.SetSprite("glow");
        Assert.All(handed[1]!.GameObject.GetComponentsInChildrenList<SpriteRenderer>(), s => Assert.Equal("glow", s.Sprite));

        var burst = handed[0]!;
        burst.Reset();
        burst.GameObject.SetActive(true);
        // 1.9 s is just under the shortest life of two seconds; with the 6.2 s below it makes 8.1
        // s, past the longest of seven.
        host.RunSeconds(1.9f);
        Assert.All(Children(burst), c => Assert.True(c.ActiveSelf));
        host.RunSeconds(6.2f);
        Assert.All(Children(burst), c => Assert.False(c.ActiveSelf));
        // A reset brings the pieces back where they started.
        burst.Reset();
        Assert.All(Children(burst), c => Assert.True(c.ActiveSelf));
        Assert.True(Children(burst).All(c => c.Transform.LocalPosition.Length() < 0.5f));
    }

    [Fact]
    public void The_e_key_sets_off_marked_bricks_only()
    {
        var host = new HeadlessHost();
        // Two bricks in the same place that differ only in the bomb flag; index 0 is the bomb.
        var bricks = new[] { true, false }.Select(bomb =>
        {
            var go = new GameObject("Brick");
            go.AddComponent<BoxCollider>();
            go.AddComponent<Brick>().bomb = bomb;
            host.World.ActiveScene.Add(go);
            return go;
        }).ToArray();
        var crate = new GameObject("Crate");
        crate.Transform.Position = new Vector3(2f, 0f, 0f);
        crate.AddComponent<BoxCollider>();
        var body = crate.AddComponent<Rigidbody>();
        // With gravity off and no starting speed, any movement of the crate along x comes from the
        // blast.
        body.UseGravity = false;
        host.World.ActiveScene.Add(crate);

        host.Step(2);
        Assert.True(bricks[0].ActiveSelf);
        host.World.Keys.Set('E', true);
        host.Step(2);
        Assert.False(bricks[0].ActiveSelf);
        Assert.True(bricks[1].ActiveSelf);
        Assert.True(body.Velocity.X > 0f, "the blast did not push the crate away");
    }

    private static GameObject[] Children(GameOverParticle p)
        => Enumerable.Range(0, p.Transform.ChildCount).Select(i => p.Transform.GetChild(i).GameObject).ToArray();
}

/// <summary>
/// Gathers components from a whole object tree into a new list, inactive objects included, so that
/// hidden burst pieces are checked too.
/// </summary>
internal static class ChildrenExtensions
{
    public static List<T> GetComponentsInChildrenList<T>(this GameObject go) where T : class
    {
        var list = new List<T>();
        go.GetComponentsInChildren(list, includeInactive: true);
        return list;
    }
}

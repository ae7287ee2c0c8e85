/*
 * Checks raycasts, sphere overlaps and closest points against three unit boxes lined up along +X.
 * The constructor builds a trigger, a box on its own layer and a box with a body, and xUnit makes
 * a new instance for each test, so moving or disabling one affects no other test. Expected
 * distances follow from the half size of 0.5. Several tests query without a tick, since new
 * colliders are found at once; a moved one needs a tick or SyncTransforms.
 */
using System.Numerics;
using Rilo.Platform.Physics;

namespace Rilo.Tests.Physics;

public sealed class QueryTests
{
    /// <summary>
    /// As a mask, layer 3 is bit 1 &lt;&lt; 3 = 8; ~8 lets through all layers but this one, and -1
    /// lets through all of them.
    /// </summary>
    private const int Ignored = 3;

    private readonly PhysicsScene _scene = new();
    private readonly BoxCollider _trigger;
    private readonly BoxCollider _near;
    private readonly BoxCollider _far;
    private readonly Rigidbody _farBody;

    // Along +X from the origin: a trigger at 3, a box on the ignored layer at 5, a box with a body at 10.
    public QueryTests()
    {
        _trigger = _scene.Box("Trigger", new Vector3(3f, 0f, 0f), trigger: true);
        _near = _scene.Box("Near", new Vector3(5f, 0f, 0f));
        _near.GameObject.Layer = Ignored;
        _far = _scene.Box("Far", new Vector3(10f, 0f, 0f));
        _farBody = PhysicsScene.Kinematic(_far.GameObject);
    }

    /// <summary>
    /// The boxes' near faces are at 2.5, 4.5 and 9.5. Leaving out triggers and the ignored layer
    /// makes the ray pass two boxes and stop at Far.
    /// </summary>
    [Theory]
    [InlineData(-1, false, "Near", 4.5f)]
    [InlineData(-1, true, "Trigger", 2.5f)]
    [InlineData(~(1 << Ignored), false, "Far", 9.5f)]
    [InlineData(1 << Ignored, false, "Near", 4.5f)]
    public void Raycast_returns_the_nearest_hit_that_passes_the_filters(int mask, bool triggers, string expected, float distance)
    {
        // The direction has length 2 on purpose: the distance must still come out in metres, 4.5
        // and not 2.25 for Near.
        Assert.True(_scene.Physics.Raycast(Vector3.Zero, new Vector3(2f, 0f, 0f), out var hit, 100f, mask, triggers));
        Assert.Equal(expected, hit.Collider.Name);
        Assert.Equal(distance, hit.Distance, 3);
        Assert.Equal(new Vector3(distance, 0f, 0f), hit.Point);
        Assert.Equal(-Vector3.UnitX, hit.Normal);
    }

    [Fact]
    public void Raycast_reports_the_body_and_respects_the_distance()
    {
        // With the trigger argument left out, the ray goes through the trigger at 3 and reaches
        // Far.
        Assert.True(_scene.Physics.Raycast(Vector3.Zero, Vector3.UnitX, out var hit, 20f, ~(1 << Ignored)));
        Assert.Same(_farBody, hit.Rigidbody);
        // Far's face is at 9.5, just past the limit of 9.
        Assert.False(_scene.Physics.Raycast(Vector3.Zero, Vector3.UnitX, out _, 9f, ~(1 << Ignored)));
        Assert.False(_scene.Physics.Raycast(Vector3.Zero, -Vector3.UnitX, out _));
        // A zero direction counts as a miss.
        Assert.False(_scene.Physics.Raycast(Vector3.Zero, Vector3.Zero, out _));
    }

    [Fact]
    public void RaycastAll_sorts_by_distance_and_keeps_the_nearest_when_the_buffer_is_short()
    {
        var all = new RaycastHit[8];
        // The return value is the number of filled slots; the other five of the eight stay empty,
        // so read no further than that.
        Assert.Equal(3, _scene.Physics.RaycastAll(Vector3.Zero, Vector3.UnitX, all, hitTriggers: true));
        Assert.Equal(new[] { "Trigger", "Near", "Far" }, all.Take(3).Select(h => h.Collider.Name));

        var two = new RaycastHit[2];
        // Seen from X 20 the faces are 9.5, 14.5 and 16.5 away, so with two slots the trigger is
        // the one dropped.
        Assert.Equal(2, _scene.Physics.RaycastAll(new Vector3(20f, 0f, 0f), -Vector3.UnitX, two, hitTriggers: true));
        Assert.Equal(new[] { "Far", "Near" }, two.Select(h => h.Collider.Name));
    }

    [Fact]
    public void Queries_see_the_last_step_until_transforms_are_synced()
    {
        _scene.Tick();
        _near.Transform.Position = new Vector3(0f, 50f, 0f);
        // Near is now straight above the origin, but the query still uses its place from the tick.
        Assert.False(_scene.Physics.Raycast(Vector3.Zero, Vector3.UnitY, out _));

        _scene.Physics.SyncTransforms();
        Assert.True(_scene.Physics.Raycast(Vector3.Zero, Vector3.UnitY, out var hit));
        Assert.Same(_near, hit.Collider);
    }

    [Fact]
    public void A_collider_added_after_the_last_step_is_found_at_once()
    {
        _scene.Tick();
        // Unlike a moved collider, a new one needs neither a tick nor SyncTransforms.
        var late = _scene.Box("Late", new Vector3(0f, 0f, 7f));
        Assert.True(_scene.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit));
        Assert.Same(late, hit.Collider);
    }

    /// <summary>
    /// The sphere sits above the gap between Trigger and Near. Its centre is 0.51 from the closest
    /// edge of each, within the radius of 0.8, so the filters alone decide the result.
    /// </summary>
    [Theory]
    [InlineData(-1, true, new[] { "Trigger", "Near" })]
    [InlineData(-1, false, new[] { "Near" })]
    [InlineData(~(1 << Ignored), true, new[] { "Trigger" })]
    public void OverlapSphere_filters_by_layer_and_trigger(int mask, bool triggers, string[] expected)
    {
        var results = new Collider[8];
        int n = _scene.Physics.OverlapSphere(new Vector3(4f, 0.6f, 0f), 0.8f, results, mask, triggers);
        // Both sides are sorted because the order of the results is not part of the check.
        Assert.Equal(expected.OrderBy(s => s), results.Take(n).Select(c => c.Name).OrderBy(s => s));
    }

    [Fact]
    public void OverlapSphere_stops_at_the_buffer_and_skips_disabled_colliders()
    {
        var one = new Collider[1];
        // Trigger and Near both overlap, yet the count returned is 1, the size of the buffer.
        Assert.Equal(1, _scene.Physics.OverlapSphere(new Vector3(4f, 0f, 0f), 3f, one));

        _near.Enabled = false;
        var results = new Collider[8];
        int n = _scene.Physics.OverlapSphere(new Vector3(4f, 0f, 0f), 3f, results);
        // Trigger is found with the argument left out, so overlaps include triggers by default,
        // unlike raycasts.
        Assert.Equal(new[] { "Trigger" }, results.Take(n).Select(c => c.Name));
    }

    [Fact]
    public void ClosestPoint_is_on_the_surface_and_the_point_itself_inside()
    {
        // Far spans 9.5 to 10.5 along X and -0.5 to 0.5 along Y, so (0, 3, 0) is clamped to its
        // upper near edge.
        Assert.Equal(new Vector3(9.5f, 0.5f, 0f), _far.ClosestPoint(new Vector3(0f, 3f, 0f)));
        Assert.Equal(new Vector3(10.2f, 0f, 0f), _far.ClosestPoint(new Vector3(10.2f, 0f, 0f)));
    }
}

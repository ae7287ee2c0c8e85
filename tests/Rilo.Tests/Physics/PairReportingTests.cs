/*
 * Checks which objects hear about a touching pair, how often, and with what contact data. Many
 * tests take a kinematic car and a static zone from CarAndZone, move the car with MovePosition,
 * tick the shared scene and read the recorders on both sides. A move shows up in the counts after
 * the next tick, so the order of moves, ticks and asserts is part of each test. Others cover
 * colliders that are disabled, destroyed or deactivated while touching, and overlapping pairs that
 * must stay silent.
 */
using System.Numerics;
using Rilo.Game.Parking.Cars;
using Rilo.Game.Parking.Trains;
using Rilo.Platform.Core;
using Rilo.Platform.Physics;

namespace Rilo.Tests.Physics;

public sealed class PairReportingTests
{
    private readonly PhysicsScene _scene = new();

    // A kinematic "car" driven by code through a static trigger volume or past a static solid block.
    private (Rigidbody Car, ContactRecorder CarCalls, ContactRecorder ZoneCalls) CarAndZone(bool zoneIsTrigger)
    {
        // The zone spans -1 to 1 on each axis, so the car's start at X -10 is well clear of it.
        var zone = _scene.Box("Zone", new Vector3(0f, 0f, 0f), new Vector3(2f, 2f, 2f), zoneIsTrigger);
        var zoneCalls = PhysicsScene.Recorder(zone.GameObject);
        var car = _scene.Add("Car", new Vector3(-10f, 0f, 0f));
        var capsule = car.AddComponent<CapsuleCollider>();
        // Axis 0 lays the capsule along X, the direction of travel, so the car meets the zone with
        // a rounded end.
        capsule.Direction = 0;
        var body = PhysicsScene.Kinematic(car);
        return (body, PhysicsScene.Recorder(car), zoneCalls);
    }

    /// <summary>
    /// Runs the same journey for a trigger and a solid zone, since both must count entries and
    /// exits alike.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Entry_is_reported_once_per_entry_and_exit_once_per_leaving(bool trigger)
    {
        var (car, carCalls, zoneCalls) = CarAndZone(trigger);
        _scene.Tick();

        car.MovePosition(Vector3.Zero);
        _scene.Tick(5);
        // Still inside the zone, so moving while overlapping must not count as a second entry.
        car.MovePosition(new Vector3(0.5f, 0f, 0f));
        _scene.Tick(5);
        AssertCounts(carCalls, trigger, enters: 1, exits: 0);
        AssertCounts(zoneCalls, trigger, enters: 1, exits: 0);

        car.MovePosition(new Vector3(10f, 0f, 0f));
        _scene.Tick(3);
        AssertCounts(carCalls, trigger, enters: 1, exits: 1);
        AssertCounts(zoneCalls, trigger, enters: 1, exits: 1);

        // Coming back after a reported exit is a new entry, which takes the count to 2.
        car.MovePosition(Vector3.Zero);
        _scene.Tick(2);
        AssertCounts(carCalls, trigger, enters: 2, exits: 1);
        AssertCounts(zoneCalls, trigger, enters: 2, exits: 1);
    }

    [Fact]
    public void Contact_describes_the_other_side()
    {
        var (car, carCalls, zoneCalls) = CarAndZone(false);
        // This tick settles the car at X -10, so the next move is measured from there: 10 - 1.9 =
        // 8.1 m.
        _scene.Tick();
        car.MovePosition(new Vector3(-1.9f, 0f, 0f));
        _scene.Tick();

        Assert.Equal("Zone", carCalls.LastOther!.Name);
        // The zone has a collider but no Rigidbody, so the car is told of no body.
        Assert.Null(carCalls.LastOtherBody);
        // The car sits on the zone's -X side, so its normal points that way, and the zone's the other way.
        Assert.True(carCalls.LastNormal.X < -0.99f);
        Assert.True(zoneCalls.LastNormal.X > 0.99f);
        Assert.Same(car, zoneCalls.LastOtherBody);
        // The zone's near face is at X -1, and the contact must lie within 0.1 of it.
        Assert.InRange(carCalls.LastPoint.X, -1.1f, -0.9f);
        // The car moved 8.1 m in one frame, and that is its speed relative to the zone.
        Assert.InRange(carCalls.LastRelativeVelocity.X, 8.1f / PhysicsScene.Frame - 1f, 8.1f / PhysicsScene.Frame + 1f);
        // Each side gets its own velocity minus the other's. At 60 frames a second the car sees
        // about 8.1 × 60 = 486 m/s along X and the zone sees -486.
        Assert.Equal(-carCalls.LastRelativeVelocity, zoneCalls.LastRelativeVelocity);
    }

    [Fact]
    public void Entries_are_found_while_game_time_stands_still()
    {
        var (car, carCalls, _) = CarAndZone(true);
        // Set before the first tick, so no game time passes in this test, yet the move and the
        // overlap check must still happen.
        _scene.World.Time.TimeScale = 0f;
        _scene.Tick();
        car.MovePosition(Vector3.Zero);
        _scene.Tick(3);
        Assert.Equal(1, carCalls.TriggerEnters);
    }

    [Fact]
    public void A_collider_on_a_child_reports_to_the_object_with_the_body()
    {
        var zone = _scene.Box("Zone", Vector3.Zero, new Vector3(2f, 2f, 2f), trigger: true);
        var zoneCalls = PhysicsScene.Recorder(zone.GameObject);
        var train = _scene.Add("Train", new Vector3(0f, 0f, 0f));
        PhysicsScene.Kinematic(train);
        var trainCalls = PhysicsScene.Recorder(train);
        // The wagon has a collider but no body of its own, so the Rigidbody on its parent, the
        // train, takes its callbacks.
        var wagon = _scene.Box("Wagon", new Vector3(0.5f, 0f, 0f), parent: train.Transform);
        var wagonCalls = PhysicsScene.Recorder(wagon.GameObject);

        _scene.Tick();

        Assert.Equal(1, trainCalls.TriggerEnters);
        // The wagon has a recorder so that a call sent to the wrong object would be counted.
        Assert.Equal(0, wagonCalls.Total);
        Assert.Equal(1, zoneCalls.TriggerEnters);
        // The zone is given the wagon's own collider, not the train, so it can tell which part
        // entered.
        Assert.Same(wagon, zoneCalls.LastOther);
    }

    /// <summary>
    /// Each value is a separate reason why two overlapping colliders report nothing.
    /// </summary>
    public enum Setup
    {
        NoBodyEitherSide,
        BothTriggers,
        SameBody,
    }

    [Theory]
    [InlineData(Setup.NoBodyEitherSide)]
    [InlineData(Setup.BothTriggers)]
    [InlineData(Setup.SameBody)]
    public void Pairs_that_never_report(Setup setup)
    {
        var a = _scene.Box("A", Vector3.Zero, trigger: setup == Setup.BothTriggers);
        // Unit boxes 0.5 apart overlap by half in each setup, so distance cannot explain the
        // silence. Under SameBody the offset is local to A, which sits at the origin, so the world
        // position is the same.
        var b = _scene.Box("B", new Vector3(0.5f, 0f, 0f), trigger: true,
            parent: setup == Setup.SameBody ? a.Transform : null);
        // The other two setups get a body, or they would be silent for the reason the first one
        // already tests.
        if (setup != Setup.NoBodyEitherSide) PhysicsScene.Kinematic(a.GameObject);
        var aCalls = PhysicsScene.Recorder(a.GameObject);
        var bCalls = PhysicsScene.Recorder(b.GameObject);

        _scene.Tick(3);

        Assert.Equal(0, aCalls.Total + bCalls.Total);
        // The pair must not be tracked as touching either, beyond merely going unreported.
        Assert.Equal(0, _scene.Physics.TouchingPairCount);
    }

    [Fact]
    public void A_disabled_collider_stops_reporting_and_only_the_other_side_hears_the_exit()
    {
        var (car, carCalls, zoneCalls) = CarAndZone(true);
        car.MovePosition(Vector3.Zero);
        _scene.Tick();
        var zone = zoneCalls.GetComponent<BoxCollider>()!;

        zone.Enabled = false;
        _scene.Tick(3);
        Assert.Equal(1, carCalls.TriggerExits);
        // A disabled collider gets no callback, even for the exit that its own switch-off caused.
        Assert.Equal(0, zoneCalls.TriggerExits);

        // The car has not moved, but the pair ended, so switching the collider on again counts as
        // a fresh entry.
        zone.Enabled = true;
        _scene.Tick();
        Assert.Equal(2, carCalls.TriggerEnters);
    }

    [Fact]
    public void A_collider_switched_off_and_on_within_a_frame_keeps_its_pairs()
    {
        var (car, carCalls, _) = CarAndZone(true);
        car.MovePosition(Vector3.Zero);
        _scene.Tick();
        var capsule = car.GetComponent<CapsuleCollider>()!;

        // Both switches fall between two ticks, so the step sees an enabled collider that still
        // overlaps and must report neither an exit nor an entry.
        capsule.Enabled = false;
        capsule.Enabled = true;
        _scene.Tick(2);

        Assert.Equal(1, carCalls.TriggerEnters);
        Assert.Equal(0, carCalls.TriggerExits);
    }

    [Fact]
    public void A_destroyed_object_is_never_called_again_and_the_other_side_hears_the_exit()
    {
        var (car, carCalls, zoneCalls) = CarAndZone(true);
        car.MovePosition(Vector3.Zero);
        _scene.Tick();

        _scene.World.Destroy(car.GameObject);
        _scene.Tick(3);

        Assert.Equal(1, zoneCalls.TriggerExits);
        Assert.Equal(0, carCalls.TriggerExits);
        // The zone's collider is the one left, so the car's has been taken out of the physics
        // world.
        Assert.Equal(1, _scene.Physics.ColliderCount);
        // Looks for exceptions that were logged instead of reaching the test.
        Assert.Equal(0, _scene.Log.Count("exception"));
    }

    [Fact]
    public void A_callback_that_deactivates_what_it_hit_ends_the_pair_cleanly()
    {
        var (car, carCalls, zoneCalls) = CarAndZone(false);
        // Switches the zone off from inside the enter callback, while the physics step is still
        // reporting contacts.
        var smasher = car.GameObject.AddComponent<DeactivateOnContact>();
        car.MovePosition(Vector3.Zero);
        _scene.Tick(3);

        Assert.Equal(1, smasher.Hits);
        Assert.False(zoneCalls.GameObject.ActiveSelf);
        // The car, still active, hears the exit; the zone, now inactive, does not.
        Assert.Equal(1, carCalls.CollisionExits);
        Assert.Equal(0, zoneCalls.CollisionExits);
        Assert.Equal(0, _scene.Log.Count("exception"));
    }

    /// <summary>
    /// Checks the counts of the expected kind and also that the other kind stayed at zero, so a
    /// trigger reported as a collision fails.
    /// </summary>
    private static void AssertCounts(ContactRecorder r, bool trigger, int enters, int exits)
    {
        Assert.Equal(enters, trigger ? r.TriggerEnters : r.CollisionEnters);
        Assert.Equal(exits, trigger ? r.TriggerExits : r.CollisionExits);
        Assert.Equal(0, trigger ? r.CollisionEnters + r.CollisionExits : r.TriggerEnters + r.TriggerExits);
    }

    private sealed class DeactivateOnContact : Behaviour
    {
        public int Hits;

        protected override void OnCollisionEnter(Collision collision)
        {
            Hits++;
            // The collision's GameObject is the other side, here the zone.
            collision.GameObject.SetActive(false);
        }
    }
}

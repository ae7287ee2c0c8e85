/*
 * Checks how rigid bodies answer forces, gravity, contact and moves made by code. Body builds a
 * unit box with a Rigidbody in the shared scene, and each test sets it up, ticks and reads its
 * velocity or position. The explosion tests read the velocity straight after the call, while the
 * force, landing, tumbling and pushing tests need ticks. Expected values follow from the 1/60 s
 * frame and the half size of 0.5, which puts a resting box's centre 0.5 above the surface under
 * it.
 */
using System.Numerics;
using Rilo.Platform.Math;
using Rilo.Platform.Physics;

namespace Rilo.Tests.Physics;

public sealed class RigidbodyTests
{
    private readonly PhysicsScene _scene = new();

    /// <summary>
    /// A body is dynamic unless asked otherwise, and it falls during ticks unless the test turns
    /// gravity off.
    /// </summary>
    private Rigidbody Body(Vector3 position, float mass = 1f, bool kinematic = false)
    {
        var go = _scene.Add("Body", position);
        go.AddComponent<BoxCollider>();
        var body = go.AddComponent<Rigidbody>();
        body.Mass = mass;
        body.IsKinematic = kinematic;
        return body;
    }

    /// <summary>
    /// The expected speed is 10 × (1 - distance / radius) / mass. At 1 m of 5 that is 8, and mass 2
    /// halves the 4 at 3 m to 2. At 5 m nothing is left, and at 6 m the result stays 0 instead of
    /// turning into a pull.
    /// </summary>
    [Theory]
    // Body at 3 m of a blast of 10 with radius 5: 40 % of the push remains, along +X.
    [InlineData(3f, 0f, 5f, 0f, 1f, 4f, 0f)]
    [InlineData(3f, 0f, 5f, 0f, 2f, 2f, 0f)]
    [InlineData(1f, 0f, 5f, 0f, 1f, 8f, 0f)]
    [InlineData(5f, 0f, 5f, 0f, 1f, 0f, 0f)]
    [InlineData(6f, 0f, 5f, 0f, 1f, 0f, 0f)]
    // Radius 0: full strength at any distance.
    [InlineData(30f, 0f, 0f, 0f, 1f, 10f, 0f)]
    // Lift: the centre moves 3 m down, so the push leans up at 45 degrees; the falloff still uses the true distance.
    [InlineData(3f, 0f, 5f, 3f, 1f, 2.828427f, 2.828427f)]
    // A body straight above the blast goes straight up.
    [InlineData(0f, 2f, 5f, 0f, 1f, 0f, 6f)]
    public void Explosion_pushes_away_with_linear_falloff(float x, float y, float radius, float upwards, float mass,
        float expectedX, float expectedY)
    {
        var body = Body(new Vector3(x, y, 0f), mass);
        body.AddExplosionForce(10f, Vector3.Zero, radius, upwards);
        // No tick has run, so the push must change the velocity at once and gravity has no part in
        // it.
        Assert.Equal(expectedX, body.Velocity.X, 3);
        Assert.Equal(expectedY, body.Velocity.Y, 3);
        Assert.Equal(0f, body.Velocity.Z, 3);
    }

    [Fact]
    public void Kinematic_bodies_ignore_forces_and_gravity()
    {
        var body = Body(new Vector3(0f, 5f, 0f), kinematic: true);
        // The body is 5 m from a blast of radius 20, so a dynamic body would be thrown.
        body.AddExplosionForce(10f, Vector3.Zero, 20f, 1f);
        body.AddForce(Vector3.UnitX * 100f, ForceMode.Impulse);
        _scene.Tick(10);
        Assert.Equal(Vector3.Zero, body.Velocity);
        Assert.Equal(new Vector3(0f, 5f, 0f), body.Position);
    }

    /// <summary>
    /// With 12 applied to mass 2: Force gives 12 / 2 / 60 = 0.1, Acceleration 12 / 60 = 0.2,
    /// Impulse 12 / 2 = 6 and VelocityChange 12.
    /// </summary>
    [Theory]
    [InlineData(ForceMode.Force, 0.1f)]
    [InlineData(ForceMode.Acceleration, 0.2f)]
    [InlineData(ForceMode.Impulse, 6f)]
    [InlineData(ForceMode.VelocityChange, 12f)]
    public void Force_modes_scale_by_mass_and_time(ForceMode mode, float expectedSpeed)
    {
        var body = Body(new Vector3(0f, 100f, 0f), mass: 2f);
        body.UseGravity = false;
        // A Force or Acceleration lasts one step of 1/60 s; the others act at once.
        body.AddForce(new Vector3(12f, 0f, 0f), mode);
        _scene.Tick();
        Assert.Equal(expectedSpeed, body.Velocity.X, 3);
        // The second tick shows that a force is used up after one step; if it stayed, 0.1 would
        // grow to 0.2.
        _scene.Tick();
        Assert.Equal(expectedSpeed, body.Velocity.X, 3);
    }

    [Fact]
    public void Angular_velocity_turns_the_body_about_world_axes()
    {
        var body = Body(new Vector3(0f, 100f, 0f));
        body.UseGravity = false;
        // Drag would slow the spin and leave the turn short of 90 degrees.
        body.AngularDrag = 0f;
        body.AngularVelocity = new Vector3(0f, MathF.PI / 2f, 0f);
        // One second at a quarter turn a second swings forward from +Z to +X.
        _scene.Tick(60);
        Vector3 forward = body.Transform.Forward;
        Assert.Equal(1f, forward.X, 2);
        Assert.Equal(0f, forward.Z, 2);
    }

    /// <summary>
    /// The second row is the hard one. With gravity near 9.8 a 30 m fall ends at about 24 m/s, or
    /// 0.4 m a frame, twice the ground's thickness, so a box could be carried through.
    /// </summary>
    [Theory]
    [InlineData(4f, 1f)]
    [InlineData(30f, 0.2f)]
    public void A_falling_box_lands_on_the_ground_and_stays_in_contact(float height, float groundThickness)
    {
        // Half the thickness below zero puts the top of the ground at Y 0 for either row.
        var ground = _scene.Box("Ground", new Vector3(0f, -groundThickness / 2f, 0f), new Vector3(20f, groundThickness, 20f));
        var groundCalls = PhysicsScene.Recorder(ground.GameObject);
        var body = Body(new Vector3(0f, height, 0f));
        var calls = PhysicsScene.Recorder(body.GameObject);

        _scene.Tick(60 * 5);

        // The box may sink up to 1 cm into the ground but must not hover above it.
        Assert.InRange(body.Position.Y, 0.49f, 0.5f);
        Assert.InRange(body.Velocity.Length(), 0f, 0.05f);
        Assert.Same(ground, calls.LastOther);
        // A hard landing may bounce once or twice; by now the pair touches.
        Assert.Equal(calls.CollisionExits + 1, calls.CollisionEnters);
        // Both sides must hear the same number of entries.
        Assert.Equal(groundCalls.CollisionEnters, calls.CollisionEnters);

        // Resting contact holds, with time running and with time stopped.
        int events = calls.Total;
        _scene.Tick(120);
        _scene.World.Time.TimeScale = 0f;
        _scene.Tick(30);
        _scene.World.Time.TimeScale = 1f;
        _scene.Tick(30);
        // Not one more enter or exit may arrive, so contact must not flicker while the box rests
        // or while time is stopped.
        Assert.Equal(events, calls.Total);
        Assert.InRange(body.Position.Y, 0.49f, 0.5f);
    }

    [Theory]
    [InlineData(35f, 10f, 30f)]
    [InlineData(120f, 40f, 70f)]
    [InlineData(10f, 0f, 80f)]
    public void A_box_dropped_on_a_corner_or_edge_tumbles_onto_a_face(float x, float y, float z)
    {
        _scene.Box("Ground", new Vector3(0f, -0.5f, 0f), new Vector3(20f, 1f, 20f));
        var body = Body(new Vector3(0f, 2f, 0f));
        body.Transform.Rotation = MathX.Euler(x, y, z);

        _scene.Tick(60 * 6);

        Assert.True(body.IsSleeping);
        // A box balanced on an edge would have its centre at 0.707, so this range already points
        // to a face.
        Assert.InRange(body.Position.Y, 0.48f, 0.53f);
        // Resting on a face: one of the box's axes points straight up.
        var r = body.Transform.Rotation;
        // Takes the steepest of the three axes, whatever its sign, because the box may land on any
        // of its six faces.
        float up = MathF.Max(MathF.Abs(MathX.Rotate(r, Vector3.UnitX).Y),
            MathF.Max(MathF.Abs(MathX.Rotate(r, Vector3.UnitY).Y), MathF.Abs(MathX.Rotate(r, Vector3.UnitZ).Y)));
        Assert.InRange(up, 0.99f, 1.001f);
    }

    [Fact]
    public void A_resting_body_falls_again_when_its_support_is_switched_off()
    {
        var ground = _scene.Box("Ground", new Vector3(0f, -0.5f, 0f), new Vector3(20f, 1f, 20f));
        _scene.Box("Floor", new Vector3(0f, -10.5f, 0f), new Vector3(20f, 1f, 20f));
        var body = Body(new Vector3(0f, 0.6f, 0f));
        _scene.Tick(120);
        // The body has to be asleep first, or the test would not show that losing its support
        // wakes it.
        Assert.True(body.IsSleeping);

        ground.GameObject.SetActive(false);
        _scene.Tick(120);

        // The floor's top is at Y -10, so the centre comes to rest near -9.5.
        Assert.InRange(body.Position.Y, -9.52f, -9.49f);
    }

    [Fact]
    public void A_kinematic_body_moved_by_code_reports_the_velocity_of_its_points()
    {
        var body = Body(Vector3.Zero, kinematic: true);
        // A quarter turn a second, cut down to one frame, is 1.5 degrees.
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f * PhysicsScene.Frame);
        for (int i = 0; i < 10; i++)
        {
            // 0.1 m a frame gives 0.1 × 60 = 6 m/s; the body must work out its velocity from such
            // moves, as none is set.
            body.MovePosition(body.Position + new Vector3(0.1f, 0f, 0f));
            body.MoveRotation(turn * body.Transform.Rotation);
            _scene.Tick();
        }

        // 6 m/s along X, plus a quarter turn per second about Y, which sweeps a point 1 m out along +X toward -Z.
        Vector3 v = body.GetPointVelocity(body.Position + Vector3.UnitX);
        Assert.Equal(6f, v.X, 2);
        Assert.Equal(-MathF.PI / 2f, v.Z, 2);
    }

    [Fact]
    public void A_kinematic_body_pushes_a_dynamic_one_aside()
    {
        _scene.Box("Ground", new Vector3(0f, -0.5f, 0f), new Vector3(40f, 1f, 40f));
        var brick = Body(new Vector3(0f, 0.5f, 0f));
        var pusher = Body(new Vector3(-3f, 0.5f, 0f), kinematic: true);
        // Lets the brick settle, so that what follows comes from the pusher.
        _scene.Tick(30);

        // The pusher travels 60 × 0.05 = 3 m, from -3 to 0. The unit boxes meet when their centres
        // are 1 m apart, so it pushes during the last metre or so.
        for (int i = 0; i < 60; i++)
        {
            pusher.MovePosition(pusher.Position + new Vector3(0.05f, 0f, 0f));
            _scene.Tick();
        }

        // Allows the boxes to overlap by up to 5 cm.
        Assert.True(brick.Position.X > pusher.Position.X + 0.95f);
        Assert.InRange(brick.Position.Y, 0.3f, 1.2f);
    }
}

/*
 * Checks how a car moves through its states: launch and parking, the queue approach, and leaving
 * for the next queue. DriveToPlace launches the car and records one Frame per host step, so tests
 * can examine the whole path and not just its end. The leaving test uses it too, since a car has
 * to be parked before it is sent to the exit. Tests step the host themselves, and loops stop after
 * 600 frames if the awaited state never comes.
 */
using System.Numerics;
using Rilo.Game.Parking;
using Rilo.Game.Parking.Cars;
using Rilo.Platform.Math;

namespace Rilo.Tests.Cars;

public class CarMotionTests
{
    /// <summary>
    /// Values as they stand at the end of one host step. ParentYaw is signed, so right and left
    /// drifts differ in sign.
    /// </summary>
    private readonly record struct Frame(Car.State State, bool Enabled, float Distance, float ParentYaw);

    // Launches the scene's car and records every frame until it parks.
    private static List<Frame> DriveToPlace(CarScene s, out int parkEvents)
    {
        int parks = 0;
        // The handler is attached before the launch so that no park event is missed, and it also
        // checks that the car passes itself.
        s.Car.OnCarPark += c => { Assert.Same(s.Car, c); parks++; };
        s.Launch();
        var trace = new List<Frame>();
        for (int i = 0; i < 600 && !s.Car.waitForExit; i++)
        {
            s.Host.Step();
            // DeltaAngle from zero turns a yaw of 350 degrees into -10, which lets a left drift be
            // found with Min.
            trace.Add(new Frame(s.Car.state, s.Car.Enabled, s.DistanceToPlace, MathX.DeltaAngle(0f, s.Car.carParent!.LocalEulerAngles.Y)));
        }
        parkEvents = parks;
        return trace;
    }

    [Fact]
    public void Go_drives_forward_drifts_into_the_place_and_parks_once()
    {
        var s = new CarScene();
        var trace = DriveToPlace(s, out int parks);

        Assert.True(s.Car.waitForExit, "the car never parked");
        int firstParking = trace.FindIndex(f => f.State == Car.State.lerpPositionAndRotationToParkingPlace);
        // FindIndex gives -1 when the state never occurs and 0 when no forward frame came first;
        // both fail here.
        Assert.True(firstParking > 0, "the car never left its forward state");
        // Splitting the trace at the first parking frame shows that the state changes once and
        // never goes back to forward.
        Assert.All(trace.Take(firstParking), f => Assert.Equal(Car.State.forward, f.State));
        Assert.All(trace.Skip(firstParking), f => Assert.Equal(Car.State.lerpPositionAndRotationToParkingPlace, f.State));
        // It leaves forward on the first frame that ends nearer than startRotateTrigger.
        Assert.True(trace[firstParking - 1].Distance >= s.Car.startRotateTrigger);
        Assert.True(trace[firstParking].Distance < s.Car.startRotateTrigger);
        // Parked on the first frame within 0.03, snapped onto the place and at rest.
        Assert.True(trace[^2].Distance >= 0.03f, "the car settled earlier than 0.03 from its place");
        Assert.False(trace[^1].Enabled);
        // The difference must be exactly zero, which proves a snap: merely coming within 0.03
        // would leave a remainder.
        Assert.Equal(Vector3.Zero, s.Car.Transform.Position - s.Place.Position);
        Assert.True(MathX.Angle(s.Car.Transform.Rotation, s.Place.Rotation) < 0.01f);
        Assert.True(MathX.Angle(s.Car.ident, s.Car.carParent!.LocalRotation) < 0.01f);
        Assert.True(MathX.Angle(s.Car.bodyIdent, s.Car.body!.LocalRotation) < 0.01f);
        Assert.Equal(1, parks);

        // A further second of stepping would reveal a park event raised again by a car already at
        // rest.
        s.Host.RunSeconds(1f);
        Assert.Equal(1, parks);
        Assert.True(s.Car.used, "a parked car stays used until it is sent to the exit");
    }

    [Theory]
    [InlineData(90f, true)]
    [InlineData(-90f, false)]
    public void Drift_turns_towards_the_side_the_place_faces(float placeYaw, bool right)
    {
        var s = new CarScene(placeYaw: placeYaw);
        var trace = DriveToPlace(s, out _);

        Assert.Equal(right, s.Car.bDriftR);
        // Only frames farther away than driftDistance count, as the swing is judged before the car
        // straightens into its place.
        var drifting = trace.Where(f => f.State == Car.State.lerpPositionAndRotationToParkingPlace && f.Distance > s.Car.driftDistance).ToList();
        Assert.NotEmpty(drifting);
        // The deepest angle is the largest signed yaw on a right drift and the smallest on a left
        // one. It must exceed 10 degrees but stay within the car's limit for that side.
        float deepest = right ? drifting.Max(f => f.ParentYaw) : drifting.Min(f => f.ParentYaw);
        Assert.True(MathF.Sign(deepest) == (right ? 1 : -1) && MathF.Abs(deepest) > 10f, $"the drift reached only {deepest}°");
        Assert.True(MathF.Abs(deepest) <= MathF.Abs(right ? s.Car.driftAngleR : s.Car.driftAngleL) + 0.01f);
    }

    /// <summary>
    /// In these rows faster doubles the speed (48 to 96, 300 to 600), and slots 4 and 9 share one
    /// speed. The row with time scale 0 still expects 48, so the approach must not use scaled time.
    /// </summary>
    [Theory]
    [InlineData(0, false, 1f, 48f)]
    [InlineData(3, false, 1f, 66f)]
    [InlineData(4, false, 1f, 300f)]
    [InlineData(9, false, 1f, 300f)]
    [InlineData(0, true, 1f, 96f)]
    [InlineData(4, true, 1f, 600f)]
    [InlineData(0, false, 0f, 48f)]
    public void A_queued_car_far_from_its_slot_approaches_at_the_slots_speed_in_real_time(int slot, bool faster, float timeScale, float unitsPerSecond)
    {
        var s = new CarScene();
        var car = s.Car;
        // With force the car is put in the slot at once, which fixes the starting point. The later
        // call without force only sets a target, so the position must still be unchanged right
        // after it.
        car.SetInQueue(CarScene.Origin, Quaternion.Identity, 0, force: true, faster: false);
        Assert.Equal(CarScene.Origin, car.Transform.Position);
        var slotPos = CarScene.Origin - new Vector3(0f, 0f, 100f);
        car.SetInQueue(slotPos, Quaternion.Identity, slot, force: false, faster: faster);
        Assert.Equal(CarScene.Origin, car.Transform.Position);
        s.World.Time.TimeScale = timeScale;

        // Few enough frames to keep the car on its way: at 1/60 s each, the fastest row covers 60
        // of the 100 units. Arriving would cut the measured distance short.
        const int frames = 6;
        s.Host.Step(frames);

        float moved = Vector3.Distance(CarScene.Origin, car.Transform.Position);
        Assert.Equal(unitsPerSecond * frames * s.Host.FrameTime, moved, 2);
        Assert.Equal(Car.State.lerpToQueuePos, car.state);
    }

    [Fact]
    public void A_queued_car_settles_in_its_slot_with_its_stop_lights_on()
    {
        var s = new CarScene();
        var car = s.Car;
        car.SetInQueue(CarScene.Origin, Quaternion.Identity, 0, force: true, faster: false);
        var slotPos = CarScene.Origin - new Vector3(0f, 0f, 5.5f);
        var slotRot = MathX.Euler(0f, 20f, 0f);
        car.SetInQueue(slotPos, slotRot, 1, force: false, faster: true);

        s.Host.RunSeconds(2f);

        Assert.True(Vector3.Distance(car.Transform.Position, slotPos) <= 0.1f);
        Assert.True(MathX.Angle(car.Transform.Rotation, slotRot) < 1f);
        Assert.True(car.enabledStopLight);
        Assert.Equal(1, car.myIndexInQueue);
        var standing = car.Transform.Position;
        // Go takes only the heading from the spawn node. The car starts from where it stands in
        // the queue, so it does not jump, and its queue index is reset to -1.
        car.Go(s.Spawn, s.Place, CarScene.LaunchSpeed);
        Assert.Equal(-1, car.myIndexInQueue);
        Assert.Equal(standing, car.Transform.Position);
        Assert.Equal(s.Spawn.Rotation, car.Transform.Rotation);
    }

    [Fact]
    public void A_leaving_car_turns_to_the_exit_drives_on_and_glides_into_the_next_queue()
    {
        var s = new CarScene();
        DriveToPlace(s, out _);
        var exitAt = CarScene.Origin + new Vector3(20f, 0f, 45f);
        var organizer = s.AddOrganizer(exitAt, -20f, chunk: 1);
        var nextSpawn = s.Node("NextSpawn", exitAt + new Vector3(0f, 0f, 80f), 0f);

        s.Car.GoToExit(organizer.Transform, nextSpawn);
        Assert.False(s.Car.used);
        // The car starts to leave at a fiftieth of the launch speed, and gains speed only after it
        // has turned to the exit.
        Assert.Equal(CarScene.LaunchSpeed * 0.02f, s.Car.speed, 4);

        var states = new List<Car.State>();
        float topSpeed = 0f, glideStartYaw = float.NaN, glideEndYaw = float.NaN;
        // The run ends when the launcher has received the car, which is the last step of the glide
        // into the next queue.
        for (int i = 0; i < 600 && s.Launcher.Queued.Count == 0; i++)
        {
            s.Host.Step();
            var state = s.Car.state;
            // A state is added only when it differs from the last one, so the list holds the order
            // of changes and would show a return to an earlier state.
            if (states.Count == 0 || states[^1] != state) states.Add(state);
            if (state == Car.State.lerpRotationToExit) Assert.True(s.Car.speed <= 0.1f * CarScene.LaunchSpeed + 0.1f);
            if (state == Car.State.exitForwardToExitPoint) topSpeed = MathF.Max(topSpeed, s.Car.speed);
            if (state == Car.State.lerpToTransformCorutine)
            {
                float yaw = s.Car.Transform.EulerAngles.Y;
                // NaN marks a yaw not yet recorded, so the first glide frame sets the start while
                // each later one moves the end.
                if (float.IsNaN(glideStartYaw)) glideStartYaw = yaw;
                glideEndYaw = yaw;
            }
        }

        Assert.Equal(new[] { Car.State.lerpRotationToExit, Car.State.exitForwardToExitPoint, Car.State.lerpToTransformCorutine }, states);
        Assert.True(topSpeed > 5f, "the car did not speed up after facing the exit");
        Assert.Single(s.Launcher.Queued);
        Assert.Same(s.Car, s.Launcher.Queued[0].Car);
        // The organizer was made for chunk 1, and the car it receives is queued for the following
        // chunk, 2.
        Assert.Equal(2, s.Launcher.Queued[0].Chunk);
        Assert.True(Vector3.Distance(s.Car.Transform.Position, organizer.Transform.Position) <= 0.1f);
        Assert.False(s.Car.carCollider!.Enabled);
        // The glide turns the short way round towards the organizer's heading (-20°), not back through 180°.
        Assert.True(MathF.Abs(MathX.DeltaAngle(glideEndYaw, -20f)) < MathF.Abs(MathX.DeltaAngle(glideStartYaw, -20f)),
            $"the glide turned from {glideStartYaw}° to {glideEndYaw}°, away from -20°");
    }

    [Fact]
    public void A_car_without_a_place_stops_with_an_error()
    {
        var s = new CarScene();
        // The message is allowed before the launch, and the last check still requires it exactly
        // once. The null place below is really passed: the exclamation mark only silences the
        // compiler.
        s.Host.AllowError("has no place to drive to");
        s.Car.Go(s.Spawn, null!, CarScene.LaunchSpeed);
        s.Host.Step();
        Assert.False(s.Car.Enabled);
        Assert.False(s.Car.GameObject.ActiveSelf);
        Assert.Equal(1, s.Host.Log.Count("has no place to drive to"));
    }
}

/*
 * Checks two triggers in small hand-built worlds: a pointer press that marks a Brick through the
 * camera and InputManager, and a car entering the StartToAimPlace zone. Both depend on colliders
 * and on stepping the host, since the press and the overlap are only handled while the world runs.
 */
using System.Numerics;
using Rilo.Game.Flow;
using Rilo.Game.Flow.Layout;
using Rilo.Game.Parking;
using Rilo.Game.Parking.Cars;
using Rilo.Game.Parking.Lots;
using Rilo.Game.Parking.Trains;
using Rilo.Platform.Core;
using Rilo.Platform.Hosting;
using Rilo.Platform.Physics;
using Rilo.Platform.Rendering;

namespace Rilo.Tests.Layout;

public class PointerToolTests
{
    /// <summary>
    /// Takes the place of the car's own aiming component and counts the calls, so a repeated
    /// trigger would show up.
    /// </summary>
    private sealed class Aimer : Behaviour, IAimsAtPlace
    {
        public int Calls;
        public void AimPlace() => Calls++;
    }

    private static GameObject Brick(HeadlessHost host, string name, Vector3 at)
    {
        var go = new GameObject(name);
        go.Transform.Position = at;
        go.AddComponent<BoxCollider>();
        go.AddComponent<MeshRenderer>().Material = new Material("Brick");
        go.AddComponent<Brick>();
        host.World.ActiveScene.Add(go);
        return go;
    }

    [Fact]
    public void A_press_marks_the_brick_under_the_pointer_and_no_other()
    {
        var host = new HeadlessHost();
        var cameraGo = new GameObject("Camera");
        cameraGo.AddComponent<Camera>();
        host.World.ActiveScene.Add(cameraGo);
        host.World.ActiveScene.Create("Tools").AddComponent<InputManager>();
        var ahead = Brick(host, "Ahead", new Vector3(0f, 0f, 10f));
        // Same depth but six units to the side, so a ray through the middle of the screen meets
        // Ahead and misses this one.
        var aside = Brick(host, "Aside", new Vector3(6f, 0f, 10f));

        host.Press(0.5f, 0.5f);
        host.Step(3);
        host.Release();
        host.Step();

        Assert.True(ahead.GetComponent<Brick>()!.bomb);
        Assert.Equal(Rilo.Platform.Math.Color.Red, ahead.GetComponent<MeshRenderer>()!.Material!.Color);
        Assert.False(aside.GetComponent<Brick>()!.bomb);
    }

    [Fact]
    public void A_car_entering_the_aim_zone_starts_aiming_at_its_place_once()
    {
        var host = new HeadlessHost();
        var zone = host.World.ActiveScene.Create("StartToAimPlace");
        zone.AddComponent<StartToAimPlace>();
        var box = zone.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector3(7f, 3f, 1f);

        var car = new GameObject("Car");
        var body = car.AddComponent<Rigidbody>();
        // Kinematic and without gravity, the car stays exactly where the test puts it.
        body.IsKinematic = true;
        body.UseGravity = false;
        car.AddComponent<BoxCollider>();
        var aimer = car.AddComponent<Aimer>();
        car.Transform.Position = new Vector3(0f, 0f, -10f);
        host.World.ActiveScene.Add(car);
        // Runs once with the car outside, so that the move to the origin counts as an entry.
        host.Step();

        car.Transform.Position = Vector3.Zero;
        // The car stays inside for three steps; a count of one shows that remaining there does not
        // aim again.
        host.Step(3);
        Assert.Equal(1, aimer.Calls);
    }
}

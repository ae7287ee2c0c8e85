/*
 * Checks that a car and a train report contact whichever of them moves: a car driven into a still
 * wagon, and a turning train that sweeps into a parked car. Car builds a kinematic body with a
 * CarProbe, which records trigger entries and collisions, and the tests compare those records with
 * the colliders of one chosen piece.
 */
using System.Numerics;
using Rilo.Game.Content.Trains;
using Rilo.Game.Parking;
using Rilo.Game.Parking.Cars;
using Rilo.Game.Parking.Trains;
using Rilo.Platform.Core;
using Rilo.Platform.Math;
using Rilo.Platform.Physics;

namespace Rilo.Tests.Trains;

public sealed class TrainContactTests
{
    private const float CarSpeed = 8f;

    [Theory]
    [InlineData(0, 2)]
    [InlineData(1, 0)]
    [InlineData(3, 4)]
    public void A_car_driving_into_a_wagon_enters_its_near_miss_volume_once_then_hits_it(int kind, int pieceIndex)
    {
        var scene = new TrainScene();
        var train = scene.AddTrain(centre: new Vector3(0f, 0f, 10f));
        // The second argument is the speed; zero keeps the train still, so only the car moves.
        train.InitTrain(0, 0f, 0.5f, 0.5f, kind);
        scene.Step();
        var piece = train.trainA!.GetChild(pieceIndex);
        // Points from the pivot through the piece, so the car starts 7 units outside the rail
        // circle and drives straight inwards.
        var outward = Vector3.Normalize(piece.Position - train.Transform.Position);
        var car = Car(scene, piece.Position + outward * 7f, -outward);

        // 90 frames of 1/60 second at speed 8 cover 12 units, enough to carry the car from 7 units
        // outside the piece's position to 5 units beyond it.
        for (int i = 0; i < 90; i++)
        {
            car.Transform.Position += -outward * CarSpeed * scene.Frame;
            scene.Step();
        }

        var probe = car.GetComponent<CarProbe>()!;
        var zone = piece.Find(TrainPieceBuilder.NearMissName)!.GameObject.GetComponent<BoxCollider>()!;
        // Only entries into this piece's zone are counted, so the car may enter other triggers,
        // but a second entry here fails the test.
        Assert.Single(probe.Entered, c => c == zone);
        Assert.All(probe.Entered, c => Assert.True(c.IsTrigger));
        var hit = Assert.Single(probe.Hits, c => c.GameObject == piece.GameObject);
        var hitTrain = hit.GetComponentInParent<Train>();
        Assert.Same(train, hitTrain);
        Assert.True(hitTrain!.enabledTrain);
    }

    [Fact]
    public void A_turning_train_sweeps_into_a_waiting_car()
    {
        var scene = new TrainScene();
        // Centred on the origin, so rotating the locomotive's world position below moves it along
        // the rail circle.
        var train = scene.AddTrain(centre: Vector3.Zero);
        train.InitTrain(0, 30f, 0.5f, 0f, 0);
        scene.Step();
        var loco = train.trainA!.GetChild(0);
        // Park the car on the rail circle a little ahead of the locomotive.
        var ahead = MathX.Rotate(MathX.Euler(0f, 20f, 0f), loco.Position);
        var car = Car(scene, ahead, Vector3.UnitX);

        // 30 degrees a second for 1.5 seconds turns the train 45 degrees, well past the car parked
        // 20 degrees ahead.
        scene.Host.RunSeconds(1.5f);

        var probe = car.GetComponent<CarProbe>()!;
        Assert.Contains(probe.Entered, c => c.Transform.Parent == loco);
        Assert.Contains(probe.Hits, c => c.GameObject == loco.GameObject);
    }

    private static GameObject Car(TrainScene scene, Vector3 position, Vector3 heading)
    {
        var car = new GameObject("Car");
        car.Transform.Position = position;
        car.Transform.Rotation = MathX.LookRotation(heading);
        var body = car.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        body.UseGravity = false;
        var capsule = car.AddComponent<CapsuleCollider>();
        capsule.Direction = 2;
        capsule.Radius = 0.6f;
        capsule.Height = 3.6f;
        capsule.Center = new Vector3(0f, 0.7f, 0f);
        car.AddComponent<CarProbe>();
        scene.World.ActiveScene.Add(car);
        return car;
    }
}

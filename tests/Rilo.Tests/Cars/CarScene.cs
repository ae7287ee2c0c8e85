using System.Numerics;
using Rilo.Game.Content;
using Rilo.Game.Content.Cars;
using Rilo.Game.Flow;
using Rilo.Game.Parking;
using Rilo.Game.Parking.Cars;
using Rilo.Game.Parking.Trains;
using Rilo.Platform.Core;
using Rilo.Platform.Hosting;
using Rilo.Platform.Math;
using Rilo.Platform.Physics;
using Rilo.Platform.Rendering;

namespace Rilo.Tests.Cars;

/// <summary>
/// A headless world with the car template, a launch point and a parking place 30 units ahead of it, and stand-ins
/// for the managers a car calls; optionally the whole game, with the fixture far from its level.
/// </summary>
public sealed class CarScene
{
    public const float LaunchSpeed = 50f;
    public const float PlaceAhead = 30f;
    /// <summary>Far from the platforms the game lays out around the world's origin.</summary>
    public static readonly Vector3 Origin = new(500f, 0f, 0f);

    public CarScene(bool withGame = false, float placeYaw = 90f)
    {
        Host = new HeadlessHost();
        if (withGame)
        {
            GameContent.Install(World, new LaunchSettings());
            // The game's own near-miss manager would answer the cars before the stand-in below.
            if (World.FindFirst<Rilo.Game.Rewards.Fever.NearMissAnimManager>() is { } nearMiss) World.Destroy(nearMiss);
            Assert.True(Host.RunUntil(() => LevelManager.Instance is { isLevelLoaded: true, loadingLevel: false }, 10f), "the level did not load");
        }
        else
        {
            // Cars and trains here run without the game's managers, which they look up.
            Host.AllowError("LevelManager not found!");
            Host.AllowError("GameManager not found!");
            Host.AllowError("ExplosionManager not found!");
            CarContent.Install(World);
        }
        Root = World.ActiveScene.Create("CarFixture");
        Launcher = Root.AddComponent<LauncherProbe>();
        NearMiss = Root.AddComponent<NearMissProbe>();
        Fever = Root.AddComponent<FeverProbe>();
        Coins = Root.AddComponent<CoinProbe>();
        Spawn = Node("Spawn", Origin, 0f);
        Place = Node("Place", Origin + new Vector3(0f, 0f, PlaceAhead), placeYaw);
        Car = NewCar();
    }

    public HeadlessHost Host { get; }
    public World World => Host.World;
    public GameObject Root { get; }
    public LauncherProbe Launcher { get; }
    public NearMissProbe NearMiss { get; }
    public FeverProbe Fever { get; }
    public CoinProbe Coins { get; }
    public Transform Spawn { get; }
    public Transform Place { get; }
    public Car Car { get; }
    public SkidMarks Skids => World.FindFirst<SkidMarks>()!;

    /// <summary>A pooled car as the launcher leaves it after start-up: set up, given body 0, put away at the launch point.</summary>
    public Car NewCar(int body = 0)
    {
        var car = World.Assets.Instantiate(CarTemplate.Path)!.GetComponent<Car>()!;
        car.Init();
        car.SetCarBody(body);
        car.Disable(true);
        car.Transform.SetPositionAndRotation(Origin, Quaternion.Identity);
        return car;
    }

    public void Launch() => Car.Go(Spawn, Place, LaunchSpeed);

    public Transform Node(string name, Vector3 position, float yaw)
    {
        var t = new GameObject(name, Root.Transform).Transform;
        t.Position = position;
        t.Rotation = MathX.Euler(0f, yaw, 0f);
        return t;
    }

    /// <summary>
    /// A standing train: a kinematic body with wagons 4 long, 2.3 wide and 3 high placed one after another along
    /// its forward axis (spacing apart), each with a warning volume 0.8 wider on each side and 0.8 longer at each end.
    /// </summary>
    public Train AddTrain(Vector3 position, float yaw, int wagons = 1, bool enabled = true, float spacing = 4.5f)
    {
        var go = new GameObject("Train");
        var body = go.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        body.UseGravity = false;
        var train = go.AddComponent<Train>();
        train.enabledTrain = enabled;
        for (int i = 0; i < wagons; i++)
            TestWagon.Add(go.Transform, "Wagon " + i, new Vector3(0f, 0f, i * spacing));
        go.Transform.SetPositionAndRotation(position, MathX.Euler(0f, yaw, 0f));
        World.ActiveScene.Add(go);
        return train;
    }

    /// <summary>The exit's car organizer for platform chunk, like the platform template's.</summary>
    public CarOrganizer AddOrganizer(Vector3 position, float yaw, int chunk)
    {
        var t = Node("CarOrganizer", position, yaw);
        var organizer = t.GameObject.AddComponent<CarOrganizer>();
        organizer.myChunk = chunk;
        var zone = t.GameObject.AddComponent<BoxCollider>();
        zone.IsTrigger = true;
        zone.Center = new Vector3(0f, 1.5f, 0f);
        zone.Size = new Vector3(7f, 4f, 2f);
        return organizer;
    }

    /// <summary>Runs until the car has parked; true when it did within the time.</summary>
    public bool RunUntilParked(float maxSeconds = 5f) => Host.RunUntil(() => Car.waitForExit, maxSeconds);

    public float DistanceToPlace => Vector3.Distance(Car.Transform.Position, Place.Position);
}

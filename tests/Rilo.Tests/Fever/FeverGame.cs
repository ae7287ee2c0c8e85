using System.Numerics;
using Rilo.Game.Content;
using Rilo.Game.Content.Cars;
using Rilo.Game.Flow;
using Rilo.Game.Parking;
using Rilo.Game.Parking.Cars;
using Rilo.Game.Parking.Trains;
using Rilo.Game.Rewards;
using Rilo.Game.Rewards.Fever;
using Rilo.Platform.Core;
using Rilo.Platform.Hosting;
using Rilo.Platform.Math;
using Rilo.Platform.Physics;
using Rilo.Tests.Presentation;

namespace Rilo.Tests.Fever;

/// <summary>
/// The whole game in a headless host with a recording sound device, its level loaded; and, far from the level,
/// a launch point with a parking place 30 units ahead where a test car can meet a standing train.
/// </summary>
public sealed class FeverGame
{
    public const float LaunchSpeed = 50f;
    public static readonly Vector3 Origin = new(500f, 0f, 0f);

    public FeverGame(int level = 20)
    {
        Host = new HeadlessHost();
        World.Services.Audio = Audio;
        DailyBonusShown.Today(World);
        GameContent.Install(World, new LaunchSettings { Level = level });
        Assert.True(Host.RunUntil(() => Levels is { isLevelLoaded: true, loadingLevel: false } && Cannon.carsBufor.Length > 0, 10f), "the level did not load");
        Currency = CurrencyManager.Instance ?? World.ActiveScene.Create("Currency").AddComponent<CurrencyManager>();
        Root = World.ActiveScene.Create("FeverFixture");
        Spawn = Node("Spawn", Origin, 0f);
        Place = Node("Place", Origin + new Vector3(0f, 0f, 30f), 90f);
    }

    public HeadlessHost Host { get; }
    public World World => Host.World;
    public RecordingAudio Audio { get; } = new();
    public GameObject Root { get; }
    public Transform Spawn { get; }
    public Transform Place { get; }
    public CurrencyManager Currency { get; }
    public LevelManager Levels => LevelManager.Instance!;
    public GameManager Game => GameManager.Instance!;
    public CarsCannon Cannon => CarsCannon.Instance!;
    public FeverController Fever => FeverController.Instance!;
    public NearMissAnimManager NearMiss => NearMissAnimManager.Instance!;
    public ComboController Combo => ComboController.Instance!;

    public int Horns => Audio.Plays.Count(p => p.Clip.StartsWith("trainHorn", StringComparison.Ordinal));

    /// <summary>Taps to play and waits until the launcher takes taps.</summary>
    public FeverGame Running()
    {
        Assert.True(Host.RunUntil(() => BoardManager.Instance!.CurrentBoardIs(Board.mainMenu) && Levels.IsLayoutReady(), 10f), "no main menu");
        Host.Tap(0.5f, 0.38f);
        Assert.True(Game.gameIsRunning, "the tap did not start the run");
        Assert.True(Host.RunUntil(() => Cannon.allowInput, 5f), "the launcher never accepted input");
        return this;
    }

    /// <summary>A pooled-style car, set up after the managers exist, launched from the test launch point.</summary>
    public Car LaunchCar()
    {
        var car = World.Assets.Instantiate(CarTemplate.Path)!.GetComponent<Car>()!;
        car.Init();
        car.SetCarBody(0);
        car.Disable(true);
        car.Transform.SetPositionAndRotation(Origin, Quaternion.Identity);
        car.Go(Spawn, Place, LaunchSpeed);
        return car;
    }

    /// <summary>A standing one-wagon train: a solid wagon 4 long and 2.3 wide inside a warning volume 0.8 larger on each side.</summary>
    public GameObject AddTrain(Vector3 position, float yaw)
    {
        var go = new GameObject("Train");
        var body = go.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        body.UseGravity = false;
        go.AddComponent<Train>().enabledTrain = true;
        var wagon = TestWagon.Add(go.Transform, "Wagon", Vector3.Zero);
        go.Transform.SetPositionAndRotation(position, MathX.Euler(0f, yaw, 0f));
        World.ActiveScene.Add(go);
        return wagon;
    }

    private Transform Node(string name, Vector3 position, float yaw)
    {
        var t = new GameObject(name, Root.Transform).Transform;
        t.Position = position;
        t.Rotation = MathX.Euler(0f, yaw, 0f);
        return t;
    }
}

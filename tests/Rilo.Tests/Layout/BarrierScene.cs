using System.Numerics;
using Rilo.Game.Content.Level;
using Rilo.Game.Parking;
using Rilo.Game.Parking.Lots;
using Rilo.Game.Parking.Trains;
using Rilo.Platform.Core;
using Rilo.Platform.Hosting;
using Rilo.Platform.Physics;

namespace Rilo.Tests.Layout;

/// <summary>The template's barrier alone in a headless world, with a parked train piece that tests move into its zone.</summary>
public sealed class BarrierScene
{
    public static readonly Vector3 InZone = PlatformGeometry.BarrierPoint + new Vector3(0f, 1f, 5f);
    public static readonly Vector3 Away = PlatformGeometry.BarrierPoint + new Vector3(0f, 1f, 40f);

    public BarrierScene(float trainSpeed = 100f)
    {
        var root = new GameObject("Platform");
        Barrier = BarrierBuilder.Build(root.Transform);
        Host.World.ActiveScene.Add(root);

        var trainGo = new GameObject("Train");
        var body = trainGo.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        body.UseGravity = false;
        Train = trainGo.AddComponent<Train>();
        // The train stands still where the test puts its piece.
        Train.Enabled = false;
        Train.speed = trainSpeed;
        Piece = new GameObject("Wagon", trainGo.Transform);
        Piece.AddComponent<BoxCollider>().Size = new Vector3(2f, 2f, 2f);
        Piece.Transform.Position = Away;
        Host.World.ActiveScene.Add(trainGo);
        Host.Step(2);
    }

    public HeadlessHost Host { get; } = new();
    public Szlaban Barrier { get; }
    public Train Train { get; }
    public GameObject Piece { get; }

    /// <summary>A kinematic body with a box collider, not a train.</summary>
    public GameObject AddBody(string name, Vector3 at)
    {
        var go = new GameObject(name);
        var body = go.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        body.UseGravity = false;
        go.AddComponent<BoxCollider>().Size = new Vector3(2f, 2f, 2f);
        go.Transform.Position = at;
        Host.World.ActiveScene.Add(go);
        return go;
    }

    public float RealTime => Host.World.Time.UnscaledTime;

    /// <summary>Real seconds until the light is green again, in whole frames.</summary>
    public float SecondsUntilGreen()
    {
        float from = RealTime;
        Assert.True(Host.RunUntil(() => Barrier.IsGreen, 5f));
        return RealTime - from;
    }
}

using System.Numerics;
using Brisko;
using Rilo.Game.Content.Presentation;
using Rilo.Game.Content.Trains;
using Rilo.Game.Parking;
using Rilo.Game.Parking.Cars;
using Rilo.Game.Parking.Lots;
using Rilo.Game.Parking.Trains;
using Rilo.Platform.Core;
using Rilo.Platform.Physics;
using Rilo.Platform.Rendering;

namespace Rilo.Game.Content.Level;

/// <summary>
/// The platform template "Prefabs/ScenePrefab": a shell holding one platform with its road in, launch point,
/// barrier, rails and train slots around the lot, the exit with the car organizer, and the road out that ends
/// where the next platform begins. Every copy is built anew.
/// </summary>
public static class PlatformTemplate
{
    /// <summary>Coin spots along the road out.</summary>
    public const int CoinSpots = 5;

    private const float CoinHeight = 1f, FirstCoin = 1.2f, CoinSpacing = 1f;
    private const float PadRadius = 4.6f;
    private static readonly Vector3 AimZoneSize = new(PlatformGeometry.RoadWidth, 3f, 1f);
    private static readonly Vector3 ExitZoneSize = new(PlatformGeometry.RoadWidth, 4f, 2f);
    private static readonly Vector3 ZoneLift = new(0f, 1.5f, 0f);

    /// <summary>Registers the template with a world's assets, once.</summary>
    public static void Register(World world)
    {
        if (!world.Assets.HasTemplate(ScenePrefabsManager.TemplatePath)) world.Assets.RegisterTemplate(ScenePrefabsManager.TemplatePath, Build);
    }

    /// <summary>Builds one copy of the template, outside every scene.</summary>
    public static GameObject Build()
    {
        var shellGo = new GameObject("ScenePrefab");
        var shell = shellGo.AddComponent<ScenePrefab>();
        var platformGo = new GameObject("Platform", shellGo.Transform);
        var platform = platformGo.AddComponent<Brisko.Platform>();
        var p = platformGo.Transform;

        platform.platformSizes = GroundBuilder.Build(p);
        platform.roadIn = RoadIn(p);
        Lane(p);
        platform.carSpawnPoint = Nodes.Empty(p, "CarSpawnPoint", PlatformGeometry.SpawnPoint);
        platform.szlaban = BarrierBuilder.Build(p);
        AimZone(p);
        platform.rails = Rails(p, out var trainsRoot);
        platform.trains1 = Trains(trainsRoot);
        platform.parking = LotBuilder.Build(p, out var moving);
        platform.movingParking = moving;
        platform.carOrganizer = Organizer(p);
        platform.roadOut = RoadOut(p, out var end);
        platform.winCoinPlaces = ExitCoinPlaces(p);
        shell.endTrans = end;
        var fireworksAt = Nodes.Empty(p, "Fireworks", PlatformGeometry.LotCentre);
        platform.platformParticles = PlatformFireworks.Build(fireworksAt);
        return shellGo;
    }

    private static Transform RoadIn(Transform p)
    {
        var road = Nodes.Empty(p, "RoadIn", Vector3.Zero);
        RoadBuilder.Straight(road, "Bridge", 0f, PlatformGeometry.RoadInLength, bridge: true);
        return road;
    }

    // The lane from the launch point through the lot to the exit, on the ground of piece 0.
    private static void Lane(Transform p)
    {
        var lane = Nodes.Empty(p, "Lane", Vector3.Zero);
        float spawn = PlatformGeometry.RoadInLength, lot = PlatformGeometry.LotCentre.Z, exit = PlatformGeometry.ExitPoint.Z;
        float edge = PlatformGeometry.LotDiameter * 0.5f;
        RoadBuilder.Straight(lane, "Entry", spawn, lot - edge, bridge: false);
        // Plain asphalt under the lot, so a small lot's circle still meets the lane.
        RoadBuilder.Straight(lane, "Aisle", lot - edge, lot + edge, bridge: false, markings: false);
        RoadBuilder.Straight(lane, "Exit", lot + edge, exit, bridge: false);
        RoadBuilder.Pad(lane, "ExitPad", PlatformGeometry.ExitPoint, PadRadius);
        Primitives.Add(lane, "StartLine", Mesh.Box, LevelMaterials.Marking, new Vector3(0f, RoadBuilder.Top + 0.01f, spawn + 0.4f),
            new Vector3(PlatformGeometry.RoadWidth, 0.02f, 0.5f));
    }

    private static void AimZone(Transform p)
    {
        var at = PlatformGeometry.LotCentre - new Vector3(0f, 0f, PlatformGeometry.AimToLot);
        var go = Nodes.Empty(p, "StartToAimPlace", at).GameObject;
        go.AddComponent<StartToAimPlace>();
        var zone = go.AddComponent<BoxCollider>();
        zone.IsTrigger = true;
        zone.Center = ZoneLift;
        zone.Size = AimZoneSize;
    }

    private static GameObject[] Rails(Transform p, out Transform trainsRoot)
    {
        var railsRoot = Nodes.Empty(p, "Rails", PlatformGeometry.LotCentre);
        var radii = PlatformGeometry.RailRadii;
        var rails = new GameObject[radii.Length];
        for (int i = 0; i < radii.Length; i++) rails[i] = RailBuilder.Build(railsRoot, "Rail " + i, radii[i]);
        trainsRoot = Nodes.Empty(p, "Trains", PlatformGeometry.LotCentre);
        return rails;
    }

    private static Train?[] Trains(Transform trainsRoot)
    {
        var radii = PlatformGeometry.RailRadii;
        var trains = new Train?[radii.Length];
        for (int i = 0; i < radii.Length; i++) trains[i] = TrainTemplate.Build(trainsRoot, "Train " + i, radii[i]);
        return trains;
    }

    private static CarOrganizer Organizer(Transform p)
    {
        var go = Nodes.Empty(p, "CarOrganizer", PlatformGeometry.ExitPoint).GameObject;
        var organizer = go.AddComponent<CarOrganizer>();
        var zone = go.AddComponent<BoxCollider>();
        zone.IsTrigger = true;
        zone.Center = ZoneLift;
        zone.Size = ExitZoneSize;
        return organizer;
    }

    // The road out turns about the exit; its pieces run along its local -Z, which the layout's half turn points ahead.
    private static Transform RoadOut(Transform p, out Transform end)
    {
        var road = Nodes.Empty(p, "RoadOut", PlatformGeometry.ExitPoint, 180f);
        RoadBuilder.Straight(road, "Bridge", 0f, -PlatformGeometry.RoadOutLength, bridge: true);
        end = Nodes.Empty(road, "End", new Vector3(0f, 0f, -PlatformGeometry.RoadOutLength), 180f);
        return road;
    }

    // The coins of the way out lie on the exit lane, nearest the exit first, where every leaving car converges on
    // the organizer and still drives with its collider on; past the organizer cars glide and are queued unseen.
    private static Transform[] ExitCoinPlaces(Transform p)
    {
        var coins = new Transform[CoinSpots];
        for (int i = 0; i < CoinSpots; i++)
            coins[i] = Nodes.Empty(p, "CoinPlace " + i, PlatformGeometry.ExitPoint + new Vector3(0f, CoinHeight, -(FirstCoin + i * CoinSpacing)), 180f);
        return coins;
    }
}

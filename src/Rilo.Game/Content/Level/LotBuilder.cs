using System.Numerics;
using Rilo.Game.Parking;
using Rilo.Game.Parking.Lots;
using Rilo.Platform.Core;
using Rilo.Platform.Rendering;

namespace Rilo.Game.Content.Level;

/// <summary>Builds the lot: the ground circle, the margin ring and four groups of eight painted bays around a central aisle.</summary>
public static class LotBuilder
{
    /// <summary>Bays per group.</summary>
    public const int BaysPerGroup = 8;
    /// <summary>Bay width along the aisle.</summary>
    public const float BayWidth = 2.6f;
    /// <summary>Bay depth across the aisle.</summary>
    public const float BayDepth = 4.6f;

    private const float AisleHalfWidth = 2f, ColumnGap = 0.2f;
    private const float CircleHeight = 0.06f, DiscThickness = 0.1f, PlacesHeight = 0.05f, MarginHeight = 0.12f;
    private const float MarginOuter = 1.1f, MarginInnerFraction = 0.96f, MarginThickness = 0.02f;
    private const float LineWidth = 0.2f, LineThickness = 0.02f, FillThickness = 0.008f;
    private const int RingSegments = 128;

    /// <summary>Builds the lot under a platform at the lot's centre and returns its parking component.</summary>
    public static Rilo.Game.Parking.Lots.Parking Build(Transform platform, out MovingParking movingParking)
    {
        var lot = Nodes.Empty(platform, "Lot", PlatformGeometry.LotCentre);
        var circle = Nodes.Empty(lot, "ParkingCircle", new Vector3(0f, CircleHeight, 0f));
        var disc = Primitives.Add(circle, "Disc", Mesh.Cylinder, LevelMaterials.Lot, Vector3.Zero,
            new Vector3(PlatformGeometry.LotDiameter, DiscThickness, PlatformGeometry.LotDiameter));
        disc.Materials = new Material?[] { LevelMaterials.Lot, LevelMaterials.LotFlash };
        movingParking = disc.GameObject.AddComponent<MovingParking>();

        var margin = Nodes.Empty(lot, "ParkingMargin", new Vector3(0f, MarginHeight, 0f));
        float ring = PlatformGeometry.LotDiameter * MarginOuter;
        Primitives.Add(margin, "Ring", Mesh.CreateGroundRing(MarginInnerFraction, RingSegments), LevelMaterials.Marking, Vector3.Zero,
            new Vector3(ring, MarginThickness, ring));

        // The lot is the circle's last child: it moves itself out from under the circle when it wakes.
        var parkingGo = new GameObject("Parking", circle);
        parkingGo.Transform.LocalPosition = new Vector3(0f, PlacesHeight, 0f);
        var left = new GameObject("Left", parkingGo.Transform).Transform;
        var right = new GameObject("Right", parkingGo.Transform).Transform;
        float inner = AisleHalfWidth + BayDepth * 0.5f;
        float outer = inner + BayDepth + ColumnGap;
        Group(left, "LeftInner", -inner, -90f);
        Group(left, "LeftOuter", -outer, -90f);
        Group(right, "RightInner", inner, 90f);
        Group(right, "RightOuter", outer, 90f);

        var parking = parkingGo.AddComponent<Rilo.Game.Parking.Lots.Parking>();
        parking.parkingTypeOrder = (string[])ParkingLotData.Orders.Clone();
        parking.parkingTypeScale = (float[])ParkingLotData.CircleScales.Clone();
        parking.parkingMarginToScale = margin;
        return parking;
    }

    // Bays along the aisle from the lane end (-Z) to the far end, each facing away from the aisle (nose in).
    private static void Group(Transform half, string name, float x, float yaw)
    {
        var group = new GameObject(name, half).Transform;
        for (int k = 0; k < BaysPerGroup; k++)
        {
            float z = (k - (BaysPerGroup - 1) * 0.5f) * BayWidth;
            var place = Nodes.Empty(group, "Place " + k, new Vector3(x, 0f, z), yaw);
            Bay(place);
        }
    }

    // Markings are flat: only their top face is ever seen, so each is a ground square at the height of its top.
    private static void Bay(Transform place)
    {
        Primitives.Add(place, "Fill", Mesh.Plane, LevelMaterials.Bay, new Vector3(0f, FillThickness, 0f),
            new Vector3(BayWidth - LineWidth * 2f, 1f, BayDepth - LineWidth));
        for (int side = -1; side <= 1; side += 2)
            Primitives.Add(place, "Side", Mesh.Plane, LevelMaterials.Line, new Vector3(side * BayWidth * 0.5f, LineThickness, 0f),
                new Vector3(LineWidth, 1f, BayDepth));
        Primitives.Add(place, "Back", Mesh.Plane, LevelMaterials.Line, new Vector3(0f, LineThickness, BayDepth * 0.5f - LineWidth * 0.5f),
            new Vector3(BayWidth, 1f, LineWidth));
    }
}

using System.Numerics;
using Rilo.Platform.Core;
using Rilo.Platform.Rendering;

namespace Rilo.Game.Content.Level;

/// <summary>Builds road pieces: asphalt with kerbs and a dashed centre line, as bridges where no ground is under them.</summary>
public static class RoadBuilder
{
    /// <summary>Height of the asphalt's top.</summary>
    public const float Top = 0.08f;

    private const float SlabHeight = 0.1f, KerbWidth = 0.35f, KerbHeight = 0.25f;
    private const float DashLength = 2f, DashGap = 2.5f, DashWidth = 0.3f, LineHeight = 0.02f;
    private const float DeckHeight = 1.1f, DeckInset = 1f, PillarSpacing = 22f, PillarDiameter = 1.6f, PillarHeight = 36f;
    private const float PadHeight = 0.1f;

    /// <summary>
    /// A straight road along the parent's local Z from one distance to another (either way round), with kerbs and a
    /// dashed centre line unless markings are off; a bridge adds a deck under the asphalt and pillars into the depths.
    /// </summary>
    public static void Straight(Transform parent, string name, float fromZ, float toZ, bool bridge, bool markings = true)
    {
        var road = new GameObject(name, parent).Transform;
        float len = MathF.Abs(toZ - fromZ), mid = (fromZ + toZ) * 0.5f;
        Primitives.Add(road, "Asphalt", Mesh.Box, LevelMaterials.Road, new Vector3(0f, Top - SlabHeight * 0.5f, mid),
            new Vector3(PlatformGeometry.RoadWidth, SlabHeight, len));
        if (!markings) return;
        for (int side = -1; side <= 1; side += 2)
            Primitives.Add(road, "Kerb", Mesh.Box, LevelMaterials.Kerb,
                new Vector3(side * (PlatformGeometry.RoadWidth + KerbWidth) * 0.5f, KerbHeight * 0.5f - 0.05f, mid),
                new Vector3(KerbWidth, KerbHeight, len));
        float dir = MathF.Sign(toZ - fromZ);
        for (float d = DashGap * 0.5f; d + DashLength <= len; d += DashLength + DashGap)
            Primitives.Add(road, "Dash", Mesh.Plane, LevelMaterials.Line, new Vector3(0f, Top + LineHeight, fromZ + dir * (d + DashLength * 0.5f)),
                new Vector3(DashWidth, 1f, DashLength));
        if (!bridge) return;
        Primitives.Add(road, "Deck", Mesh.Box, LevelMaterials.Bridge, new Vector3(0f, Top - SlabHeight - DeckHeight * 0.5f, mid),
            new Vector3(PlatformGeometry.RoadWidth - DeckInset, DeckHeight, len));
        int pillars = System.Math.Max(1, (int)(len / PillarSpacing));
        for (int i = 0; i < pillars; i++)
        {
            float z = fromZ + (toZ - fromZ) * (i + 0.5f) / pillars;
            Primitives.Add(road, "Pillar", Mesh.Cylinder, LevelMaterials.Bridge, new Vector3(0f, -PillarHeight * 0.5f, z),
                new Vector3(PillarDiameter, PillarHeight, PillarDiameter));
        }
    }

    /// <summary>A round asphalt pad where two roads meet at an angle.</summary>
    public static void Pad(Transform parent, string name, Vector3 at, float radius)
        => Primitives.Add(parent, name, Mesh.Cylinder, LevelMaterials.Road, at + new Vector3(0f, Top - PadHeight * 0.5f, 0f),
            new Vector3(radius * 2f, PadHeight, radius * 2f));
}

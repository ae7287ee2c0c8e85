using System.Numerics;
using Rilo.Platform.Core;
using Rilo.Platform.Rendering;

namespace Rilo.Game.Content.Level;

/// <summary>
/// Builds the ground pieces: a grassy island under the lot and the inner rail with the strips under the lane and
/// the exit, and one ring of ground for each further rail.
/// </summary>
public static class GroundBuilder
{
    /// <summary>Outer radius of each ground piece; piece i carries rail i.</summary>
    public static readonly float[] PieceRadii = { 21f, 25f, 29.5f };

    private const float GrassDepth = 0.4f, EarthDepth = 4f, EarthInset = 0.4f, Overlap = 0.5f;
    private const float StripWidth = 14f, StripDrop = 0.02f;
    private const int RingSegments = 128;

    /// <summary>Builds the pieces under a platform; entry 0 is the island, entries 1 and 2 the rings.</summary>
    public static GameObject[] Build(Transform platform)
    {
        var root = Nodes.Empty(platform, "Ground", PlatformGeometry.LotCentre);
        var pieces = new GameObject[PieceRadii.Length];
        pieces[0] = Island(root);
        for (int i = 1; i < PieceRadii.Length; i++) pieces[i] = RingPiece(root, i, PieceRadii[i - 1] - Overlap, PieceRadii[i]);
        return pieces;
    }

    private static GameObject Island(Transform root)
    {
        var go = new GameObject("Ground 0", root);
        float d = PieceRadii[0] * 2f;
        Primitives.Add(go.Transform, "Grass", Mesh.Cylinder, LevelMaterials.Grass, new Vector3(0f, -GrassDepth * 0.5f, 0f), new Vector3(d, GrassDepth, d));
        float e = d - EarthInset * 2f;
        Primitives.Add(go.Transform, "Earth", Mesh.Cone, LevelMaterials.Earth, new Vector3(0f, -GrassDepth - EarthDepth * 0.5f, 0f), new Vector3(e, EarthDepth, e), new Vector3(180f, 0f, 0f));
        // Strips under the lane and the exit reach the launch point and the exit whatever rails are shown.
        float from = PieceRadii[0] - Overlap, to = PlatformGeometry.SpawnToLot + 1f;
        float len = to - from, mid = (from + to) * 0.5f;
        for (int side = -1; side <= 1; side += 2)
        {
            Primitives.Add(go.Transform, "Strip", Mesh.Box, LevelMaterials.Grass, new Vector3(0f, -GrassDepth * 0.5f - StripDrop, side * mid), new Vector3(StripWidth, GrassDepth, len));
            Primitives.Add(go.Transform, "StripEarth", Mesh.Box, LevelMaterials.Earth, new Vector3(0f, -GrassDepth - 1f - StripDrop, side * mid), new Vector3(StripWidth - EarthInset * 2f, 2f, len));
        }
        return go;
    }

    private static GameObject RingPiece(Transform root, int index, float inner, float outer)
    {
        var go = new GameObject("Ground " + index, root);
        float d = outer * 2f;
        Primitives.Add(go.Transform, "Grass", Mesh.CreateGroundRing(inner / outer, RingSegments), LevelMaterials.Grass, new Vector3(0f, -GrassDepth * 0.5f, 0f), new Vector3(d, GrassDepth, d));
        float e = d - EarthInset * 2f;
        Primitives.Add(go.Transform, "Earth", Mesh.CreateGroundRing((inner + EarthInset) / (outer - EarthInset), RingSegments), LevelMaterials.Earth,
            new Vector3(0f, -GrassDepth - 1f, 0f), new Vector3(e, 2f, e));
        return go;
    }
}

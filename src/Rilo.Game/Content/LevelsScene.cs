using System.Numerics;
using Rilo.Game.Flow;
using Rilo.Platform.Core;
using Rilo.Platform.Math;
using Rilo.Platform.Rendering;

namespace Rilo.Game.Content;

/// <summary>The level scene: for now a plain row of four platforms with their roads and empty lots.</summary>
public static class LevelsScene
{
    /// <summary>Distance between the centres of two platforms along the road.</summary>
    public const float PlatformSpacing = 46f;

    private static readonly Material GroundMat = Primitives.Solid("Ground", Palette.Ground);
    private static readonly Material AsphaltMat = Primitives.Solid("Asphalt", Palette.Asphalt);
    private static readonly Material LineMat = Primitives.Solid("Line", Palette.RoadLine);
    private static readonly Material LotMat = Primitives.Solid("Lot", Color.FromHex("5B6172"));

    /// <summary>Fills the scene with the level's platforms.</summary>
    public static void Build(Scene scene)
    {
        var root = new GameObject("Level");
        for (int i = 0; i < LevelManager.PlatformCount; i++) Platform(root.Transform, i);
        scene.Add(root);
    }

    private static void Platform(Transform parent, int index)
    {
        var p = new GameObject("Platform " + index);
        p.Transform.SetParent(parent, false);
        p.Transform.LocalPosition = new Vector3(0f, 0f, index * PlatformSpacing);
        var t = p.Transform;
        Primitives.Add(t, "Ground", Mesh.Box, GroundMat, new Vector3(0f, -0.5f, 0f), new Vector3(44f, 1f, 44f));
        Primitives.Add(t, "Road", Mesh.Box, AsphaltMat, new Vector3(0f, 0.02f, -6f), new Vector3(6f, 0.05f, 34f));
        for (int d = 0; d < 7; d++)
            Primitives.Add(t, "Dash", Mesh.Box, LineMat, new Vector3(0f, 0.06f, -20f + d * 4.5f), new Vector3(0.25f, 0.02f, 2f));
        Primitives.Add(t, "Lot", Mesh.Box, LotMat, new Vector3(0f, 0.03f, 14f), new Vector3(22f, 0.05f, 12f));
        for (int s = 0; s <= 8; s++)
            Primitives.Add(t, "Bay", Mesh.Box, LineMat, new Vector3(-10f + s * 2.5f, 0.07f, 16f), new Vector3(0.15f, 0.02f, 5f));
    }
}

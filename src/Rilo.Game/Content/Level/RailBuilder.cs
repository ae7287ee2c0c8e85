using System.Numerics;
using Rilo.Platform.Core;
using Rilo.Platform.Math;
using Rilo.Platform.Rendering;

namespace Rilo.Game.Content.Level;

/// <summary>Builds a circular rail around the lot: a gravel bed, wooden sleepers and two steel rails.</summary>
public static class RailBuilder
{
    private const float Gauge = 1.5f, SteelWidth = 0.22f, SteelHeight = 0.16f, SteelY = 0.27f;
    private const float BedWidth = 3.4f, BedHeight = 0.1f;
    private const float SleeperLength = 2.5f, SleeperWidth = 0.5f, SleeperHeight = 0.1f, SleeperY = 0.14f, SleeperSpacing = 1.6f;
    private const int RingSegments = 160;

    /// <summary>Builds the rail of a radius under a parent placed at the rail circle's centre.</summary>
    public static GameObject Build(Transform centre, string name, float radius)
    {
        var rail = new GameObject(name, centre);
        Ring(rail.Transform, "Bed", radius, BedWidth, BedHeight, BedHeight * 0.5f, LevelMaterials.Ballast);
        int sleepers = (int)MathF.Round(2f * MathF.PI * radius / SleeperSpacing);
        var sleepersRoot = new GameObject("Sleepers", rail.Transform).Transform;
        for (int i = 0; i < sleepers; i++)
        {
            float angle = 360f * i / sleepers;
            Vector3 at = MathX.Rotate(MathX.Euler(0f, angle, 0f), new Vector3(0f, SleeperY, radius));
            Primitives.Add(sleepersRoot, "Sleeper", Mesh.Box, LevelMaterials.Sleeper, at,
                new Vector3(SleeperWidth, SleeperHeight, SleeperLength), new Vector3(0f, angle, 0f));
        }
        Ring(rail.Transform, "SteelIn", radius - Gauge * 0.5f, SteelWidth, SteelHeight, SteelY, LevelMaterials.Steel);
        Ring(rail.Transform, "SteelOut", radius + Gauge * 0.5f, SteelWidth, SteelHeight, SteelY, LevelMaterials.Steel);
        return rail;
    }

    private static void Ring(Transform parent, string name, float radius, float width, float height, float y, Material material)
    {
        float outer = radius + width * 0.5f, inner = radius - width * 0.5f;
        Primitives.Add(parent, name, Mesh.CreateRing(inner / outer, RingSegments), material, new Vector3(0f, y, 0f),
            new Vector3(outer * 2f, height, outer * 2f));
    }
}

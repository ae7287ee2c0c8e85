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
    private const float SleeperLength = 2.5f, SleeperHeight = 0.1f, SleeperY = 0.14f, SleeperSpacing = 1.6f;
    private const int RingSegments = 160;

    /// <summary>Builds the rail of a radius under a parent placed at the rail circle's centre.</summary>
    public static GameObject Build(Transform centre, string name, float radius)
    {
        var rail = new GameObject(name, centre);
        Ring(rail.Transform, "Bed", radius, BedWidth, BedHeight, BedHeight * 0.5f, LevelMaterials.Ballast);
        // The sleepers are one banded ring rather than a box each: a few draws instead of hundreds per platform.
        int sleepers = (int)MathF.Round(2f * MathF.PI * radius / SleeperSpacing);
        var bands = LevelMaterials.Sleeper.Clone();
        bands.Texture = "bands";
        bands.TextureScale = new Vector2(sleepers, 1f);
        Ring(rail.Transform, "Sleepers", radius, SleeperLength, SleeperHeight, SleeperY, bands);
        Ring(rail.Transform, "SteelIn", radius - Gauge * 0.5f, SteelWidth, SteelHeight, SteelY, LevelMaterials.Steel);
        Ring(rail.Transform, "SteelOut", radius + Gauge * 0.5f, SteelWidth, SteelHeight, SteelY, LevelMaterials.Steel);
        return rail;
    }

    private static void Ring(Transform parent, string name, float radius, float width, float height, float y, Material material)
    {
        float outer = radius + width * 0.5f, inner = radius - width * 0.5f;
        Primitives.Add(parent, name, Mesh.CreateGroundRing(inner / outer, RingSegments), material, new Vector3(0f, y, 0f),
            new Vector3(outer * 2f, height, outer * 2f));
    }
}

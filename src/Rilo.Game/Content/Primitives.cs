using System.Numerics;
using Rilo.Platform.Core;
using Rilo.Platform.Math;
using Rilo.Platform.Rendering;

namespace Rilo.Game.Content;

/// <summary>Builds scene pieces from primitive meshes.</summary>
public static class Primitives
{
    /// <summary>A child object drawing a primitive at a local pose and size.</summary>
    public static MeshRenderer Add(Transform parent, string name, Mesh mesh, Material material, Vector3 position, Vector3 scale, Vector3? euler = null)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, false);
        go.Transform.LocalPosition = position;
        go.Transform.LocalScale = scale;
        if (euler is { } e) go.Transform.LocalEulerAngles = e;
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Material = material;
        return r;
    }

    /// <summary>A shared opaque material of a colour.</summary>
    public static Material Solid(string name, Color color) => new(name, color);
}

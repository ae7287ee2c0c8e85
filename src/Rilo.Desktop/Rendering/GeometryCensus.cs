using Rilo.Platform.Rendering;

namespace Rilo.Desktop.Rendering;

/// <summary>
/// Counts the vertices a world's enabled meshes send through the vertex shader, by mesh kind, without a GPU:
/// the geometry budget in docs/geometry-budget.md is written and tested with it.
/// </summary>
public static class GeometryCensus
{
    private static readonly Dictionary<int, int> VertexCounts = new();
    private static readonly object Gate = new();

    /// <summary>The vertices of one instance of a mesh descriptor.</summary>
    public static int VerticesOf(Mesh mesh)
    {
        lock (Gate)
        {
            if (!VertexCounts.TryGetValue(mesh.Id, out int n))
            {
                n = PrimitiveMeshes.Build(mesh).Vertices.Length;
                VertexCounts[mesh.Id] = n;
            }
            return n;
        }
    }

    /// <summary>The triangles of one instance of a mesh descriptor.</summary>
    public static int TrianglesOf(Mesh mesh) => PrimitiveMeshes.Build(mesh).Indices.Length / 3;

    /// <summary>Vertices of every enabled, visible mesh renderer and particle of a registry, keyed by a description of the mesh.</summary>
    public static SortedDictionary<string, (int Instances, long Vertices)> Take(RenderRegistry registry)
    {
        var result = new SortedDictionary<string, (int, long)>(StringComparer.Ordinal);
        void Add(string key, Mesh mesh, int instances)
        {
            result.TryGetValue(key, out var v);
            result[key] = (v.Item1 + instances, v.Item2 + (long)VerticesOf(mesh) * instances);
        }
        var renderers = registry.MeshRenderers;
        for (int i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (r.Mesh == null || r.Material == null || !r.IsActiveAndEnabled || r.Material.Color.A <= 0f) continue;
            Add(Describe(r.Mesh), r.Mesh, 1);
        }
        var systems = registry.ParticleSystems;
        for (int i = 0; i < systems.Count; i++)
        {
            var ps = systems[i];
            if (ps.Particles.Length == 0) continue;
            var mesh = ps.RenderMode == ParticleRenderMode.Billboard ? Mesh.Quad : ps.RenderMesh;
            Add("particles " + Describe(mesh), mesh, ps.Particles.Length);
        }
        return result;
    }

    /// <summary>The total vertices of a census.</summary>
    public static long Total(SortedDictionary<string, (int Instances, long Vertices)> census)
    {
        long sum = 0;
        foreach (var v in census.Values) sum += v.Vertices;
        return sum;
    }

    /// <summary>A mesh descriptor's shape and parameters, e.g. "Ring 160 0.93".</summary>
    public static string Describe(Mesh mesh) => mesh.Shape switch
    {
        PrimitiveShape.Ring or PrimitiveShape.GroundRing => FormattableString.Invariant($"{mesh.Shape} {mesh.Segments} {mesh.InnerRadius:0.00} {mesh.SweepDegrees:0}"),
        PrimitiveShape.RoundedBox => FormattableString.Invariant($"RoundedBox {mesh.Segments} {mesh.InnerRadius:0.00}"),
        PrimitiveShape.Cylinder or PrimitiveShape.Cone or PrimitiveShape.Sphere or PrimitiveShape.Capsule => $"{mesh.Shape} {mesh.Segments}",
        _ => mesh.Shape.ToString(),
    };
}

using Rilo.Platform.Rendering;

namespace Rilo.Desktop.Rendering;

/// <summary>
/// How finely a round mesh is drawn: its coarser versions, and which one a given size on screen needs so that the
/// facets stay shallower than about a third of a pixel.
/// </summary>
public static class RoundDetail
{
    /// <summary>
    /// Segments needed per square root of the on-screen radius in pixels. A facet of a circle of radius r drawn
    /// with n segments is r·(1 − cos(π/n)) ≈ r·π²/(2n²) deep; a third of a pixel needs n ≥ 3.8·√r.
    /// </summary>
    public const float SegmentsPerRootPixel = 3.8f;

    /// <summary>A round mesh and its coarser versions (halving the segments), finest first; never below a shape's least.</summary>
    public static List<Mesh> Chain(Mesh mesh)
    {
        var chain = new List<Mesh> { mesh };
        if (!mesh.IsRound) return chain;
        int least = mesh.Shape is PrimitiveShape.Ring or PrimitiveShape.GroundRing ? 12 : 6;
        for (int s = mesh.Segments / 2; ; s /= 2)
        {
            int n = System.Math.Max(s, least);
            if (n >= chain[^1].Segments) break;
            chain.Add(mesh.WithSegments(n));
        }
        return chain;
    }

    /// <summary>Of a chain's segment counts, finest first, the index of the coarsest one fine enough for a radius in pixels.</summary>
    public static int Pick(IReadOnlyList<int> segments, float pixelRadius)
    {
        float needed = SegmentsPerRootPixel * MathF.Sqrt(MathF.Max(0f, pixelRadius));
        for (int i = segments.Count - 1; i > 0; i--)
            if (segments[i] >= needed) return i;
        return 0;
    }
}

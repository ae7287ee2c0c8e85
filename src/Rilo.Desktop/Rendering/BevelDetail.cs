using Rilo.Platform.Rendering;

namespace Rilo.Desktop.Rendering;

/// <summary>
/// How finely a rounded box is drawn: its bevel is only worth its vertices while it shows. Under a pixel a plain
/// box looks the same; up to a few pixels one bevel step does.
/// </summary>
public static class BevelDetail
{
    /// <summary>Below this many pixels of bevel on screen the box is drawn plain.</summary>
    public const float PlainBelowPixels = 1f;

    /// <summary>Below this many pixels of bevel on screen one bevel step is enough.</summary>
    public const float OneStepBelowPixels = 3f;

    /// <summary>A rounded box, its one-step version when it has more steps, and the plain box; finest first.</summary>
    public static List<Mesh> Chain(Mesh mesh)
    {
        var chain = new List<Mesh> { mesh };
        if (mesh.Shape != PrimitiveShape.RoundedBox) return chain;
        if (mesh.Segments > 1) chain.Add(mesh.WithSegments(1));
        chain.Add(Mesh.Box);
        return chain;
    }

    /// <summary>Of a chain of a given length, the index to draw for a bevel of this many pixels on screen.</summary>
    public static int Pick(int chainLength, float bevelPixels)
    {
        if (chainLength <= 1) return 0;
        if (bevelPixels < PlainBelowPixels) return chainLength - 1;
        if (bevelPixels < OneStepBelowPixels && chainLength == 3) return 1;
        return 0;
    }
}

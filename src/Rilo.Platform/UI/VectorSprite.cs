using System.Numerics;

namespace Rilo.Platform.UI;

/// <summary>
/// A picture made of filled shapes in its own colours, drawn in back-to-front order and fitted into an image's
/// rectangle keeping its aspect; the image's colour tints it (white shows it as designed, black as a silhouette).
/// </summary>
public sealed class VectorSprite
{
    /// <summary>Makes a sprite of a design box and its shapes.</summary>
    public VectorSprite(Vector2 size, IReadOnlyList<VectorShape> shapes)
    {
        Size = size;
        Shapes = shapes;
    }

    /// <summary>The design box the shapes are laid out in.</summary>
    public Vector2 Size { get; }

    /// <summary>The shapes, back to front.</summary>
    public IReadOnlyList<VectorShape> Shapes { get; }
}

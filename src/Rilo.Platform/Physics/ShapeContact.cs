using System.Numerics;

namespace Rilo.Platform.Physics;

/// <summary>How two overlapping shapes touch: a point between them, the direction from the first to the second, and how deep they overlap.</summary>
public readonly struct ShapeContact
{
    /// <summary>Creates a contact.</summary>
    public ShapeContact(Vector3 point, Vector3 normal, float depth)
    {
        Point = point;
        Normal = normal;
        Depth = depth;
    }

    /// <summary>An approximate world point where the shapes touch.</summary>
    public Vector3 Point { get; }

    /// <summary>Unit direction from the first shape toward the second; moving the second by Normal × Depth separates them.</summary>
    public Vector3 Normal { get; }

    /// <summary>Overlap along <see cref="Normal"/>, positive while the shapes overlap.</summary>
    public float Depth { get; }

    /// <summary>The same contact seen from the second shape.</summary>
    public ShapeContact Flipped() => new(Point, -Normal, Depth);
}

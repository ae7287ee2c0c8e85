using System.Numerics;

namespace Rilo.Platform.Rendering;

/// <summary>
/// Describes one of the built-in meshes with its parameters. Descriptors are interned: asking twice for the same
/// shape and parameters gives the same instance, so the host builds one GPU mesh per descriptor, indexed by <see cref="Id"/>.
/// </summary>
public sealed class Mesh
{
    /// <summary>The most segments a round shape may have; more are clamped.</summary>
    public const int MaxSegments = 128;

    private static readonly object Gate = new();
    private static readonly Dictionary<(PrimitiveShape, int, float, float), Mesh> Interned = new();
    private static readonly List<Mesh> All = new();

    /// <summary>The unit cube.</summary>
    public static readonly Mesh Box = Get(PrimitiveShape.Box);
    /// <summary>The unit cylinder along Y.</summary>
    public static readonly Mesh Cylinder = Get(PrimitiveShape.Cylinder);
    /// <summary>The unit sphere.</summary>
    public static readonly Mesh Sphere = Get(PrimitiveShape.Sphere);
    /// <summary>The capsule of diameter 1 and height 2.</summary>
    public static readonly Mesh Capsule = Get(PrimitiveShape.Capsule);
    /// <summary>The 1×1 ground square facing +Y.</summary>
    public static readonly Mesh Plane = Get(PrimitiveShape.Plane);
    /// <summary>The 1×1 square facing −Z.</summary>
    public static readonly Mesh Quad = Get(PrimitiveShape.Quad);
    /// <summary>A full ring whose inner radius is 80 % of the outer.</summary>
    public static readonly Mesh Ring = Get(PrimitiveShape.Ring);
    /// <summary>The unit cone, apex up.</summary>
    public static readonly Mesh Cone = Get(PrimitiveShape.Cone);
    /// <summary>The unit ramp.</summary>
    public static readonly Mesh Wedge = Get(PrimitiveShape.Wedge);
    /// <summary>The confetti tetrahedron.</summary>
    public static readonly Mesh Tetrahedron = Get(PrimitiveShape.Tetrahedron);
    /// <summary>The unit box with bevelled edges.</summary>
    public static readonly Mesh RoundedBox = Get(PrimitiveShape.RoundedBox);

    private Mesh(int id, PrimitiveShape shape, int segments, float innerRadius, float sweepDegrees)
    {
        Id = id;
        Shape = shape;
        Segments = segments;
        InnerRadius = innerRadius;
        SweepDegrees = sweepDegrees;
        LocalBounds = BoundsOf(shape);
    }

    /// <summary>A small dense number, unique per descriptor, for the host's mesh cache.</summary>
    public int Id { get; }

    /// <summary>The primitive this descriptor builds.</summary>
    public PrimitiveShape Shape { get; }

    /// <summary>Segments around the axis of round shapes (or the bevel steps of a rounded box).</summary>
    public int Segments { get; }

    /// <summary>For a ring, the inner radius as a fraction of the outer (0..1); for a rounded box, the bevel as a fraction of the size.</summary>
    public float InnerRadius { get; }

    /// <summary>For a ring, the swept angle in degrees from local +X towards +Z (360 for a closed ring).</summary>
    public float SweepDegrees { get; }

    /// <summary>The box around the unscaled mesh.</summary>
    public Bounds LocalBounds { get; }

    /// <summary>The number of descriptors made so far; every <see cref="Id"/> is below it.</summary>
    public static int Count
    {
        get { lock (Gate) return All.Count; }
    }

    /// <summary>
    /// The descriptor for a shape and parameters (0 segments picks the shape's default).
    /// Call while building a scene, not per frame.
    /// </summary>
    public static Mesh Get(PrimitiveShape shape, int segments = 0, float innerRadius = -1f, float sweepDegrees = 360f)
    {
        if (segments <= 0) segments = DefaultSegments(shape);
        segments = System.Math.Clamp(segments, shape == PrimitiveShape.RoundedBox ? 1 : 3, shape == PrimitiveShape.RoundedBox ? 8 : MaxSegments);
        if (innerRadius < 0f) innerRadius = shape == PrimitiveShape.RoundedBox ? 0.12f : 0.8f;
        innerRadius = System.Math.Clamp(innerRadius, 0f, shape == PrimitiveShape.RoundedBox ? 0.5f : 0.99f);
        sweepDegrees = System.Math.Clamp(sweepDegrees, 1f, 360f);
        bool ring = shape is PrimitiveShape.Ring or PrimitiveShape.GroundRing;
        if (!ring && shape != PrimitiveShape.RoundedBox) innerRadius = 0f;
        if (!ring) sweepDegrees = 360f;
        var key = (shape, segments, innerRadius, sweepDegrees);
        lock (Gate)
        {
            if (Interned.TryGetValue(key, out var mesh)) return mesh;
            mesh = new Mesh(All.Count, shape, segments, innerRadius, sweepDegrees);
            Interned.Add(key, mesh);
            All.Add(mesh);
            return mesh;
        }
    }

    /// <summary>A ring with a chosen inner radius fraction, for rails and circles; a sweep below 360 makes an arc.</summary>
    public static Mesh CreateRing(float innerRadius, int segments = 0, float sweepDegrees = 360f)
        => Get(PrimitiveShape.Ring, segments, innerRadius, sweepDegrees);

    /// <summary>A ring lying on the ground, seen only from above (rails, lot markings, ground): no bottom face.</summary>
    public static Mesh CreateGroundRing(float innerRadius, int segments = 0, float sweepDegrees = 360f)
        => Get(PrimitiveShape.GroundRing, segments, innerRadius, sweepDegrees);

    /// <summary>The same shape and parameters with fewer segments (never below minimum), for drawing it small.</summary>
    public Mesh WithSegments(int segments) => Get(Shape, System.Math.Min(Segments, segments), InnerRadius, SweepDegrees);

    /// <summary>True for shapes built from segments around an axis, which can be drawn coarser when small.</summary>
    public bool IsRound => Shape is PrimitiveShape.Cylinder or PrimitiveShape.Sphere or PrimitiveShape.Capsule
        or PrimitiveShape.Ring or PrimitiveShape.GroundRing or PrimitiveShape.Cone;

    /// <summary>The descriptor with an id, or null when there is none.</summary>
    public static Mesh? FromId(int id)
    {
        lock (Gate) return id >= 0 && id < All.Count ? All[id] : null;
    }

    private static int DefaultSegments(PrimitiveShape shape) => shape switch
    {
        PrimitiveShape.Cylinder or PrimitiveShape.Cone => 24,
        PrimitiveShape.Sphere or PrimitiveShape.Capsule => 20,
        PrimitiveShape.Ring or PrimitiveShape.GroundRing => 64,
        PrimitiveShape.RoundedBox => 3,
        _ => 1,
    };

    private static Bounds BoundsOf(PrimitiveShape shape) => shape switch
    {
        PrimitiveShape.Capsule => new Bounds(Vector3.Zero, new Vector3(1f, 2f, 1f)),
        PrimitiveShape.Plane => new Bounds(Vector3.Zero, new Vector3(1f, 0f, 1f)),
        PrimitiveShape.Quad => new Bounds(Vector3.Zero, new Vector3(1f, 1f, 0f)),
        _ => new Bounds(Vector3.Zero, Vector3.One),
    };

    /// <inheritdoc />
    public override string ToString() => Shape.ToString();
}

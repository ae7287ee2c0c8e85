using System.Numerics;
using Rilo.Platform.Core;

namespace Rilo.Platform.Physics;

/// <summary>A collider's entry in the physics world, with its body, owner and world shape as of the last refresh.</summary>
internal struct Proxy
{
    public Collider? Collider;
    public Rigidbody? Body;
    public GameObject? Owner;
    public WorldShape Shape;
    public Vector3 Min;
    public Vector3 Max;
    public ProxyState State;
    public bool IsTrigger;

    // False until the first refresh, so a collider added between steps gets its shape when a query needs it.
    public bool HasShape;

    // False when the transform gave no usable shape (not finite); such a collider sits out the step.
    public bool IsValid;

    /// <summary>True when the two may form a reporting pair: different bodies (one at least), different owners, not both triggers.</summary>
    public static bool CanPair(in Proxy a, in Proxy b)
        => a.Body != b.Body && a.Owner != b.Owner && !(a.IsTrigger && b.IsTrigger);

    /// <summary>True when the world-aligned bounds overlap.</summary>
    public static bool BoundsOverlap(in Proxy a, in Proxy b)
        => a.Min.X <= b.Max.X && b.Min.X <= a.Max.X
           && a.Min.Y <= b.Max.Y && b.Min.Y <= a.Max.Y
           && a.Min.Z <= b.Max.Z && b.Min.Z <= a.Max.Z;
}

using System.Numerics;
using Rilo.Platform.Core;

namespace Rilo.Platform.Physics;

/// <summary>What a ray cast hit; meaningful only when the cast returned true.</summary>
public readonly struct RaycastHit
{
    /// <summary>Creates a hit record.</summary>
    public RaycastHit(Collider collider, Vector3 point, Vector3 normal, float distance, Rigidbody? rigidbody)
    {
        Collider = collider;
        Point = point;
        Normal = normal;
        Distance = distance;
        Rigidbody = rigidbody;
    }

    /// <summary>The collider the ray entered.</summary>
    public Collider Collider { get; }

    /// <summary>The world point where the ray entered it.</summary>
    public Vector3 Point { get; }

    /// <summary>The surface normal at the point, facing the ray's origin side.</summary>
    public Vector3 Normal { get; }

    /// <summary>Distance from the ray's origin to the point.</summary>
    public float Distance { get; }

    /// <summary>The body of the hit collider, or null for a static one.</summary>
    public Rigidbody? Rigidbody { get; }

    /// <summary>The hit collider's transform.</summary>
    public Transform Transform => Collider.Transform;
}

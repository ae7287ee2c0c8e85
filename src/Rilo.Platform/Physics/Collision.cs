using System.Numerics;
using Rilo.Platform.Core;

namespace Rilo.Platform.Physics;

/// <summary>
/// What a contact callback learns about the other side. The physics world reuses one instance for every call,
/// so read what you need during the callback instead of keeping it.
/// </summary>
public sealed class Collision
{
    /// <summary>The other collider.</summary>
    public Collider Collider { get; internal set; } = null!;

    /// <summary>The other collider's object.</summary>
    public GameObject GameObject => Collider.GameObject;

    /// <summary>The other collider's transform.</summary>
    public Transform Transform => Collider.Transform;

    /// <summary>The other collider's body, or null when it is static.</summary>
    public Rigidbody? Rigidbody { get; internal set; }

    /// <summary>An approximate world point where the two touch; the zero vector on exit.</summary>
    public Vector3 ContactPoint { get; internal set; }

    /// <summary>The contact normal, pointing from the other collider toward this object; the zero vector on exit.</summary>
    public Vector3 Normal { get; internal set; }

    /// <summary>This object's velocity minus the other's at the moment of the report.</summary>
    public Vector3 RelativeVelocity { get; internal set; }
}

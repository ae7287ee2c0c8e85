using System.Numerics;

namespace Rilo.Platform.Physics;

/// <summary>A sphere-shaped collider; its radius grows with the largest axis of the object's scale.</summary>
public sealed class SphereCollider : Collider
{
    /// <summary>Radius in the object's local space.</summary>
    public float Radius { get; set; } = 0.5f;

    internal override void BuildShape(in Matrix4x4 m, out WorldShape shape) => shape = WorldShape.FromSphere(m, Center, Radius);
}

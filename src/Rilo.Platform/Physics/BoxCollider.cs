using System.Numerics;

namespace Rilo.Platform.Physics;

/// <summary>A box-shaped collider.</summary>
public sealed class BoxCollider : Collider
{
    /// <summary>Edge lengths in the object's local space.</summary>
    public Vector3 Size { get; set; } = Vector3.One;

    internal override void BuildShape(in Matrix4x4 m, out WorldShape shape) => shape = WorldShape.FromBox(m, Center, Size);
}

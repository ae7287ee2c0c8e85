using System.Numerics;

namespace Rilo.Platform.Physics;

/// <summary>A capsule-shaped collider: a cylinder with half-sphere ends along one local axis.</summary>
public sealed class CapsuleCollider : Collider
{
    private int _direction = 1;

    /// <summary>Radius of the cylinder and end caps, in the object's local space.</summary>
    public float Radius { get; set; } = 0.5f;

    /// <summary>Total length end to end, caps included; a height below twice the radius gives a sphere.</summary>
    public float Height { get; set; } = 2f;

    /// <summary>The local axis the capsule lies along: 0 for X, 1 for Y, 2 for Z.</summary>
    public int Direction
    {
        get => _direction;
        set => _direction = value is >= 0 and <= 2 ? value : 1;
    }

    internal override void BuildShape(in Matrix4x4 m, out WorldShape shape) => shape = WorldShape.FromCapsule(m, Center, Radius, Height, _direction);
}

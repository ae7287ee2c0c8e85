using System.Numerics;
using Rilo.Platform.Core;

namespace Rilo.Platform.Physics;

/// <summary>
/// A collision shape attached to an object; solid, or a trigger volume that only reports overlaps.
/// Its world shape follows the object's transform, scale included (mirroring keeps the size).
/// It takes part in physics while enabled and active; its body is the nearest <see cref="Rigidbody"/> on the object or an ancestor.
/// </summary>
public abstract class Collider : Component
{
    internal PhysicsWorld? Physics;
    internal int Slot = -1;

    /// <summary>True for a trigger volume: it reports entries and pushes nothing.</summary>
    public bool IsTrigger { get; set; }

    /// <summary>The shape's centre in the object's local space.</summary>
    public Vector3 Center { get; set; }

    /// <summary>The body this collider moves with, or null for a static collider.</summary>
    public Rigidbody? AttachedRigidbody => Rigidbody.FindAttached(Transform);

    /// <summary>The point of the collider closest to a world point; the point itself when it is inside.</summary>
    public Vector3 ClosestPoint(Vector3 position)
    {
        BuildShape(out var shape);
        return shape.ClosestPoint(position);
    }

    /// <summary>The world-aligned box that holds the collider.</summary>
    public void GetWorldBounds(out Vector3 min, out Vector3 max)
    {
        BuildShape(out var shape);
        shape.GetBounds(out min, out max);
    }

    /// <summary>Where a ray first enters this collider, within a distance; false when it misses or starts inside.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity)
    {
        hit = default;
        float len = direction.Length();
        if (len < 1e-12f) return false;
        BuildShape(out var shape);
        if (!shape.Raycast(origin, direction / len, out float distance, out Vector3 normal) || distance > maxDistance) return false;
        hit = new RaycastHit(this, origin + direction / len * distance, normal, distance, AttachedRigidbody);
        return true;
    }

    /// <summary>
    /// True when this collider, with its object at the world matrix pose, would overlap another collider whose object
    /// is at otherPose: a what-if test for poses that objects do not have yet. Triggers count like solids; margin
    /// grows the other collider by that distance on every side.
    /// </summary>
    public bool OverlapsAt(in Matrix4x4 pose, Collider other, in Matrix4x4 otherPose, float margin = 0f)
    {
        ArgumentNullException.ThrowIfNull(other);
        BuildShape(pose, out var mine);
        other.BuildShape(otherPose, out var theirs);
        if (margin > 0f) theirs.Grow(margin);
        return WorldShape.Intersects(mine, theirs);
    }

    internal void BuildShape(out WorldShape shape) => BuildShape(Transform.LocalToWorldMatrix, out shape);

    internal abstract void BuildShape(in Matrix4x4 m, out WorldShape shape);

    /// <inheritdoc />
    protected internal sealed override void OnEnable() => World?.Physics.Register(this);

    /// <inheritdoc />
    protected internal sealed override void OnDisable() => Physics?.Unregister(this);
}

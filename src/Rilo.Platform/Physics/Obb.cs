using System.Numerics;

namespace Rilo.Platform.Physics;

/// <summary>An oriented box in world space: a centre, three orthonormal axes and the half size along each.</summary>
public readonly struct Obb
{
    /// <summary>Creates a box from its centre, orthonormal axes and half extents.</summary>
    public Obb(Vector3 center, Vector3 axisX, Vector3 axisY, Vector3 axisZ, Vector3 halfExtents)
    {
        Center = center;
        AxisX = axisX;
        AxisY = axisY;
        AxisZ = axisZ;
        HalfExtents = Vector3.Abs(halfExtents);
    }

    /// <summary>Creates a box from its centre, a rotation and half extents.</summary>
    public Obb(Vector3 center, Quaternion rotation, Vector3 halfExtents)
        : this(center, Vector3.Transform(Vector3.UnitX, rotation), Vector3.Transform(Vector3.UnitY, rotation),
            Vector3.Transform(Vector3.UnitZ, rotation), halfExtents)
    {
    }

    /// <summary>The centre in world space.</summary>
    public Vector3 Center { get; }

    /// <summary>The box's local +X in world space.</summary>
    public Vector3 AxisX { get; }

    /// <summary>The box's local +Y in world space.</summary>
    public Vector3 AxisY { get; }

    /// <summary>The box's local +Z in world space.</summary>
    public Vector3 AxisZ { get; }

    /// <summary>Half the size along each local axis, never negative.</summary>
    public Vector3 HalfExtents { get; }

    /// <summary>A world point in the box's frame (centre at the origin).</summary>
    public Vector3 ToLocal(Vector3 point)
    {
        Vector3 d = point - Center;
        return new Vector3(Vector3.Dot(d, AxisX), Vector3.Dot(d, AxisY), Vector3.Dot(d, AxisZ));
    }

    /// <summary>A world direction in the box's frame.</summary>
    public Vector3 DirectionToLocal(Vector3 direction)
        => new(Vector3.Dot(direction, AxisX), Vector3.Dot(direction, AxisY), Vector3.Dot(direction, AxisZ));

    /// <summary>A point of the box's frame in world space.</summary>
    public Vector3 ToWorld(Vector3 local) => Center + AxisX * local.X + AxisY * local.Y + AxisZ * local.Z;

    /// <summary>Axis 0, 1 or 2.</summary>
    public Vector3 Axis(int index) => index == 0 ? AxisX : index == 1 ? AxisY : AxisZ;

    /// <summary>The world-aligned box that holds this one.</summary>
    public void GetBounds(out Vector3 min, out Vector3 max)
    {
        Vector3 e = Vector3.Abs(AxisX) * HalfExtents.X + Vector3.Abs(AxisY) * HalfExtents.Y + Vector3.Abs(AxisZ) * HalfExtents.Z;
        min = Center - e;
        max = Center + e;
    }

    /// <summary>One of the eight corners; bit 0, 1 and 2 of the index choose the +X, +Y and +Z side.</summary>
    public Vector3 Corner(int index)
    {
        float x = (index & 1) != 0 ? HalfExtents.X : -HalfExtents.X;
        float y = (index & 2) != 0 ? HalfExtents.Y : -HalfExtents.Y;
        float z = (index & 4) != 0 ? HalfExtents.Z : -HalfExtents.Z;
        return Center + AxisX * x + AxisY * y + AxisZ * z;
    }
}

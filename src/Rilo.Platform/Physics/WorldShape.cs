using System.Numerics;

namespace Rilo.Platform.Physics;

/// <summary>A collider's shape placed in world space: a box, or a segment with a radius (a sphere has a zero-length segment).</summary>
internal struct WorldShape
{
    private const float MinAxisLength = 1e-8f;

    public ShapeKind Kind;
    public Obb Box;
    public Vector3 A;
    public Vector3 B;
    public float Radius;

    public static WorldShape FromBox(in Matrix4x4 m, Vector3 center, Vector3 size)
    {
        Axes(m, out Vector3 x, out Vector3 y, out Vector3 z, out Vector3 scale);
        return new WorldShape
        {
            Kind = ShapeKind.Box,
            Box = new Obb(Vector3.Transform(center, m), x, y, z, Vector3.Abs(size) * 0.5f * scale),
        };
    }

    public static WorldShape FromSphere(in Matrix4x4 m, Vector3 center, float radius)
    {
        Axes(m, out _, out _, out _, out Vector3 scale);
        Vector3 c = Vector3.Transform(center, m);
        return new WorldShape
        {
            Kind = ShapeKind.Sphere,
            A = c,
            B = c,
            Radius = MathF.Abs(radius) * MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z)),
        };
    }

    public static WorldShape FromCapsule(in Matrix4x4 m, Vector3 center, float radius, float height, int direction)
    {
        Axes(m, out Vector3 x, out Vector3 y, out Vector3 z, out Vector3 scale);
        Vector3 axis;
        float along, across;
        switch (direction)
        {
            case 0: axis = x; along = scale.X; across = MathF.Max(scale.Y, scale.Z); break;
            case 2: axis = z; along = scale.Z; across = MathF.Max(scale.X, scale.Y); break;
            default: axis = y; along = scale.Y; across = MathF.Max(scale.X, scale.Z); break;
        }
        float r = MathF.Abs(radius) * across;
        float half = MathF.Max(0f, MathF.Abs(height) * 0.5f * along - r);
        Vector3 c = Vector3.Transform(center, m);
        return new WorldShape { Kind = ShapeKind.Capsule, A = c - axis * half, B = c + axis * half, Radius = r };
    }

    /// <summary>Grows the shape by a distance on every side (a box keeps its sharp corners).</summary>
    public void Grow(float distance)
    {
        if (Kind == ShapeKind.Box) Box = new Obb(Box.Center, Box.AxisX, Box.AxisY, Box.AxisZ, Box.HalfExtents + new Vector3(distance));
        else Radius += distance;
    }

    /// <summary>The world-aligned bounds.</summary>
    public readonly void GetBounds(out Vector3 min, out Vector3 max)
    {
        if (Kind == ShapeKind.Box)
        {
            Box.GetBounds(out min, out max);
            return;
        }
        var r = new Vector3(Radius);
        min = Vector3.Min(A, B) - r;
        max = Vector3.Max(A, B) + r;
    }

    /// <summary>The centre of the shape.</summary>
    public readonly Vector3 Center => Kind == ShapeKind.Box ? Box.Center : 0.5f * (A + B);

    /// <summary>The point of the shape closest to p; p itself when inside.</summary>
    public readonly Vector3 ClosestPoint(Vector3 p)
        => Kind == ShapeKind.Box ? ShapeMath.ClosestPointOnBox(Box, p) : ShapeMath.ClosestPointOnCapsule(p, A, B, Radius);

    /// <summary>Where a ray with a unit direction enters the shape.</summary>
    public readonly bool Raycast(Vector3 origin, Vector3 direction, out float distance, out Vector3 normal)
    {
        if (Kind == ShapeKind.Box) return ShapeMath.RayBox(origin, direction, Box, out distance, out normal);
        return ShapeMath.RayCapsule(origin, direction, A, B, Radius, out distance, out normal);
    }

    /// <summary>True when the shapes overlap; the contact normal points from a toward b.</summary>
    public static bool Overlap(in WorldShape a, in WorldShape b, out ShapeContact contact) => Overlap(a, b, true, out contact);

    /// <summary>True when the shapes overlap; without withPoint two boxes leave the contact point out, which is most of their cost.</summary>
    public static bool Overlap(in WorldShape a, in WorldShape b, bool withPoint, out ShapeContact contact)
    {
        if (a.Kind == ShapeKind.Box)
        {
            if (b.Kind == ShapeKind.Box) return ShapeMath.BoxBox(a.Box, b.Box, withPoint, out contact);
            bool hit = ShapeMath.CapsuleBox(b.A, b.B, b.Radius, a.Box, out contact);
            contact = contact.Flipped();
            return hit;
        }
        if (b.Kind == ShapeKind.Box) return ShapeMath.CapsuleBox(a.A, a.B, a.Radius, b.Box, out contact);
        return ShapeMath.CapsuleCapsule(a.A, a.B, a.Radius, b.A, b.B, b.Radius, out contact);
    }

    /// <summary>True when the shapes overlap; cheaper than <see cref="Overlap"/> when no contact is needed.</summary>
    public static bool Intersects(in WorldShape a, in WorldShape b)
    {
        if (a.Kind == ShapeKind.Box)
        {
            if (b.Kind == ShapeKind.Box) return ShapeMath.BoxBox(a.Box, b.Box, false, out _);
            return ShapeMath.CapsuleTouchesBox(b.A, b.B, b.Radius, a.Box);
        }
        if (b.Kind == ShapeKind.Box) return ShapeMath.CapsuleTouchesBox(a.A, a.B, a.Radius, b.Box);
        return ShapeMath.CapsuleCapsule(a.A, a.B, a.Radius, b.A, b.B, b.Radius, out _);
    }

    // Rows of the matrix are the images of the local axes; their lengths are the absolute scale, so mirroring needs no care.
    private static void Axes(in Matrix4x4 m, out Vector3 x, out Vector3 y, out Vector3 z, out Vector3 scale)
    {
        var rx = new Vector3(m.M11, m.M12, m.M13);
        var ry = new Vector3(m.M21, m.M22, m.M23);
        var rz = new Vector3(m.M31, m.M32, m.M33);
        scale = new Vector3(rx.Length(), ry.Length(), rz.Length());

        x = scale.X > MinAxisLength ? rx / scale.X : Vector3.UnitX;
        // Skew from non-uniform scale under a rotated parent is squared away so the box stays a box.
        Vector3 yOrtho = ry - x * Vector3.Dot(ry, x);
        float yLen = yOrtho.Length();
        y = yLen > MinAxisLength ? yOrtho / yLen : Perpendicular(x);
        z = Vector3.Cross(x, y);
    }

    private static Vector3 Perpendicular(Vector3 x)
        => Vector3.Normalize(Vector3.Cross(x, MathF.Abs(x.Z) < 0.9f ? Vector3.UnitZ : Vector3.UnitX));
}

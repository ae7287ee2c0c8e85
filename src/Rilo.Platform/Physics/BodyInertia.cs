using System.Numerics;

namespace Rilo.Platform.Physics;

/// <summary>A body's resistance to turning, per unit mass, about three principal world axes; taken from its first solid collider.</summary>
internal readonly struct BodyInertia
{
    private const float DefaultRadius = 0.5f;
    private const float MinSize = 1e-3f;

    private readonly Vector3 _axisX, _axisY, _axisZ;
    private readonly Vector3 _inverse;

    private BodyInertia(Vector3 axisX, Vector3 axisY, Vector3 axisZ, Vector3 inverse, float smallestExtent)
    {
        _axisX = axisX;
        _axisY = axisY;
        _axisZ = axisZ;
        _inverse = inverse;
        SmallestExtent = smallestExtent;
    }

    /// <summary>A solid ball of half a metre, for bodies with no solid collider yet.</summary>
    public static BodyInertia Default => Ball(DefaultRadius);

    /// <summary>The smallest half size of the shape, which bounds how far the body may move in one substep.</summary>
    public float SmallestExtent { get; }

    /// <summary>Angular acceleration per unit mass for a torque.</summary>
    public Vector3 ApplyInverse(Vector3 torque)
        => _axisX * (Vector3.Dot(_axisX, torque) * _inverse.X)
           + _axisY * (Vector3.Dot(_axisY, torque) * _inverse.Y)
           + _axisZ * (Vector3.Dot(_axisZ, torque) * _inverse.Z);

    /// <summary>The inertia of a solid box, ball or capsule (taken as the box around it).</summary>
    public static BodyInertia FromShape(in WorldShape shape)
    {
        if (shape.Kind == ShapeKind.Box)
        {
            Vector3 h = Vector3.Max(shape.Box.HalfExtents, new Vector3(MinSize));
            var inverse = new Vector3(3f / (h.Y * h.Y + h.Z * h.Z), 3f / (h.X * h.X + h.Z * h.Z), 3f / (h.X * h.X + h.Y * h.Y));
            return new BodyInertia(shape.Box.AxisX, shape.Box.AxisY, shape.Box.AxisZ, inverse, MathF.Min(h.X, MathF.Min(h.Y, h.Z)));
        }
        float r = MathF.Max(shape.Radius, MinSize);
        Vector3 along = shape.B - shape.A;
        float half = along.Length() * 0.5f;
        if (half < MinSize) return Ball(r);
        Vector3 y = along / (2f * half);
        Vector3 x = Vector3.Normalize(Vector3.Cross(y, MathF.Abs(y.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX));
        Vector3 z = Vector3.Cross(x, y);
        float l = half + r;
        float across = 3f / (r * r + l * l);
        return new BodyInertia(x, y, z, new Vector3(across, 3f / (2f * r * r), across), r);
    }

    private static BodyInertia Ball(float r) => new(Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ, new Vector3(1f / (0.4f * r * r)), r);
}

/*
 * Describes one collider as plain data, so a theory table can list shapes before any world exists.
 * The static methods fill in a record for each kind, and AddTo later turns it into a placed
 * component on an object.
 */
using System.Numerics;
using Rilo.Platform.Core;
using Rilo.Platform.Math;
using Rilo.Platform.Physics;

namespace Rilo.Tests.Physics;

/// <summary>A collider of one kind placed with a position, Euler rotation and scale, for tables of overlap cases.</summary>
public sealed record ShapeCase(string Kind, Vector3 Position, Vector3 Euler, Vector3 Scale, float A, float B, int Axis)
{
    /// <summary>
    /// Scale is nullable because a default Vector3 is zero and would flatten the shape; a zero
    /// rotation is simply unturned.
    /// </summary>
    public static ShapeCase Box(float x, float y = 0f, float z = 0f, Vector3 euler = default, Vector3? scale = null)
        => new("box", new Vector3(x, y, z), euler, scale ?? Vector3.One, 1f, 0f, 0);

    public static ShapeCase Sphere(float x, float y = 0f, float z = 0f, float radius = 0.5f, Vector3? scale = null)
        => new("sphere", new Vector3(x, y, z), default, scale ?? Vector3.One, radius, 0f, 0);

    /// <summary>
    /// Here A carries the radius 0.5 and B the height 2. Axis 1 stands the capsule upright along Y;
    /// 0 and 2 lay it along X and Z.
    /// </summary>
    public static ShapeCase Capsule(float x, float y = 0f, float z = 0f, int axis = 1, Vector3 euler = default)
        => new("capsule", new Vector3(x, y, z), euler, Vector3.One, 0.5f, 2f, axis);

    public Collider AddTo(GameObject go)
    {
        go.Transform.LocalPosition = Position;
        go.Transform.LocalRotation = MathX.Euler(Euler);
        go.Transform.LocalScale = Scale;
        switch (Kind)
        {
            case "box":
                return go.AddComponent<BoxCollider>();
            case "sphere":
                var s = go.AddComponent<SphereCollider>();
                s.Radius = A;
                return s;
            // Any kind other than box or sphere ends up as a capsule.
            default:
                var c = go.AddComponent<CapsuleCollider>();
                c.Radius = A;
                c.Height = B;
                c.Direction = Axis;
                return c;
        }
    }

    public override string ToString() => $"{Kind} at {Position} turned {Euler} scaled {Scale}";
}

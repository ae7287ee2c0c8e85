namespace Rilo.Platform.Physics;

/// <summary>The primitive a collider resolves to in world space.</summary>
internal enum ShapeKind : byte
{
    Box,
    Sphere,
    Capsule,
}

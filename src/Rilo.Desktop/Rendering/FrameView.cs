using System.Numerics;

namespace Rilo.Desktop.Rendering;

/// <summary>The camera facts the collectors need for one frame, in engine space unless named raylib.</summary>
internal readonly struct FrameView(Frustum frustum, Vector3 position, Quaternion rotation, Vector3 right, Vector3 up)
{
    /// <summary>The view volume in raylib space.</summary>
    public Frustum Frustum { get; } = frustum;
    public Vector3 Position { get; } = position;
    public Quaternion Rotation { get; } = rotation;
    public Vector3 Right { get; } = right;
    public Vector3 Up { get; } = up;

    /// <summary>True when a sphere given in engine space can be seen.</summary>
    public bool CanSee(Vector3 centre, float radius) => Frustum.Intersects(RaylibSpace.ToRaylib(centre), radius);
}

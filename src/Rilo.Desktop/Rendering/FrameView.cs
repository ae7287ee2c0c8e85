using System.Numerics;

namespace Rilo.Desktop.Rendering;

/// <summary>The camera facts the collectors need for one frame, in engine space unless named raylib.</summary>
internal readonly struct FrameView(Frustum frustum, Vector3 position, Quaternion rotation, Vector3 right, Vector3 up, float pixelsPerUnit = 0f, bool orthographic = false,
    ScreenCovers? covers = null, Matrix4x4 viewProjection = default, int screenWidth = 0, int screenHeight = 0)
{
    /// <summary>Pixels one world unit spans on screen: at distance 1 for a perspective view, anywhere for an orthographic one.</summary>
    public float PixelsPerUnit { get; } = pixelsPerUnit;

    /// <summary>The view is orthographic: sizes on screen do not shrink with distance.</summary>
    public bool Orthographic { get; } = orthographic;

    /// <summary>The on-screen radius in pixels of a circle of a world radius whose nearest point is at least distance away.</summary>
    public float PixelRadius(float radius, float distance)
        => Orthographic ? radius * PixelsPerUnit : radius * PixelsPerUnit / MathF.Max(distance, 0.01f);

    /// <summary>The view volume in raylib space.</summary>
    public Frustum Frustum { get; } = frustum;
    public Vector3 Position { get; } = position;
    public Quaternion Rotation { get; } = rotation;
    public Vector3 Right { get; } = right;
    public Vector3 Up { get; } = up;

    /// <summary>True when a sphere given in engine space can be seen: in the view and not under an opaque part of the UI.</summary>
    public bool CanSee(Vector3 centre, float radius)
    {
        var c = RaylibSpace.ToRaylib(centre);
        return Frustum.Intersects(c, radius)
            && (covers == null || !covers.Hides(c, radius, viewProjection, PixelsPerUnit, Orthographic, screenWidth, screenHeight));
    }
}

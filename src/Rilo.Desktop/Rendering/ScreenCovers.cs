using System.Numerics;
using Rilo.Platform.UI;

namespace Rilo.Desktop.Rendering;

/// <summary>
/// Rectangles of the screen that the UI paints opaque over the 3D scene this frame (a board's panel, say), in
/// screen pixels from the bottom left. A mesh whose whole bounding sphere falls inside one of them cannot show, so
/// the scene leaves it out: its vertices, which a software rasteriser transforms on the main thread, and its pixels.
/// </summary>
public sealed class ScreenCovers
{
    /// <summary>At most this many rectangles are kept; the largest win.</summary>
    public const int Capacity = 8;

    // The projected circle is widened by this factor and margin: off the view's axis a sphere's outline is an
    // ellipse up to 1/cos of the angle wider than the circle of its centre's depth.
    private const float Widening = 1.5f;
    private const float MarginPixels = 2f;

    private readonly UiRect[] _rects = new UiRect[Capacity];

    /// <summary>Rectangles kept.</summary>
    public int Count { get; private set; }

    /// <summary>A kept rectangle.</summary>
    public UiRect this[int index] => _rects[index];

    /// <summary>Forgets every rectangle; call at the start of each frame's layout.</summary>
    public void Clear() => Count = 0;

    /// <summary>Keeps a rectangle, or drops the smallest kept one for it when full.</summary>
    public void Add(UiRect rect)
    {
        if (rect.Width <= 0f || rect.Height <= 0f) return;
        if (Count < Capacity)
        {
            _rects[Count++] = rect;
            return;
        }
        int smallest = 0;
        for (int i = 1; i < Count; i++)
            if (Area(_rects[i]) < Area(_rects[smallest])) smallest = i;
        if (Area(rect) > Area(_rects[smallest])) _rects[smallest] = rect;
    }

    /// <summary>
    /// True when a sphere given in raylib space projects wholly inside one rectangle. <paramref name="pixelsPerUnit"/>
    /// is a world unit's span in pixels at distance 1 (perspective) or anywhere (orthographic).
    /// </summary>
    public bool Hides(Vector3 raylibCentre, float radius, in Matrix4x4 viewProjection, float pixelsPerUnit, bool orthographic, int screenWidth, int screenHeight)
    {
        if (Count == 0) return false;
        var clip = Vector4.Transform(new Vector4(raylibCentre, 1f), viewProjection);
        float reach;
        if (orthographic) reach = radius * pixelsPerUnit;
        else
        {
            // The sphere must lie wholly in front of the camera.
            float nearest = clip.W - radius;
            if (nearest <= 1e-3f) return false;
            reach = radius * pixelsPerUnit / nearest;
        }
        if (MathF.Abs(clip.W) < 1e-6f) return false;
        reach = reach * Widening + MarginPixels;
        float x = (clip.X / clip.W + 1f) * 0.5f * screenWidth;
        float y = (clip.Y / clip.W + 1f) * 0.5f * screenHeight;
        for (int i = 0; i < Count; i++)
        {
            var r = _rects[i];
            if (x - reach >= r.X && x + reach <= r.X + r.Width && y - reach >= r.Y && y + reach <= r.Y + r.Height) return true;
        }
        return false;
    }

    private static float Area(UiRect r) => r.Width * r.Height;
}

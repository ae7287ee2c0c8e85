using System.Numerics;
using Raylib_cs;
using Rilo.Desktop.Ui;

namespace Rilo.Tests.UI;

// A fringe or outline drawn as a band under an opaque shape must start where the shape covers it, or the scene
// shows through a crack; and the band's quads keep their winding only while outlines run clockwise on screen.
public class ShapeRingsTests
{
    private const float Slack = 0.25f;

    [Theory]
    [InlineData(120f, 44f, 12f)]   // a button
    [InlineData(300f, 60f, 30f)]   // a pill
    [InlineData(300f, 60f, 900f)]  // a radius past half the height, drawn as a pill
    [InlineData(80f, 80f, 0f)]     // square corners
    [InlineData(18f, 6f, 2.5f)]    // a small badge
    [InlineData(30f, 30f, 5f)]     // few segments for its radius: the corners' chords cut more than a pixel
    [InlineData(500f, 420f, 48f)]  // a panel
    [InlineData(40f, 3f, 1f)]      // thinner than the band is deep
    public void A_band_under_a_rounded_box_starts_inside_the_box_as_drawn(float width, float height, float radius)
    {
        var box = new Rectangle(10f, 20f, width, height);
        float r = MathF.Min(radius, MathF.Min(width, height) * 0.5f);
        Span<Vector2> fill = stackalloc Vector2[ShapeRings.MaxPoints];
        Span<Vector2> band = stackalloc Vector2[ShapeRings.MaxPoints];
        int n = ShapeRings.RoundedOutline(box, r, 0f, ShapeRings.CornerSegments(box, r, 0f), fill);
        int m = ShapeRings.RoundedOutline(box, r, -ShapePainter.HiddenDepth(ShapeKind.Rounded, box, radius),
            ShapeRings.CornerSegments(box, r, ShapePainter.FeatherWidth), band);

        AssertClockwise(fill[..n]);
        AssertClockwise(band[..m]);
        foreach (var p in band[..m]) AssertInside(fill[..n], p);
    }

    [Theory]
    [InlineData(10f, 10f)]
    [InlineData(60f, 60f)]
    [InlineData(400f, 400f)]  // large enough that the circle's chords cut more than a pixel into it
    [InlineData(200f, 70f)]
    public void A_band_under_an_ellipse_starts_inside_the_ellipse_as_drawn(float rx, float ry)
    {
        var center = new Vector2(300f, 400f);
        var box = new Rectangle(center.X - rx, center.Y - ry, 2f * rx, 2f * ry);
        Span<Vector2> fill = stackalloc Vector2[ShapeRings.MaxPoints];
        Span<Vector2> band = stackalloc Vector2[ShapeRings.MaxPoints];
        int n = ShapeRings.EllipseOutline(center, rx, ry, 0f, fill);
        int m = ShapeRings.EllipseOutline(center, rx, ry, -ShapePainter.HiddenDepth(ShapeKind.Ellipse, box, 0f), band);

        AssertClockwise(fill[..n]);
        foreach (var p in band[..m]) AssertInside(fill[..n], p);
    }

    // Clockwise on screen (y down): every turn from one edge to the next bends the same way.
    private static void AssertClockwise(ReadOnlySpan<Vector2> outline)
    {
        for (int i = 0; i < outline.Length; i++)
        {
            var a = outline[i];
            var b = outline[(i + 1) % outline.Length];
            var c = outline[(i + 2) % outline.Length];
            Assert.True(Cross(b - a, c - b) >= -1e-3f, $"turn at point {i + 1} of {outline.Length} bends the other way");
        }
    }

    // Inside a convex outline running clockwise on screen: on the inner side of every edge, by more than a rounding.
    private static void AssertInside(ReadOnlySpan<Vector2> outline, Vector2 p)
    {
        for (int i = 0; i < outline.Length; i++)
        {
            var a = outline[i];
            var edge = outline[(i + 1) % outline.Length] - a;
            float length = edge.Length();
            if (length < 1e-4f) continue;
            float depth = Cross(edge, p - a) / length;
            Assert.True(depth >= Slack, $"point {p} is {depth:F2} px inside edge {i} of the shape");
        }
    }

    private static float Cross(Vector2 u, Vector2 v) => u.X * v.Y - u.Y * v.X;
}

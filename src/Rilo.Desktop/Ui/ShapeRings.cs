using System.Numerics;
using Raylib_cs;
using RColor = Raylib_cs.Color;

namespace Rilo.Desktop.Ui;

/// <summary>
/// Bands between two outlines of one shape, the shape grown by an inner and an outer margin, in local pixel
/// coordinates (y down). A band covers each of its pixels once, so a fringe or outline drawn as a band under an opaque
/// fill costs its band's pixels, not the whole shape's; each outline may have its own colour, which the band blends
/// between. Corners are cut at the same angles as raylib's own rounded rectangles and circles, so a band's outer
/// edge covers the same pixels as the filled shape of that size.
/// </summary>
public static class ShapeRings
{
    private const int CircleSegments = 36;
    private const float SmoothCircleError = 0.5f;
    private const float DegToRad = MathF.PI / 180f;

    // Points of one outline: four corners of up to MaxCorner + 1 points each.
    private const int MaxCorner = 64;

    /// <summary>Room for the points of one outline, for <see cref="RoundedOutline"/> and <see cref="EllipseOutline"/>.</summary>
    public const int MaxPoints = 4 * (MaxCorner + 1);

    [ThreadStatic] private static Vector2[]? _inner;
    [ThreadStatic] private static Vector2[]? _outer;

    /// <summary>The rounded box's corner radius as raylib draws it: at most half its shorter side, none under half a pixel.</summary>
    public static float Radius(Rectangle box, float radius)
    {
        float r = System.Math.Clamp(radius, 0f, MathF.Max(0f, MathF.Min(box.Width, box.Height) * 0.5f));
        return r < 0.5f || MathF.Min(box.Width, box.Height) < 1f ? 0f : r;
    }

    /// <summary>
    /// The band of a rounded box (corner radius <paramref name="radius"/>, already clamped by <see cref="Radius"/>)
    /// between the box grown by <paramref name="innerMargin"/> and by <paramref name="outerMargin"/>, with a given
    /// number of segments a corner, from <see cref="CornerSegments"/>: bands that meet share their outline only when
    /// cut alike.
    /// </summary>
    public static void Rounded(Rectangle box, float radius, float innerMargin, float outerMargin, RColor innerColor, RColor outerColor, int segments)
    {
        var inner = _inner ??= new Vector2[MaxPoints];
        var outer = _outer ??= new Vector2[MaxPoints];
        int n = RoundedOutline(box, radius, innerMargin, segments, inner);
        RoundedOutline(box, radius, outerMargin, segments, outer);
        Band(inner, outer, n, innerColor, outerColor);
    }

    /// <summary>The band of an ellipse of radii <paramref name="rx"/> and <paramref name="ry"/> about a centre, between two margins.</summary>
    public static void Ellipse(Vector2 center, float rx, float ry, float innerMargin, float outerMargin, RColor innerColor, RColor outerColor)
    {
        var inner = _inner ??= new Vector2[MaxPoints];
        var outer = _outer ??= new Vector2[MaxPoints];
        int n = EllipseOutline(center, rx, ry, innerMargin, inner);
        EllipseOutline(center, rx, ry, outerMargin, outer);
        Band(inner, outer, n, innerColor, outerColor);
    }

    /// <summary>
    /// The outline of an ellipse grown by a margin (down to its centre), clockwise on screen from its right end, at
    /// the points raylib's filled circle has; returns how many points.
    /// </summary>
    public static int EllipseOutline(Vector2 center, float rx, float ry, float margin, Span<Vector2> points)
    {
        float grownX = MathF.Max(0f, rx + margin), grownY = MathF.Max(0f, ry + margin);
        float angle = 0f;
        for (int i = 0; i < CircleSegments; i++)
        {
            points[i] = new Vector2(center.X + MathF.Cos(DegToRad * angle) * grownX, center.Y + MathF.Sin(DegToRad * angle) * grownY);
            angle += 360f / CircleSegments;
        }
        return CircleSegments;
    }

    /// <summary>How deep the chords of a filled ellipse cut into the true ellipse, at most.</summary>
    public static float EllipseChordDepth(float rx, float ry) => MathF.Max(rx, ry) * (1f - MathF.Cos(MathF.PI / CircleSegments));

    /// <summary>How deep the chords of a filled rounded box's corners cut into their arcs (raylib's segments can cut more than a pixel).</summary>
    public static float RoundedChordDepth(Rectangle box, float radius)
    {
        int segments = CornerSegments(box, radius, 0f);
        return segments == 0 ? 0f : Radius(box, radius) * (1f - MathF.Cos(MathF.PI / 4f / segments));
    }

    /// <summary>The segments a corner that raylib gives the box grown by a margin (0 for a sharp corner).</summary>
    public static int CornerSegments(Rectangle box, float radius, float margin)
    {
        float r = Radius(ShapePainter.Grow(box, margin), radius + margin);
        return r > 0f ? Segments(r) : 0;
    }

    // raylib's corner segments for a radius: the most whose chords stay within half a pixel of the arc.
    private static int Segments(float radius)
    {
        float th = MathF.Acos(2f * MathF.Pow(1f - SmoothCircleError / radius, 2f) - 1f);
        int segments = (int)(MathF.Ceiling(2f * MathF.PI / th) / 4f);
        return System.Math.Clamp(segments <= 0 ? 4 : segments, 1, MaxCorner);
    }

    /// <summary>
    /// The outline of the box grown by a margin (shrunk for a negative one, down to a line), clockwise on screen from
    /// the top-left corner's left end; returns how many points. Every corner gets segments + 1 points, even a sharp
    /// one, so two outlines of the same segments pair point for point.
    /// </summary>
    public static int RoundedOutline(Rectangle box, float radius, float margin, int segments, Span<Vector2> points)
    {
        float w = MathF.Max(0f, box.Width + 2f * margin), h = MathF.Max(0f, box.Height + 2f * margin);
        float x = box.X + box.Width * 0.5f - w * 0.5f, y = box.Y + box.Height * 0.5f - h * 0.5f;
        float r = segments == 0 ? 0f : System.Math.Clamp(radius + margin, 0f, MathF.Min(w, h) * 0.5f);
        int perCorner = segments + 1;
        float step = segments == 0 ? 0f : 90f / segments;
        Corner(points, 0, perCorner, new Vector2(x + r, y + r), r, 180f, step);
        Corner(points, perCorner, perCorner, new Vector2(x + w - r, y + r), r, 270f, step);
        Corner(points, 2 * perCorner, perCorner, new Vector2(x + w - r, y + h - r), r, 0f, step);
        Corner(points, 3 * perCorner, perCorner, new Vector2(x + r, y + h - r), r, 90f, step);
        return 4 * perCorner;
    }

    private static void Corner(Span<Vector2> points, int first, int count, Vector2 center, float r, float angle, float step)
    {
        for (int i = 0; i < count; i++)
        {
            points[first + i] = new Vector2(center.X + MathF.Cos(DegToRad * angle) * r, center.Y + MathF.Sin(DegToRad * angle) * r);
            angle += step;
        }
    }

    // One quad a pair of neighbouring points (raylib draws quads from four vertices, triangles from six). Both
    // outlines run clockwise on screen (y down); the quads keep raylib's winding, the side the culling keeps.
    private static void Band(Vector2[] inner, Vector2[] outer, int n, RColor innerColor, RColor outerColor)
    {
        Rlgl.CheckRenderBatchLimit(4 * n);
        Rlgl.SetTexture(Rlgl.GetTextureIdDefault());
        Rlgl.Begin(DrawMode.Quads);
        if (innerColor.R == outerColor.R && innerColor.G == outerColor.G && innerColor.B == outerColor.B && innerColor.A == outerColor.A)
        {
            // One colour: set once, each vertex is then one call.
            Rlgl.Color4ub(innerColor.R, innerColor.G, innerColor.B, innerColor.A);
            for (int i = 0; i < n; i++)
            {
                int j = i + 1 == n ? 0 : i + 1;
                Rlgl.Vertex2f(outer[j].X, outer[j].Y);
                Rlgl.Vertex2f(outer[i].X, outer[i].Y);
                Rlgl.Vertex2f(inner[i].X, inner[i].Y);
                Rlgl.Vertex2f(inner[j].X, inner[j].Y);
            }
        }
        else
        {
            for (int i = 0; i < n; i++)
            {
                int j = i + 1 == n ? 0 : i + 1;
                Vertex(outer[j], outerColor);
                Vertex(outer[i], outerColor);
                Vertex(inner[i], innerColor);
                Vertex(inner[j], innerColor);
            }
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static void Vertex(Vector2 p, RColor c)
    {
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Rlgl.Vertex2f(p.X, p.Y);
    }
}

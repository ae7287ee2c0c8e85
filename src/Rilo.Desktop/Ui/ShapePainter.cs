using System.Numerics;
using Raylib_cs;
using Rilo.Desktop.Rendering;
using Rilo.Platform.Math;
using Color = Rilo.Platform.Math.Color;
using RColor = Raylib_cs.Color;

namespace Rilo.Desktop.Ui;

/// <summary>Draws rounded rectangles, ellipses, gradients, soft shadows and pie sweeps in local pixel coordinates (y down).</summary>
public static class ShapePainter
{
    private const int ShadowLayers = 7;
    private const float GradientStrip = 2f;
    /// <summary>How far the faint fringe of <see cref="FillSmooth"/> reaches outside the shape, in pixels.</summary>
    public const float FeatherWidth = 0.75f;
    private const float FeatherAlpha = 0.35f;
    // A band has twice a filled shape's triangles, which llvmpipe transforms on the main thread; below this side it
    // saves too few pixels to pay for them.
    private const float BandMinSide = 16f;

    /// <summary>Fills a shape.</summary>
    public static void Fill(ShapeKind kind, Rectangle box, float radius, RColor color)
    {
        if (box.Width <= 0f || box.Height <= 0f || color.A == 0) return;
        if (kind == ShapeKind.Ellipse) Ellipse(box, color);
        else RoundedRect(box, radius, color);
    }

    /// <summary>Fills a shape with a faint fringe first, which softens its edge where the window has no multisampling.</summary>
    public static void FillSmooth(ShapeKind kind, Rectangle box, float radius, RColor color)
    {
        if (color.A == 0) return;
        var fringe = new RColor(color.R, color.G, color.B, (byte)(color.A * FeatherAlpha));
        // An opaque fill hides whatever is under it, so its fringe needs drawing only around its edge.
        if (color.A == 255 && WorthBanding(box)) Band(kind, box, radius, -HiddenDepth(kind, box, radius), FeatherWidth, fringe, fringe);
        else FillGrown(kind, box, radius, FeatherWidth, fringe);
        Fill(kind, box, radius, color);
    }

    /// <summary>
    /// Fills the shape grown from <paramref name="box"/> by <paramref name="width"/> on every side, with its fringe,
    /// where the caller covers <paramref name="box"/> itself with an opaque fill right after (an outline under its
    /// face): only the band around the box is drawn.
    /// </summary>
    public static void FillSmoothAround(ShapeKind kind, Rectangle box, float radius, float width, RColor color)
    {
        if (color.A == 0 || box.Width <= 0f || box.Height <= 0f) return;
        if (width <= 0f || !WorthBanding(box))
        {
            FillSmooth(kind, Grow(box, width), MathF.Max(0f, radius + width), color);
            return;
        }
        var fringe = new RColor(color.R, color.G, color.B, (byte)(color.A * FeatherAlpha));
        float hidden = -HiddenDepth(kind, box, radius);
        // An opaque outline hides its own fringe too, all but the fringe's outer edge.
        float fringeFrom = color.A == 255 ? MathF.Max(hidden, width - HiddenDepth(kind, Grow(box, width), radius + width)) : hidden;
        Band(kind, box, radius, fringeFrom, width + FeatherWidth, fringe, fringe);
        Band(kind, box, radius, hidden, width, color, color);
    }

    /// <summary>Fills the shape grown by a margin on every side (shrunk for a negative one), its radius grown alike.</summary>
    public static void FillGrown(ShapeKind kind, Rectangle box, float radius, float margin, RColor color)
        => Fill(kind, Grow(box, margin), MathF.Max(0f, radius + margin), color);

    /// <summary>
    /// A soft shadow fading out from a shrunk to a grown copy of the shape. Seven stacked layers, each a little
    /// larger than the last, would draw the middle seven times; one band whose colour runs from the full shadow
    /// to nothing draws each pixel once, and the stack's profile is close to a straight ramp.
    /// </summary>
    public static void SoftShadow(ShapeKind kind, Rectangle box, float radius, Color shadow, float softness)
    {
        if (shadow.A <= 0f || box.Width <= 0f || box.Height <= 0f) return;
        if (softness < 1f)
        {
            Fill(kind, box, radius, RaylibColor.ToRaylib(shadow));
            return;
        }
        // Layer k (0 outermost) is the box grown by softness * (1/2 - (k + 1/2) / layers); one too small to show is left out.
        int layers = 0;
        while (layers < ShadowLayers && Visible(Grow(box, LayerMargin(layers, softness)))) layers++;
        if (layers == 0) return;
        // Where k layers overlap the stack has its colour at 1 - (1 - alpha)^(k / layers); level k sits midway
        // between layer k - 1's edge and layer k's. The band and the middle are cut alike, so they meet without a crack.
        float alpha = MathX.Clamp01(shadow.A);
        var full = RaylibColor.ToRaylib(shadow.WithAlpha(1f - MathF.Pow(1f - alpha, (float)layers / ShadowLayers)));
        var none = RaylibColor.ToRaylib(shadow.WithAlpha(0f));
        float inner = LevelMargin(layers, softness);
        int segments = kind == ShapeKind.Rounded ? ShapeRings.CornerSegments(box, Clamped(box, radius), LevelMargin(0, softness)) : 0;
        Band(kind, box, radius, inner, LevelMargin(0, softness), full, none, segments);
        Band(kind, box, radius, -MathF.Max(box.Width, box.Height), inner, full, full, segments);
    }

    /// <summary>A vertical gradient from top to bottom colour with rounded corners.</summary>
    public static void Gradient(Rectangle box, float radius, RColor top, RColor bottom)
    {
        float r = MathF.Min(radius, MathF.Min(box.Width, box.Height) * 0.5f);
        if (r < 1f)
        {
            Raylib.DrawRectangleGradientEx(box, top, bottom, bottom, top);
            return;
        }
        // The corner bands are thin solid strips narrowed to the corner circle; the middle is one gradient quad.
        int strips = System.Math.Max(2, (int)MathF.Ceiling(r / GradientStrip));
        float step = r / strips;
        for (int i = 0; i < strips; i++)
        {
            float fromEdge = (i + 0.5f) * step;
            float dy = r - fromEdge;
            float inset = r - MathF.Sqrt(MathF.Max(0f, r * r - dy * dy));
            float w = box.Width - 2f * inset;
            Raylib.DrawRectangleRec(new Rectangle(box.X + inset, box.Y + i * step, w, step + 0.5f), Mix(top, bottom, fromEdge / box.Height));
            Raylib.DrawRectangleRec(new Rectangle(box.X + inset, box.Y + box.Height - (i + 1) * step - 0.5f, w, step + 0.5f), Mix(top, bottom, 1f - fromEdge / box.Height));
        }
        var middle = new Rectangle(box.X, box.Y + r, box.Width, box.Height - 2f * r);
        Raylib.DrawRectangleGradientEx(middle, Mix(top, bottom, r / box.Height), Mix(top, bottom, 1f - r / box.Height),
            Mix(top, bottom, 1f - r / box.Height), Mix(top, bottom, r / box.Height));
    }

    /// <summary>A pie slice of a circle about the local point, angles in raylib degrees (0 right, growing clockwise).</summary>
    public static void Sector(Vector2 center, float radius, float startAngle, float endAngle, RColor color)
        => Raylib.DrawCircleSector(center, radius, startAngle, endAngle, 0, color);

    /// <summary>The box grown by a margin on every side.</summary>
    public static Rectangle Grow(Rectangle box, float margin)
        => new(box.X - margin, box.Y - margin, box.Width + 2f * margin, box.Height + 2f * margin);

    private static float LayerMargin(int layer, float softness) => softness * (0.5f - (layer + 0.5f) / ShadowLayers);

    private static float LevelMargin(int level, float softness) => softness * (0.5f - (float)level / ShadowLayers);

    private static bool Visible(Rectangle box) => box.Width > 0f && box.Height > 0f;

    private static bool WorthBanding(Rectangle box) => MathF.Min(box.Width, box.Height) >= BandMinSide;

    /// <summary>How far inside a filled shape's drawn edge a band may start and still be hidden under the shape.</summary>
    public static float HiddenDepth(ShapeKind kind, Rectangle box, float radius)
        => 1f + (kind == ShapeKind.Ellipse ? ShapeRings.EllipseChordDepth(box.Width * 0.5f, box.Height * 0.5f) : ShapeRings.RoundedChordDepth(box, Clamped(box, radius)));

    // The band between the shape grown by two margins, for an ellipse or a rounded box of the radius raylib draws;
    // a rounded box's corners cut as raylib cuts the filled box of the outer margin unless given.
    private static void Band(ShapeKind kind, Rectangle box, float radius, float innerMargin, float outerMargin, RColor inner, RColor outer, int segments = -1)
    {
        if (kind == ShapeKind.Ellipse)
        {
            var center = new Vector2(box.X + box.Width * 0.5f, box.Y + box.Height * 0.5f);
            ShapeRings.Ellipse(center, box.Width * 0.5f, box.Height * 0.5f, innerMargin, outerMargin, inner, outer);
            return;
        }
        float r = Clamped(box, radius);
        if (segments < 0) segments = ShapeRings.CornerSegments(box, r, outerMargin);
        ShapeRings.Rounded(box, r, innerMargin, outerMargin, inner, outer, segments);
    }

    private static float Clamped(Rectangle box, float radius) => MathF.Min(radius, MathF.Min(box.Width, box.Height) * 0.5f);

    private static void RoundedRect(Rectangle box, float radius, RColor color)
    {
        float shorter = MathF.Min(box.Width, box.Height);
        if (radius < 0.5f || shorter < 1f)
        {
            Raylib.DrawRectangleRec(box, color);
            return;
        }
        Raylib.DrawRectangleRounded(box, MathF.Min(1f, 2f * radius / shorter), 0, color);
    }

    private static void Ellipse(Rectangle box, RColor color)
    {
        var center = new Vector2(box.X + box.Width * 0.5f, box.Y + box.Height * 0.5f);
        float rx = box.Width * 0.5f, ry = box.Height * 0.5f;
        if (MathF.Abs(rx - ry) < 0.5f)
        {
            Raylib.DrawCircleV(center, rx, color);
            return;
        }
        Rlgl.PushMatrix();
        Rlgl.Translatef(center.X, center.Y, 0f);
        Rlgl.Scalef(1f, ry / rx, 1f);
        Raylib.DrawCircleV(Vector2.Zero, rx, color);
        Rlgl.PopMatrix();
    }

    private static RColor Mix(RColor a, RColor b, float t)
    {
        t = MathX.Clamp01(t);
        return new RColor(
            (byte)(a.R + (b.R - a.R) * t), (byte)(a.G + (b.G - a.G) * t),
            (byte)(a.B + (b.B - a.B) * t), (byte)(a.A + (b.A - a.A) * t));
    }
}

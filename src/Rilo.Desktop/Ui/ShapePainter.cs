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
    private const float FeatherWidth = 0.75f;
    private const float FeatherAlpha = 0.35f;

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
        FillGrown(kind, box, radius, FeatherWidth, new RColor(color.R, color.G, color.B, (byte)(color.A * FeatherAlpha)));
        Fill(kind, box, radius, color);
    }

    /// <summary>Fills the shape grown by a margin on every side (shrunk for a negative one), its radius grown alike.</summary>
    public static void FillGrown(ShapeKind kind, Rectangle box, float radius, float margin, RColor color)
        => Fill(kind, Grow(box, margin), MathF.Max(0f, radius + margin), color);

    /// <summary>A soft shadow: layers from a grown to a shrunk copy whose alphas add up to the shadow colour in the middle.</summary>
    public static void SoftShadow(ShapeKind kind, Rectangle box, float radius, Color shadow, float softness)
    {
        if (shadow.A <= 0f) return;
        if (softness < 1f)
        {
            Fill(kind, box, radius, RaylibColor.ToRaylib(shadow));
            return;
        }
        float layerAlpha = 1f - MathF.Pow(1f - MathX.Clamp01(shadow.A), 1f / ShadowLayers);
        var layer = RaylibColor.ToRaylib(shadow.WithAlpha(layerAlpha));
        for (int i = 0; i < ShadowLayers; i++)
        {
            float margin = softness * (0.5f - (i + 0.5f) / ShadowLayers);
            FillGrown(kind, box, radius, margin, layer);
        }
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

using System.Numerics;
using Raylib_cs;
using Rilo.Desktop.Rendering;
using Rilo.Platform.UI;
using Color = Rilo.Platform.Math.Color;

namespace Rilo.Desktop.Ui;

/// <summary>Draws a <see cref="VectorSprite"/> fitted into a box centred on the local origin (y down), tinted by a colour.</summary>
public static class VectorSpritePainter
{
    /// <summary>Draws the sprite's shapes back to front, keeping its aspect.</summary>
    public static void Draw(VectorSprite sprite, Rectangle box, Color tint)
    {
        if (sprite.Size.X <= 0f || sprite.Size.Y <= 0f) return;
        float scale = MathF.Min(box.Width / sprite.Size.X, box.Height / sprite.Size.Y);
        var origin = new Vector2(box.X + box.Width * 0.5f, box.Y + box.Height * 0.5f) - sprite.Size * scale * 0.5f;
        foreach (var shape in sprite.Shapes)
        {
            var color = RaylibColor.ToRaylib(shape.Color * tint);
            var center = origin + shape.Center * scale;
            var size = shape.Size * scale;
            var kind = shape.Kind == VectorShapeKind.Ellipse ? ShapeKind.Ellipse : ShapeKind.Rounded;
            if (shape.Rotation == 0f)
            {
                ShapePainter.FillSmooth(kind, new Rectangle(center - size * 0.5f, size), shape.Radius * scale, color);
                continue;
            }
            Rlgl.PushMatrix();
            Rlgl.Translatef(center.X, center.Y, 0f);
            Rlgl.Rotatef(shape.Rotation, 0f, 0f, 1f);
            ShapePainter.FillSmooth(kind, new Rectangle(-size * 0.5f, size), shape.Radius * scale, color);
            Rlgl.PopMatrix();
        }
    }
}

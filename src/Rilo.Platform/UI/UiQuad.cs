using System.Numerics;

namespace Rilo.Platform.UI;

/// <summary>The four corners of a rectangle after rotation and scale, in canvas units or screen pixels (y up).</summary>
public readonly record struct UiQuad(Vector2 BottomLeft, Vector2 TopLeft, Vector2 TopRight, Vector2 BottomRight)
{
    /// <summary>The middle point.</summary>
    public Vector2 Center => (BottomLeft + TopRight) * 0.5f;

    /// <summary>The smallest axis-aligned rectangle holding all four corners.</summary>
    public UiRect Bounds
    {
        get
        {
            float x0 = MathF.Min(MathF.Min(BottomLeft.X, TopLeft.X), MathF.Min(TopRight.X, BottomRight.X));
            float x1 = MathF.Max(MathF.Max(BottomLeft.X, TopLeft.X), MathF.Max(TopRight.X, BottomRight.X));
            float y0 = MathF.Min(MathF.Min(BottomLeft.Y, TopLeft.Y), MathF.Min(TopRight.Y, BottomRight.Y));
            float y1 = MathF.Max(MathF.Max(BottomLeft.Y, TopLeft.Y), MathF.Max(TopRight.Y, BottomRight.Y));
            return new UiRect(x0, y0, x1 - x0, y1 - y0);
        }
    }

    /// <summary>The corners of a local rectangle mapped through a matrix.</summary>
    public static UiQuad From(UiRect local, in Matrix3x2 toTarget) => new(
        Vector2.Transform(local.Min, toTarget),
        Vector2.Transform(new Vector2(local.X, local.Y + local.Height), toTarget),
        Vector2.Transform(local.Max, toTarget),
        Vector2.Transform(new Vector2(local.X + local.Width, local.Y), toTarget));
}

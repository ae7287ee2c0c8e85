using System.Numerics;
using Rilo.Platform.Math;

namespace Rilo.Platform.UI;

/// <summary>One visible graphic as the renderer draws it and hit testing sees it, in screen pixels from the bottom-left.</summary>
public readonly struct UiDrawItem
{
    /// <summary>The graphic.</summary>
    public Graphic Graphic { get; init; }

    /// <summary>The graphic's rectangle in its own canvas units, relative to its pivot.</summary>
    public UiRect LocalRect { get; init; }

    /// <summary>Maps the graphic's own canvas units to screen pixels.</summary>
    public Matrix3x2 LocalToScreen { get; init; }

    /// <summary>The middle of the rectangle on screen.</summary>
    public Vector2 Center { get; init; }

    /// <summary>Width and height on screen along the rectangle's own axes, in pixels.</summary>
    public Vector2 Size { get; init; }

    /// <summary>The rectangle's rotation on screen in degrees, counter-clockwise.</summary>
    public float Rotation { get; init; }

    /// <summary>Screen pixels per canvas unit along the rectangle's vertical axis, for font sizes and radii.</summary>
    public float PixelScale { get; init; }

    /// <summary>The colour after the button tint and the alpha of every canvas group above.</summary>
    public Color Color { get; init; }

    /// <summary>What the graphic's colours are multiplied by: the button tint, with the canvas groups' alpha; apply it to secondary colours.</summary>
    public Color Tint { get; init; }

    /// <summary>The product of the alphas of the canvas groups above, for shadows and outlines.</summary>
    public float GroupAlpha { get; init; }

    /// <summary>False when a canvas group above lets taps pass through.</summary>
    public bool BlocksRaycasts { get; init; }

    /// <summary>True when a mask above clips the graphic to <see cref="Clip"/>.</summary>
    public bool IsClipped { get; init; }

    /// <summary>The screen rectangle a mask above clips to, when <see cref="IsClipped"/>.</summary>
    public UiRect Clip { get; init; }

    /// <summary>The corners on screen.</summary>
    public UiQuad Corners => UiQuad.From(LocalRect, LocalToScreen);

    /// <summary>True when the screen point is inside the rotated rectangle and inside the clip.</summary>
    public bool Contains(Vector2 screenPoint)
    {
        if (IsClipped && !Clip.Contains(screenPoint)) return false;
        if (!Matrix3x2.Invert(LocalToScreen, out var toLocal)) return false;
        return LocalRect.Contains(Vector2.Transform(screenPoint, toLocal));
    }
}

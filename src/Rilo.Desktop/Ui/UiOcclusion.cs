using Rilo.Platform.UI;

namespace Rilo.Desktop.Ui;

/// <summary>
/// Finds the topmost UI graphic that hides the whole screen (an opaque, square-cornered, unrotated rectangle over
/// every pixel, such as a simulated video's backdrop), so that nothing under it is drawn.
/// </summary>
public static class UiOcclusion
{
    private const float OpaqueAlpha = 0.999f;
    private const float EdgeSlack = 0.5f;

    /// <summary>The drawing position of the topmost graphic that covers the screen, or -1 when none does.</summary>
    public static int TopCover(UiDrawList list, int screenWidth, int screenHeight)
    {
        for (int i = list.Count - 1; i >= 0; i--)
            if (Covers(list[i], screenWidth, screenHeight)) return i;
        return -1;
    }

    /// <summary>True when the graphic is an opaque plain rectangle over every pixel of the screen.</summary>
    public static bool Covers(in UiDrawItem item, int screenWidth, int screenHeight)
    {
        if (item.Graphic is not Image image) return false;
        if (!string.IsNullOrEmpty(image.Sprite) || image.IsPartlyFilled || image.EffectiveCornerRadius * item.PixelScale >= EdgeSlack) return false;
        if (item.Rotation != 0f || item.Color.A < OpaqueAlpha) return false;
        var screen = new UiRect(0f, 0f, screenWidth, screenHeight);
        if (item.IsClipped && !Contains(item.Clip, screen)) return false;
        var rect = new UiRect(item.Center.X - item.Size.X * 0.5f, item.Center.Y - item.Size.Y * 0.5f, item.Size.X, item.Size.Y);
        return Contains(rect, screen);
    }

    private static bool Contains(UiRect outer, UiRect inner)
        => outer.X <= inner.X + EdgeSlack && outer.Y <= inner.Y + EdgeSlack
           && outer.X + outer.Width >= inner.X + inner.Width - EdgeSlack && outer.Y + outer.Height >= inner.Y + inner.Height - EdgeSlack;
}

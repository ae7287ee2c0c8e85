using Rilo.Desktop.Rendering;
using Rilo.Platform.UI;

namespace Rilo.Desktop.Ui;

/// <summary>
/// Finds the topmost UI graphic that hides the whole screen (an opaque, square-cornered, unrotated rectangle over
/// every pixel, such as a simulated video's backdrop), so that nothing under it is drawn, and the opaque shapes
/// that hide part of the 3D scene.
/// </summary>
public static class UiOcclusion
{
    private const float OpaqueAlpha = 0.999f;
    private const float EdgeSlack = 0.5f;
    private const float CoverInset = 1f;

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

    /// <summary>
    /// Keeps, as rectangles the 3D scene is hidden under, the opaque unrotated plain or rounded shapes drawn from
    /// position <paramref name="first"/> on whose sides are at least <paramref name="minSide"/> pixels.
    /// </summary>
    public static void CollectCovers(UiDrawList list, int first, ScreenCovers covers, float minSide)
    {
        covers.Clear();
        for (int i = System.Math.Max(0, first); i < list.Count; i++)
        {
            ref readonly var item = ref list[i];
            if (item.Graphic is not Image image || item.Rotation != 0f || item.Color.A < OpaqueAlpha || image.IsPartlyFilled) continue;
            string sprite = image.Sprite ?? "";
            if (sprite.Length > 0 && sprite != SpriteNames.Rounded && sprite != SpriteNames.Pill) continue;
            float w = item.Size.X, h = item.Size.Y;
            if (w < minSide || h < minSide) continue;
            float shorter = MathF.Min(w, h);
            float radius = sprite == SpriteNames.Pill ? shorter * 0.5f : MathF.Min(image.EffectiveCornerRadius * item.PixelScale, shorter * 0.5f);
            // A rounded box holds the cross of its two middle strips, a pixel in from its edge; the larger strip is kept.
            float inset = radius + CoverInset;
            float x = item.Center.X - w * 0.5f, y = item.Center.Y - h * 0.5f;
            var tall = new UiRect(x + inset, y + CoverInset, w - 2f * inset, h - 2f * CoverInset);
            var wide = new UiRect(x + CoverInset, y + inset, w - 2f * CoverInset, h - 2f * inset);
            var rect = tall.Width * tall.Height >= wide.Width * wide.Height ? tall : wide;
            if (item.IsClipped) rect = rect.Intersect(item.Clip);
            covers.Add(rect);
        }
    }

    private static bool Contains(UiRect outer, UiRect inner)
        => outer.X <= inner.X + EdgeSlack && outer.Y <= inner.Y + EdgeSlack
           && outer.X + outer.Width >= inner.X + inner.Width - EdgeSlack && outer.Y + outer.Height >= inner.Y + inner.Height - EdgeSlack;
}

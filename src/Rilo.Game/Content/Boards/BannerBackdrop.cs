using System.Numerics;
using Rilo.Game.UI;
using Rilo.Platform.Core;
using Rilo.Platform.Math;
using Rilo.Platform.UI;

namespace Rilo.Game.Content.Boards;

/// <summary>A soft dark band behind the banner area at the bottom of the window, faded in and out with the banner.</summary>
public static class BannerBackdrop
{
    private const float HeightShare = 0.095f;
    private static readonly Color Shade = new(0.06f, 0.08f, 0.16f, 0.45f);

    /// <summary>Builds the band under the canvas, hidden.</summary>
    public static GameObject Build(Component canvas)
    {
        var image = UiFactory.CreateImage("BannerBG", canvas, null, Shade);
        image.RaycastTarget = false;
        var rect = image.RectTransform!;
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = new Vector2(1f, HeightShare);
        rect.OffsetMin = Vector2.Zero;
        rect.OffsetMax = Vector2.Zero;
        var fader = image.GameObject.AddComponent<GuiImageAnim>();
        fader.speed = 4f;
        fader.hideImmediatelyAtAwake = true;
        return image.GameObject;
    }
}

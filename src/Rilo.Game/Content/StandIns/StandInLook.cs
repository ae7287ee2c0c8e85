using System.Numerics;
using Rilo.Game.Content.Boards;
using Rilo.Platform.Core;
using Rilo.Platform.Math;
using Rilo.Platform.UI;

namespace Rilo.Game.Content.StandIns;

/// <summary>The look every simulated outside service shares: a striped "SIMULATED" ribbon, so nobody takes it for the real thing.</summary>
public static class StandInLook
{
    /// <summary>The ribbon's colour.</summary>
    public static readonly Color Ribbon = Color.FromHex("FFD23F");
    private static readonly Color RibbonInk = Color.FromHex("1D2B53");

    /// <summary>A full-window panel that catches every tap, with the ribbon across its top.</summary>
    public static RectTransform FullPanel(string name, RectTransform overlay, Color backdrop, string ribbon)
    {
        var panel = UiFactory.CreateImage(name, overlay, null, backdrop);
        panel.RaycastTarget = true;
        RibbonStrip(panel.RectTransform!, ribbon, new Vector2(0.5f, 1f), new Vector2(0f, -60f), new Vector2(1080f, 84f), 40f);
        return panel.RectTransform!;
    }

    /// <summary>A strip across the bottom of the window in the banner's band that catches every tap.</summary>
    public static RectTransform BannerBand(string name, RectTransform overlay, Color backdrop)
    {
        var strip = UiFactory.CreateRect(name, overlay);
        strip.AnchorMin = Vector2.Zero;
        strip.AnchorMax = new Vector2(1f, BannerStrip.HeightShare);
        strip.OffsetMin = Vector2.Zero;
        strip.OffsetMax = Vector2.Zero;
        var back = UiFactory.CreateImage("Back", strip, null, backdrop);
        back.RaycastTarget = true;
        return strip;
    }

    /// <summary>A white rounded card that is one button, with a soft shadow, placed in its parent.</summary>
    public static Button CardButton(string name, RectTransform parent, float cornerRadius, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var button = UiFactory.CreateButton(name, parent, SpriteNames.Rounded, Color.White);
        var card = (Image)button.TargetGraphic!;
        card.Type = ImageType.Sliced;
        card.CornerRadius = cornerRadius;
        card.Shadow = true;
        card.ShadowOffset = new Vector2(0f, -cornerRadius * 0.3f);
        card.ShadowColor = new Color(0f, 0f, 0f, 0.3f);
        button.GetComponent<RectTransform>()!.SetAnchor(anchor, position, size);
        return button;
    }

    /// <summary>A ribbon with a label placed in its parent.</summary>
    public static Image RibbonStrip(RectTransform parent, string text, Vector2 anchor, Vector2 position, Vector2 size, float textSize)
    {
        var strip = UiFactory.CreateImage("Simulated", parent, null, Ribbon);
        strip.RaycastTarget = false;
        strip.RectTransform!.SetAnchor(anchor, position, size);
        var label = Widgets.Label(strip, text, textSize, RibbonInk, new Vector2(0.5f, 0.5f), new Vector2(0f, 2f), size);
        label.LetterSpacing = 3f;
        return strip;
    }
}

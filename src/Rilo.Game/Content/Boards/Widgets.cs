using System.Numerics;
using Rilo.Platform.Core;
using Rilo.Platform.Math;
using Rilo.Platform.UI;

namespace Rilo.Game.Content.Boards;

/// <summary>The recurring pieces of the screens: cards, big buttons, round icon buttons, labels.</summary>
public static class Widgets
{
    /// <summary>A white rounded card with a soft shadow filling its parent.</summary>
    public static Image Card(Component parent, Color? color = null)
    {
        var card = UiFactory.CreateImage("Card", parent, SpriteNames.Rounded, color ?? Palette.Panel);
        card.Type = ImageType.Sliced;
        card.CornerRadius = 56f;
        card.Shadow = true;
        card.ShadowOffset = new Vector2(0f, -14f);
        card.ShadowColor = new Color(0.05f, 0.08f, 0.2f, 0.3f);
        card.RaycastTarget = true;
        return card;
    }

    /// <summary>A text label placed in its parent.</summary>
    public static Text Label(Component parent, string value, float size, Color color, Vector2 anchor, Vector2 position, Vector2 box)
    {
        var text = UiFactory.CreateText("Label", parent, value, size);
        text.Color = color;
        text.Bold = true;
        text.RectTransform!.SetAnchor(anchor, position, box);
        return text;
    }

    /// <summary>A label with a dark outline and shadow, readable over the 3D scene.</summary>
    public static Text HeroLabel(Component parent, string value, float size, Vector2 anchor, Vector2 position, Vector2 box)
    {
        var text = Label(parent, value, size, Color.White, anchor, position, box);
        text.OutlineColor = new Color(0.1f, 0.12f, 0.3f, 0.85f);
        text.OutlineWidth = size * 0.06f;
        text.Shadow = true;
        text.ShadowOffset = new Vector2(0f, -size * 0.07f);
        return text;
    }

    /// <summary>A wide rounded button with a caption.</summary>
    public static Button BigButton(Component parent, string caption, Color color, Vector2 anchor, Vector2 position, Vector2 size, Action onClick)
    {
        var button = UiFactory.CreateButton("Button " + caption, parent, SpriteNames.Pill, color);
        var image = (Image)button.TargetGraphic!;
        image.Shadow = true;
        image.ShadowOffset = new Vector2(0f, -12f);
        image.ShadowColor = new Color(0f, 0f, 0f, 0.25f);
        image.Bevel = 10f;
        button.RectTransform().SetAnchor(anchor, position, size);
        var label = Label(button, caption, size.Y * 0.42f, Color.White, new Vector2(0.5f, 0.5f), new Vector2(0f, 4f), size);
        label.OutlineColor = new Color(0f, 0f, 0f, 0.25f);
        label.OutlineWidth = 3f;
        button.OnClick += onClick;
        return button;
    }

    /// <summary>A round button with an icon.</summary>
    public static Button IconButton(Component parent, string icon, Color color, Vector2 anchor, Vector2 position, float size, Action onClick)
    {
        var button = UiFactory.CreateButton("Button " + icon, parent, SpriteNames.Circle, color);
        var image = (Image)button.TargetGraphic!;
        image.Shadow = true;
        image.ShadowOffset = new Vector2(0f, -10f);
        image.ShadowColor = new Color(0f, 0f, 0f, 0.28f);
        image.Bevel = 8f;
        button.RectTransform().SetAnchor(anchor, position, new Vector2(size, size));
        var glyph = UiFactory.CreateImage("Icon", button, icon, Color.White);
        glyph.RaycastTarget = false;
        glyph.RectTransform!.SetAnchor(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(size * 0.56f, size * 0.56f));
        button.OnClick += onClick;
        return button;
    }

    private static RectTransform RectTransform(this Component c) => c.GetComponent<RectTransform>()!;
}

using System.Numerics;
using Rilo.Game.UI;
using Rilo.Platform.Core;
using Rilo.Platform.Math;
using Rilo.Platform.UI;

namespace Rilo.Game.Content.Boards;

/// <summary>The recurring pieces of the screens: cards, big buttons, round icon buttons, labels.</summary>
public static class Widgets
{
    private const float FigureRowHeight = 92f;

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

    /// <summary>A chunky pill button filling its parent: a darker rim of the given depth below it and a soft shadow.</summary>
    public static Button FillingPill(Component parent, string name, Color color, float bevel, Action onClick)
    {
        var button = UiFactory.CreateButton(name, parent, SpriteNames.Pill, color);
        var image = (Image)button.TargetGraphic!;
        image.Bevel = bevel;
        image.Shadow = true;
        image.ShadowOffset = new Vector2(0f, -bevel);
        image.ShadowColor = new Color(0f, 0f, 0f, 0.25f);
        button.RectTransform().Stretch();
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

    /// <summary>A control that starts hidden and slides in from a side when shown.</summary>
    public static GuiRectAnim HiddenControl(Component element, AnimDirection from)
    {
        var anim = element.GameObject.AddComponent<GuiRectAnim>();
        anim.myDirection = from;
        anim.speed = 2.2f;
        anim.hideImmediatelyAtAwake = true;
        anim.disableObjectOnHide = true;
        return anim;
    }

    /// <summary>One row of a figures inset: an optional icon, a caption and a value text in a badge; returns the value text.</summary>
    public static Text FigureRow(Image inset, int row, string? icon, Color color, string caption, out Image badge)
    {
        var rect = UiFactory.CreateRect("Row " + caption, inset, new Vector2(0.5f, 1f), new Vector2(0f, -60f - row * FigureRowHeight), new Vector2(700f, 84f));
        badge = UiFactory.CreateImage("Icon", rect, icon ?? SpriteNames.Circle, color);
        badge.RaycastTarget = false;
        badge.PreserveAspect = true;
        badge.RectTransform!.SetAnchor(new Vector2(0f, 0.5f), new Vector2(40f, 0f), new Vector2(72f, 72f));
        if (icon == null)
            Label(badge, "!", 56f, Color.White, new Vector2(0.5f, 0.5f), new Vector2(0f, 2f), new Vector2(72f, 72f));
        var name = Label(rect, caption, 46f, Palette.InkSoft, new Vector2(0f, 0.5f), new Vector2(330f, 0f), new Vector2(440f, 84f));
        name.Alignment = TextAnchor.MiddleLeft;
        var number = Label(rect, "0", 58f, Palette.Ink, new Vector2(1f, 0.5f), new Vector2(-130f, 0f), new Vector2(240f, 84f));
        number.Alignment = TextAnchor.MiddleRight;
        return number;
    }
}

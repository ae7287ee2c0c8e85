/*
 * Assembles the power-up bubble as a small UI tree and wires it to its controller. Install makes
 * one rectangle under the board, has Look fill it with two complete faces stacked at the same
 * spot, and lays one button over both. The controller sits on the managers object instead, and
 * gets references to the bubble and its button. Order matters: siblings made later draw on top,
 * and the sweep needs the controller to exist.
 */
using System.Numerics;
using Rilo.Game.Content.Boards;
using Rilo.Game.Rewards.Bubbles;
using Rilo.Platform.Core;
using Rilo.Platform.Math;
using Rilo.Platform.UI;

namespace Rilo.Game.Content.Rewards;

/// <summary>The power-up bubble on the right of the play area: a coin-rush and a fever look, a video badge and the tap target.</summary>
public static class BubbleBuilder
{
    private static readonly Vector2 Anchor = new(0.8f, 0.6f);
    private const float Size = 250f;
    private static readonly Color FeverColor = Color.FromHex("FF6A3D");

    /// <summary>Builds the bubble under a board and the controller on the managers object; both trees are not yet in a scene.</summary>
    public static BubbleController Install(GameObject managers, Component board)
    {
        var bubble = UiFactory.CreateRect("Bubble", board, Anchor, Vector2.Zero, new Vector2(Size, Size));
        bubble.GameObject.AddComponent<BubbleAnim>().maxDeltaPos = 18f;
        Look(bubble, "CoinRush", Palette.Accent, SpriteNames.IconCoin, "COIN RUSH");
        Look(bubble, "Fever", FeverColor, SpriteNames.IconStar, "FEVER");
        // Zero alpha keeps the button invisible, so the look beneath shows through; one button
        // serves both looks, whose images ignore raycasts.
        var hit = UiFactory.CreateButton("Button", bubble, SpriteNames.Circle, new Color(1f, 1f, 1f, 0f));
        hit.PressedColor = Color.White;
        var controller = managers.AddComponent<BubbleController>();
        // The instance is looked up at each tap, not captured here; a tap while it is null does
        // nothing.
        hit.OnClick += () => BubbleController.Instance?.BubbleButtonDown();
        controller.bubbleButtonTrans = bubble;
        controller.button = hit.GameObject;
        // The sweep subscribes to this controller's power-up event, and hangs from the board so
        // that it does not move with the bubble.
        CoinRushSweep.Build(board, controller);
        return controller;
    }

    /// <summary>
    /// Creation order is the layering: glow, disc, icon, caption, then badge.
    /// </summary>
    private static void Look(RectTransform bubble, string name, Color color, string icon, string caption)
    {
        var look = UiFactory.CreateRect(name, bubble);
        // The with-expression copies the colour, so the disc below still gets the unfaded one.
        var glow = UiFactory.CreateImage("Glow", look, SpriteNames.Circle, color with { A = 0.35f });
        glow.RaycastTarget = false;
        // 250 + 40 = 290 units, a halo reaching 20 past the bubble's size on each side.
        glow.RectTransform!.SetAnchor(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(Size + 40f, Size + 40f));
        var disc = UiFactory.CreateImage("Disc", look, SpriteNames.Circle, color);
        disc.RaycastTarget = false;
        disc.Shadow = true;
        disc.ShadowOffset = new Vector2(0f, -10f);
        disc.OutlineColor = Color.White;
        disc.OutlineWidth = 8f;
        disc.Bevel = 10f;
        var glyph = UiFactory.CreateImage("Icon", look, icon, Color.White);
        glyph.RaycastTarget = false;
        glyph.RectTransform!.SetAnchor(new Vector2(0.5f, 0.5f), new Vector2(0f, 22f), new Vector2(120f, 120f));
        var text = Widgets.HeroLabel(look, caption, 40f, new Vector2(0.5f, 0.5f), new Vector2(0f, -62f), new Vector2(Size + 40f, 56f));
        text.Color = Color.White;
        var badge = UiFactory.CreateImage("Video", look, SpriteNames.Circle, Palette.Go);
        badge.RaycastTarget = false;
        badge.OutlineColor = Color.White;
        badge.OutlineWidth = 5f;
        // Anchored to the look's top right corner, then pulled 30 units inward on both axes.
        badge.RectTransform!.SetAnchor(new Vector2(1f, 1f), new Vector2(-30f, -30f), new Vector2(84f, 84f));
        var play = UiFactory.CreateImage("Play", badge, SpriteNames.IconPlay, Color.White);
        play.RaycastTarget = false;
        play.RectTransform!.SetAnchor(new Vector2(0.5f, 0.5f), new Vector2(3f, 0f), new Vector2(44f, 44f));
    }
}

using System.Numerics;
using Rilo.Game.UI;
using Rilo.Platform.Core;
using Rilo.Platform.Math;
using Rilo.Platform.UI;

namespace Rilo.Game.Content.Rewards;

/// <summary>Builds the "FEVER!" panel that slides across the screen when fever starts.</summary>
public static class FeverNotice
{
    /// <summary>The text the panel shows.</summary>
    public const string Caption = "FEVER!";

    private const float SlideSpeed = 2.5f;
    private static readonly Vector2 Size = new(900f, 240f);
    private static readonly Color Glow = new(1f, 0.42f, 0.1f);
    private static readonly Color Outline = new(0.45f, 0.08f, 0.02f, 0.9f);

    /// <summary>Builds the panel under a parent, hidden off screen, entering from the left and leaving to the right.</summary>
    public static GuiRectAnim Build(Component parent)
    {
        var rect = UiFactory.CreateRect("FeverNotice", parent, new Vector2(0.5f, 0.6f), Vector2.Zero, Size);
        var anim = rect.GameObject.AddComponent<GuiRectAnim>();
        anim.myDirection = AnimDirection.left;
        anim.useOppositeExitDirection = true;
        anim.hideImmediatelyAtAwake = true;
        anim.disableObjectOnHide = true;
        anim.speed = SlideSpeed;
        var text = UiFactory.CreateText("Text", rect, Caption, 170f);
        text.Bold = true;
        text.Color = Glow;
        text.OutlineColor = Outline;
        text.OutlineWidth = 10f;
        text.Shadow = true;
        text.ShadowOffset = new Vector2(0f, -12f);
        return anim;
    }
}

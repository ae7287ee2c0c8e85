using System.Numerics;
using Rilo.Game.Flow;
using Rilo.Game.UI;
using Rilo.Platform.Core;
using Rilo.Platform.Math;
using Rilo.Platform.UI;

namespace Rilo.Game.Content.Boards;

/// <summary>Builds one board under the canvas: its root, dimmers, sliding panels and controls.</summary>
public sealed class BoardBuilder
{
    private readonly List<GuiRectAnim> _panels = new();
    private readonly List<GuiImageAnim> _dimmers = new();
    private readonly List<GuiRectAnim> _controls = new();

    /// <summary>Starts a board as a full-canvas rectangle under the canvas.</summary>
    public BoardBuilder(Component canvas, string name, bool overlay = false)
    {
        Root = UiFactory.CreateRect(name, canvas);
        Board = Root.GameObject.AddComponent<BoardAnim>();
        Board.dontHideOther = overlay;
    }

    /// <summary>The board's root rectangle.</summary>
    public RectTransform Root { get; }

    /// <summary>The board component.</summary>
    public BoardAnim Board { get; }

    /// <summary>A full-screen image that fades in and out with the board.</summary>
    public Image Dimmer(Color color, string? sprite = null)
    {
        var image = UiFactory.CreateImage("Dimmer", Root, sprite, color);
        var anim = image.GameObject.AddComponent<GuiImageAnim>();
        anim.speed = 2.5f;
        _dimmers.Add(anim);
        return image;
    }

    /// <summary>A panel placed at an anchor that slides in from an edge.</summary>
    public RectTransform Panel(string name, Vector2 anchor, Vector2 position, Vector2 size, AnimDirection from, bool control = false)
    {
        var rt = UiFactory.CreateRect(name, Root, anchor, position, size);
        var anim = rt.GameObject.AddComponent<GuiRectAnim>();
        anim.myDirection = from;
        anim.speed = 2.2f;
        (control ? _controls : _panels).Add(anim);
        return rt;
    }

    /// <summary>Hands the collected pieces to the board.</summary>
    public BoardAnim Finish()
    {
        Board.guiRectAnims = _panels.ToArray();
        Board.guiImageAnims = _dimmers.ToArray();
        Board.controllsAnims = _controls.ToArray();
        return Board;
    }
}

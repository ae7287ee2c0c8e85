using System.Numerics;
using Rilo.Game.Flow;
using Rilo.Game.UI;
using Rilo.Platform.Core;
using Rilo.Platform.Math;
using Rilo.Platform.UI;

namespace Rilo.Game.Content.Boards;

/// <summary>A styled popup frame for a board whose content arrives later.</summary>
public static class PlaceholderBoard
{
    /// <summary>A styled frame for a board whose content arrives later; its close button returns to the main menu.</summary>
    public static BoardAnim Build(Component canvas, string board, string title, string line)
    {
        var b = Frame(canvas, board, title, line, out var card);
        Widgets.IconButton(card, SpriteNames.IconClose, Palette.Stop, new Vector2(1f, 1f), new Vector2(-40f, -40f), 120f,
            () => BoardManager.Instance?.ShowBoard(Board.mainMenu));
        return b.Finish();
    }

    private static BoardBuilder Frame(Component canvas, string board, string title, string line, out RectTransform card)
    {
        var b = new BoardBuilder(canvas, "Board " + board, overlay: true);
        b.Dimmer(Palette.Dim).RaycastTarget = true;
        card = b.Panel("Card", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(860f, 760f), AnimDirection.down);
        Widgets.Card(card);
        var t = Widgets.Label(card, title, 96f, Palette.Ink, new Vector2(0.5f, 1f), new Vector2(0f, -170f), new Vector2(780f, 120f));
        t.GameObject.Name = "Title";
        Widgets.Label(card, line, 52f, Palette.InkSoft, new Vector2(0.5f, 1f), new Vector2(0f, -290f), new Vector2(780f, 90f)).GameObject.Name = "Line";
        return b;
    }
}

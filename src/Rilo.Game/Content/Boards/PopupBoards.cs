using System.Numerics;
using Rilo.Game.Flow;
using Rilo.Game.UI;
using Rilo.Platform.Core;
using Rilo.Platform.Math;
using Rilo.Platform.UI;

namespace Rilo.Game.Content.Boards;

/// <summary>The popup-style boards: a dimmer and a card with a title, a line of text and their buttons.</summary>
public static class PopupBoards
{
    private const float RestartDelay = 0.5f;

    /// <summary>The continue popup over the gameplay HUD after a crash.</summary>
    public static BoardAnim Continue(Component canvas)
    {
        var b = Frame(canvas, "continueGamePopup", "CRASHED!", "The train won this time.", out var card);
        Widgets.BigButton(card, "TRY AGAIN", Palette.Go, new Vector2(0.5f, 0f), new Vector2(0f, 150f), new Vector2(560f, 150f),
            () => GameManager.Instance?.ReloadLevelAfterGameOver(RestartDelay));
        return b.Finish();
    }

    /// <summary>The result screen over the gameplay HUD after a win.</summary>
    public static BoardAnim Result(Component canvas, out Text levelCompleted)
    {
        var b = Frame(canvas, "resultScreen", "LEVEL 1", "COMPLETED!", out var card);
        levelCompleted = card.Transform.Find("Title")!.GameObject.GetComponent<Text>()!;
        var star = UiFactory.CreateImage("Star", card, SpriteNames.IconStar, Palette.Accent);
        star.RaycastTarget = false;
        star.RectTransform!.SetAnchor(new Vector2(0.5f, 1f), new Vector2(0f, 10f), new Vector2(200f, 200f));
        Widgets.BigButton(card, "NEXT", Palette.Go, new Vector2(0.5f, 0f), new Vector2(0f, 150f), new Vector2(560f, 150f),
            () => ResultScreenController.Instance?.ButtonNext());
        return b.Finish();
    }

    /// <summary>A styled frame for a board whose content arrives later; its close button returns to the main menu.</summary>
    public static BoardAnim Placeholder(Component canvas, string board, string title, string line)
    {
        var b = Frame(canvas, board, title, line, out var card);
        Widgets.IconButton(card, SpriteNames.IconClose, Palette.Stop, new Vector2(1f, 1f), new Vector2(-40f, -40f), 120f,
            () => BoardManager.Instance?.ShowBoard(Board.mainMenu));
        return b.Finish();
    }

    /// <summary>The waiting screen shown while a video or purchase is pending.</summary>
    public static BoardAnim Waiting(Component canvas)
    {
        var b = new BoardBuilder(canvas, "Board waitForPM", overlay: true);
        b.Dimmer(Palette.Dim).RaycastTarget = true;
        var panel = b.Panel("Wait", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(700f, 200f), AnimDirection.down);
        Widgets.Card(panel);
        var text = Widgets.Label(panel, "LOADING", 70f, Palette.Ink, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(700f, 200f));
        text.GameObject.AddComponent<LoadingDots>().label = text;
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

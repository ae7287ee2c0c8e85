using Rilo.Game.Flow;
using Rilo.Game.Services;
using Rilo.Platform.Core;
using Rilo.Platform.UI;

namespace Rilo.Game.UI.Popups;

/// <summary>The message popup: a one- or two-line notice with an OK button over the current board, which it returns to.</summary>
public sealed class PopupController : Behaviour
{
    private static PopupController? _instance;

    /// <summary>The popup's text.</summary>
    public Text? message;
    /// <summary>The board that was current when the popup opened.</summary>
    public Board boardToBack = Board.mainMenu;

    /// <summary>The popup of the loaded scenes, or null.</summary>
    public static PopupController? Instance => SingleInstance.Get(ref _instance);

    /// <summary>Sets the message ("\n" breaks the line) and opens the popup; over an open popup only the message changes.</summary>
    public void Show(string text)
    {
        if (message != null) message.Value = text;
        ShowBoard();
    }

    /// <summary>Remembers the board to return to and shows the popup board.</summary>
    public void ShowBoard()
    {
        var boards = BoardManager.Instance;
        if (boards == null || boards.CurrentBoardIs(Board.popup)) return;
        boardToBack = PopupReturn.BoardUnder(boards);
        boards.ShowBoard(Board.popup);
    }

    /// <summary>The OK button.</summary>
    public void Button_OK() => Hide();

    /// <summary>Closes the popup, back to the board it opened over.</summary>
    public void Hide()
    {
        if (BoardManager.Instance?.CurrentBoardIs(Board.popup) != true) return;
        PopupReturn.To(boardToBack);
    }
}

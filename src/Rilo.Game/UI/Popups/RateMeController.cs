using Rilo.Game.Flow;
using Rilo.Game.Services;
using Rilo.Platform.Core;

namespace Rilo.Game.UI.Popups;

/// <summary>The rate-me prompt: asked once per installation, from the win of the fourth level on.</summary>
public sealed class RateMeController : Behaviour
{
    /// <summary>Persistent-store key: 1 while the prompt may still be shown, 0 once it was.</summary>
    public const string ShownKey = "csr";

    // The level number (from 0) whose win is the first to ask.
    private const int FirstLevel = 3;

    private static RateMeController? _instance;

    /// <summary>The board that was current when the prompt opened.</summary>
    public Board boardToBack = Board.resultScreen;

    /// <summary>Raised when the prompt is answered: true for yes.</summary>
    public event Action<bool>? OnAnswered;

    /// <summary>The rate-me prompt of the loaded scenes, or null.</summary>
    public static RateMeController? Instance => SingleInstance.Get(ref _instance);

    /// <summary>Opens the prompt when it was never shown and the level number is 3 or more; true when it opened.</summary>
    public bool TryShow()
    {
        var prefs = World?.Services.Prefs;
        if (prefs == null || prefs.GetInt(ShownKey, 1) != 1 || LevelManager.currentLevelID < FirstLevel) return false;
        ShowBoard();
        return true;
    }

    /// <summary>Marks the prompt as shown for good and opens it over the current board.</summary>
    public void ShowBoard()
    {
        var boards = BoardManager.Instance;
        if (boards == null || boards.CurrentBoardIs(Board.rateMePopup)) return;
        var prefs = World!.Services.Prefs;
        prefs.SetInt(ShownKey, 0);
        prefs.Save();
        boardToBack = PopupReturn.BoardUnder(boards);
        boards.ShowBoard(Board.rateMePopup);
    }

    /// <summary>The yes button: opens the game's store page, then closes the prompt.</summary>
    public void Button_YES()
    {
        if (BoardManager.Instance?.CurrentBoardIs(Board.rateMePopup) != true) return;
        OnAnswered?.Invoke(true);
        PluginsBinding.Instance?.DisplayGameInStore();
        Hide();
    }

    /// <summary>The no button.</summary>
    public void Button_NO()
    {
        if (BoardManager.Instance?.CurrentBoardIs(Board.rateMePopup) != true) return;
        OnAnswered?.Invoke(false);
        Hide();
    }

    /// <summary>Closes the prompt, back to the board it opened over.</summary>
    public void Hide()
    {
        if (BoardManager.Instance?.CurrentBoardIs(Board.rateMePopup) != true) return;
        PopupReturn.To(boardToBack);
    }
}

using Rilo.Game.Flow;
using Rilo.Game.Services;

namespace Rilo.Game.UI.Popups;

/// <summary>Where the popups return to, shared by the message popup and the rate-me prompt.</summary>
public static class PopupReturn
{
    /// <summary>
    /// The board a popup opened now should return to: the current one, or while the video waiting board is up,
    /// the board the waiting board returns to, as the waiting board goes away by itself.
    /// </summary>
    public static Board BoardUnder(BoardManager boards)
    {
        if (!boards.CurrentBoardIs(Board.waitForPM)) return boards.CurrentBoard;
        return PluginsBinding.Instance?.backFromWaitingScreen ?? Board.mainMenu;
    }

    /// <summary>Shows the board again; the result screen gets back the offers it could not show while covered.</summary>
    public static void To(Board board)
    {
        BoardManager.Instance?.ShowBoard(board);
        if (board == Board.resultScreen) Result.ResultScreenController.Instance?.BackToResultScreenFix();
    }
}

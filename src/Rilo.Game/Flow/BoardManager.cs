using Rilo.Platform.Core;

namespace Rilo.Game.Flow;

/// <summary>Switches the current board and tells listeners which board was left and which was entered.</summary>
public sealed class BoardManager : Behaviour
{
    private static BoardManager? _instance;
    private Board _underOverlay = Board.none;

    /// <summary>The boards, indexed by their <see cref="Board"/> value (0 to 10).</summary>
    public BoardAnim[] boards = Array.Empty<BoardAnim>();
    /// <summary>The current board.</summary>
    public Board currentBoard = Board.mainMenu;

    /// <summary>Raised after a board was entered, with the new board.</summary>
    public event Action<Board>? OnBoardShow;
    /// <summary>Raised when a board is left, with the board being left.</summary>
    public event Action<Board>? OnBoardHide;

    /// <summary>The board manager of the loaded scenes, or null.</summary>
    public static BoardManager? Instance => SingleInstance.Get(ref _instance);

    /// <summary>The current board.</summary>
    public Board CurrentBoard => currentBoard;

    /// <summary>True when the board is the current one.</summary>
    public bool CurrentBoardIs(Board board) => board == currentBoard;

    /// <summary>
    /// Leaves the current board for another. An overlay keeps the board under it visible; leaving an overlay for
    /// any board but the one under it hides that board too, so nothing stays up behind the new board.
    /// </summary>
    public void ShowBoard(Board newBoard)
    {
        var next = Get(newBoard);
        if (next == null)
        {
            World?.Log.Error($"[Rilo] no board for {newBoard}");
            return;
        }
        var old = currentBoard;
        var current = Get(old);
        if (current != null)
        {
            if (!next.dontHideOther || current.dontHideOther) current.Hide();
            if (current.dontHideOther && !next.dontHideOther && _underOverlay != Board.none && _underOverlay != newBoard && _underOverlay != old)
            {
                Get(_underOverlay)?.Hide();
                _underOverlay = Board.none;
            }
            if (next.dontHideOther && !current.dontHideOther) _underOverlay = old;
            else if (!next.dontHideOther) _underOverlay = Board.none;
        }
        OnBoardHide?.Invoke(old);
        currentBoard = newBoard;
        next.Show();
        OnBoardShow?.Invoke(newBoard);
    }

    /// <summary>Hides the current board's controls; its panels and dimmers stay.</summary>
    public void HideControlls() => Get(currentBoard)?.HideControls();

    /// <summary>Shows the whole current board again, controls included.</summary>
    public void ShowControlls() => Get(currentBoard)?.Show();

    private BoardAnim? Get(Board b)
    {
        int i = (int)b;
        return i >= 0 && i < boards.Length ? boards[i] : null;
    }
}

using Rilo.Game.Flow;
using Rilo.Platform.Core;

namespace Rilo.Game.UI;

/// <summary>A screen controller that hears every board change from the board manager, from its first frame on.</summary>
public abstract class BoardScreen : Behaviour
{
    private BoardManager? _boards;

    /// <summary>Called by the board manager when a board was entered.</summary>
    public abstract void HandleBoardShow(Board board);

    /// <summary>Called by the board manager when a board is left.</summary>
    public abstract void HandleBoardHide(Board board);

    /// <inheritdoc />
    protected override void Start()
    {
        _boards = BoardManager.Instance;
        if (_boards == null) return;
        _boards.OnBoardShow += HandleBoardShow;
        _boards.OnBoardHide += HandleBoardHide;
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        if (_boards != null && _boards.IsAlive)
        {
            _boards.OnBoardShow -= HandleBoardShow;
            _boards.OnBoardHide -= HandleBoardHide;
        }
        _boards = null;
    }
}

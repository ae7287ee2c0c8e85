using System.Numerics;
using Rilo.Game.Flow;
using Rilo.Platform.Core;
using Rilo.Platform.UI;

namespace Rilo.Game.Autoplay.Helpers;

/// <summary>
/// Looks at a board for a moment, then taps its button, as a player answers a message popup or takes the daily
/// bonus; waits meanwhile, and while the board says it is busy.
/// </summary>
public sealed class BoardAnswerer(Board board, float lookSeconds, Func<bool>? busy = null) : IPilotHelper
{
    private float _seen = -1f;

    /// <summary>Reads the message popup, then presses OK.</summary>
    public static BoardAnswerer MessagePopup() => new(Board.popup, 0.6f);

    /// <summary>Looks at the daily bonus, presses GET, and waits while the take plays.</summary>
    public static BoardAnswerer DailyBonus() => new(Board.dailyBonus, 0.8f, static () => Rewards.DailyBonus.DailyBonusManager.Instance?.blockButton == true);

    /// <inheritdoc />
    public bool Act(World world, out Vector2? tapAt)
    {
        tapAt = null;
        var boards = BoardManager.Instance;
        if (boards == null || !boards.CurrentBoardIs(board))
        {
            _seen = -1f;
            return false;
        }
        float now = world.Time.RealtimeSinceStartup;
        if (_seen < 0f) _seen = now;
        if (busy?.Invoke() == true || now - _seen < lookSeconds) return true;
        int i = (int)board;
        var root = i < boards.boards.Length ? boards.boards[i] : null;
        tapAt = ScreenPoint.Of(world, root?.GetComponentInChildren<Button>());
        return true;
    }
}

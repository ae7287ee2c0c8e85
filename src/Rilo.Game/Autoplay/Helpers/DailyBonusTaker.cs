/*
 * Claims each frame while the daily bonus board is current, and offers a tap only once the look
 * time has passed and the bonus manager is not blocking its button.
 */
using System.Numerics;
using Rilo.Game.Flow;
using Rilo.Game.Rewards.DailyBonus;
using Rilo.Platform.Core;
using Rilo.Platform.UI;

namespace Rilo.Game.Autoplay.Helpers;

/// <summary>Looks at the daily bonus for a moment, taps GET, and waits while the take plays.</summary>
public sealed class DailyBonusTaker : IPilotHelper
{
    private const float LookSeconds = 0.8f;
    private float _seen = -1f;

    /// <inheritdoc />
    public bool Act(World world, out Vector2? tapAt)
    {
        tapAt = null;
        var boards = BoardManager.Instance;
        var bonus = DailyBonusManager.Instance;
        if (boards == null || bonus == null || !boards.CurrentBoardIs(Board.dailyBonus))
        {
            // Negative means no look is running, so the next showing is timed from its own start.
            _seen = -1f;
            return false;
        }
        float now = world.Time.RealtimeSinceStartup;
        if (_seen < 0f) _seen = now;
        // Seen first at 10 s, the board gets no tap before 10.8 s.
        if (bonus.blockButton || now - _seen < LookSeconds) return true;
        int i = (int)Board.dailyBonus;
        var board = i < boards.boards.Length ? boards.boards[i] : null;
        tapAt = ScreenPoint.Of(world, board?.GetComponentInChildren<Button>());
        return true;
    }
}

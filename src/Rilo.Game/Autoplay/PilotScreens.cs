using System.Numerics;
using Rilo.Game.Flow;
using Rilo.Platform.Core;

namespace Rilo.Game.Autoplay;

/// <summary>The boards that only stand between the pilot and its game, and the button a player would press to move on.</summary>
public static class PilotScreens
{
    private static readonly (Board Board, string Button)[] Dismissals =
    {
        (Board.rateMePopup, "Button RATE NOW"),
        (Board.popup, "Button OK"),
    };

    /// <summary>Where to press to leave the current board, when it is one of those and its button can be pressed.</summary>
    public static bool TryDismiss(World world, BoardManager boards, out Vector2 at)
    {
        at = default;
        foreach (var (board, button) in Dismissals)
        {
            if (!boards.CurrentBoardIs(board)) continue;
            int i = (int)board;
            var anim = i >= 0 && i < boards.boards.Length ? boards.boards[i] : null;
            return ScreenPresser.TryFindOnBoard(world, anim, button, out at);
        }
        return false;
    }
}

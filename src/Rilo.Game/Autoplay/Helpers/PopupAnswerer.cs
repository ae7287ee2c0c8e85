/*
 * Claims each frame while the popup board is current and, once the reading time is over, looks up
 * its button again for a tap on every frame until the board changes.
 */
using System.Numerics;
using Rilo.Game.Flow;
using Rilo.Platform.Core;
using Rilo.Platform.UI;

namespace Rilo.Game.Autoplay.Helpers;

/// <summary>Reads a message popup for a moment, then taps its OK.</summary>
public sealed class PopupAnswerer : IPilotHelper
{
    private const float ReadSeconds = 0.6f;
    private float _seen = -1f;

    /// <inheritdoc />
    public bool Act(World world, out Vector2? tapAt)
    {
        tapAt = null;
        var boards = BoardManager.Instance;
        if (boards == null || !boards.CurrentBoardIs(Board.popup))
        {
            _seen = -1f;
            return false;
        }
        float now = world.Time.RealtimeSinceStartup;
        if (_seen < 0f) _seen = now;
        if (now - _seen < ReadSeconds) return true;
        int i = (int)Board.popup;
        // An index past the array or an empty slot passes null on instead of throwing here.
        var board = i < boards.boards.Length ? boards.boards[i] : null;
        tapAt = ScreenPoint.Of(world, board?.GetComponentInChildren<Button>());
        return true;
    }
}

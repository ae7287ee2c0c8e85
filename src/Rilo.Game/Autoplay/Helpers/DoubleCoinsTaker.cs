using System.Numerics;
using Rilo.Game.Flow;
using Rilo.Game.UI.Result;
using Rilo.Platform.Core;

namespace Rilo.Game.Autoplay.Helpers;

/// <summary>
/// On some wins, as a player would, watches the result screen's video for the coin bonus once its offer has come
/// to rest; one try per win, so a failed or cancelled video leaves the pilot to press next.
/// </summary>
public sealed class DoubleCoinsTaker(PilotSettings settings) : IPilotHelper
{
    private readonly Random _choice = new(settings.Seed);
    private int _decidedLevel = -1;
    private bool _wants;

    /// <summary>Videos for the bonus asked for so far.</summary>
    public int Taken { get; private set; }

    /// <inheritdoc />
    public bool Act(World world, out Vector2? tapAt)
    {
        tapAt = null;
        var screen = ResultScreenController.Instance;
        if (screen == null || BoardManager.Instance?.CurrentBoardIs(Board.resultScreen) != true) return false;
        // The count has raised the level number by the time the offers show.
        if (screen.resultScreenAnim?.CountOwed != false || screen.currentDoubleCoinsRewardRecieved) return false;
        var offer = screen.showDoubleCoinsObject;
        if (offer == null || !offer.show || offer.Enabled) return false;
        if (_decidedLevel != LevelManager.currentLevelID)
        {
            _decidedLevel = LevelManager.currentLevelID;
            _wants = _choice.NextDouble() < settings.DoubleCoinsShare;
        }
        if (!_wants || !ScreenPresser.TryFind(world, offer, out var at)) return false;
        _wants = false;
        Taken++;
        tapAt = at;
        return true;
    }
}

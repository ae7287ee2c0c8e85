using System.Numerics;
using Rilo.Game.Flow;
using Rilo.Game.Parking;
using Rilo.Game.Rewards.Fever;
using Rilo.Platform.Core;

namespace Rilo.Game.Autoplay.Helpers;

/// <summary>During fever no train can wreck a car, so a player sends cars as fast as the launcher takes them.</summary>
public sealed class FeverRusher : IPilotHelper
{
    private const float LaunchHeight = 0.4f;

    /// <inheritdoc />
    public bool Act(World world, out Vector2? tapAt)
    {
        tapAt = null;
        var game = GameManager.Instance;
        var cannon = CarsCannon.Instance;
        if (FeverController.Instance?.isFever != true || game == null || cannon == null) return false;
        if (!game.gameIsRunning || game.transitionToAnotherPlatform || !cannon.allowInput || !BoardManager.Instance!.CurrentBoardIs(Board.gameplay)) return false;
        if (cannon.nextShowTime >= world.Time.Time || cannon.carsQueue.Length == 0 || cannon.carsQueue[0] == null) return false;
        tapAt = new Vector2(world.Screen.Width * 0.5f, world.Screen.Height * LaunchHeight);
        return true;
    }
}

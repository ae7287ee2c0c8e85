using System.Numerics;
using Rilo.Game.Flow;
using Rilo.Platform.Core;
using Rilo.Platform.Services.Simulated;

namespace Rilo.Game.Autoplay.Helpers;

/// <summary>
/// Answers what the simulated services put up: waits while a video plays or a request is pending, closes an
/// interstitial after a look, and cancels a purchase dialog (the pilot buys nothing).
/// </summary>
public sealed class AdAnswerer : IPilotHelper
{
    private const float LookSeconds = 1f;
    private float _interstitialSeen = -1f;

    /// <inheritdoc />
    public bool Act(World world, out Vector2? tapAt)
    {
        tapAt = null;
        var interstitial = world.FindFirst<SimulatedInterstitial>();
        if (interstitial is { IsOpen: true })
        {
            float now = world.Time.RealtimeSinceStartup;
            if (_interstitialSeen < 0f) _interstitialSeen = now;
            if (now - _interstitialSeen >= LookSeconds) tapAt = ScreenPoint.Of(world, interstitial.closeButton);
            return true;
        }
        _interstitialSeen = -1f;
        var store = world.FindFirst<SimulatedPurchases>();
        if (store is { IsDialogOpen: true })
        {
            tapAt = ScreenPoint.Of(world, store.cancelButton);
            return true;
        }
        if (world.FindFirst<SimulatedRewardedVideo>() is { IsPlaying: true }) return true;
        return BoardManager.Instance?.CurrentBoardIs(Board.waitForPM) == true;
    }
}

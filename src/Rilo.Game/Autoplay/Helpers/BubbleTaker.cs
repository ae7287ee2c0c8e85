using System.Numerics;
using Rilo.Game.Flow;
using Rilo.Game.Rewards.Bubbles;
using Rilo.Platform.Core;

namespace Rilo.Game.Autoplay.Helpers;

/// <summary>Taps the power-up bubble once it has fully appeared, once per level load, as a player would.</summary>
public sealed class BubbleTaker : IPilotHelper
{
    private const float SettledScale = 0.85f;
    private LevelManager? _levels;
    private bool _tookThisLoad;

    /// <inheritdoc />
    public bool Act(World world, out Vector2? tapAt)
    {
        tapAt = null;
        Subscribe();
        var bubble = BubbleController.Instance;
        if (bubble == null || _tookThisLoad || !bubble.bubbleIsShown || bubble.button == null || !bubble.button.ActiveInHierarchy) return false;
        if (bubble.bubbleButtonTrans == null || bubble.bubbleButtonTrans.Transform.LocalScale.X < SettledScale) return false;
        var at = ScreenPoint.Of(world, bubble.button.GetComponent<Rilo.Platform.UI.Button>());
        if (at == null) return false;
        // One try per level load: after a failed video the bubble comes back, and a player would not loop on it.
        _tookThisLoad = true;
        tapAt = at;
        return true;
    }

    private void Subscribe()
    {
        var levels = LevelManager.Instance;
        if (levels == null || levels == _levels) return;
        _levels = levels;
        levels.OnLevelLoadIsDone += () => _tookThisLoad = false;
    }
}

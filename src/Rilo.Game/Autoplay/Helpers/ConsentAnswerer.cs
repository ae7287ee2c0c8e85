using System.Numerics;
using Rilo.Game.Sdk.StandIns;
using Rilo.Platform.Core;

namespace Rilo.Game.Autoplay.Helpers;

/// <summary>Reads the consent notice for a moment, then taps its accept button, as a player would.</summary>
public sealed class ConsentAnswerer : IPilotHelper
{
    private const float ReadSeconds = 1f;
    private float _seen = -1f;

    /// <inheritdoc />
    public bool Act(World world, out Vector2? tapAt)
    {
        tapAt = null;
        var view = world.FindFirst<ConsentDialogView>();
        if (view?.panel == null || !view.panel.ActiveInHierarchy)
        {
            _seen = -1f;
            return false;
        }
        float now = world.Time.RealtimeSinceStartup;
        if (_seen < 0f) _seen = now;
        if (now - _seen >= ReadSeconds) tapAt = ScreenPoint.Of(world, view.acceptButton);
        return true;
    }
}

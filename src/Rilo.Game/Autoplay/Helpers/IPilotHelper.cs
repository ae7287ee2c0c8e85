using System.Numerics;
using Rilo.Platform.Core;

namespace Rilo.Game.Autoplay.Helpers;

/// <summary>Plays one screen or service for the pilot, the way a player would answer it.</summary>
public interface IPilotHelper
{
    /// <summary>
    /// True when the helper takes this frame; then a point to tap (pixels from the bottom-left) or null to wait.
    /// False leaves the frame to the pilot.
    /// </summary>
    bool Act(World world, out Vector2? tapAt);
}

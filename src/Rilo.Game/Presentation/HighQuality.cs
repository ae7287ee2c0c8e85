using Rilo.Platform.Core;
using Rilo.Platform.Rendering;

namespace Rilo.Game.Presentation;

/// <summary>
/// The one answer to "is high quality on?": the engine's top quality level, which the settings' quality switch
/// sets from the stored choice. Costly effects (blasts, smoke, sparks, full confetti) ask here.
/// </summary>
public static class HighQuality
{
    /// <summary>True when the world runs at the top quality level; a behaviour outside every world counts as high.</summary>
    public static bool IsOn(World? world) => world == null || world.Quality.Level == QualitySettings.Names.Length - 1;
}

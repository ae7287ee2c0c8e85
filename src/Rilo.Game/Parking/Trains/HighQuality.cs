using Rilo.Platform.Core;

namespace Rilo.Game.Parking.Trains;

/// <summary>
/// The one place the trains and explosions ask whether high quality is on. Until the settings manager owns the
/// switch, the engine's top quality level stands for it.
/// </summary>
public static class HighQuality
{
    private const int HighLevel = 2;

    /// <summary>True when costly effects (blasts, smoke) should show.</summary>
    public static bool IsOn => (World.Current?.Quality.Level ?? HighLevel) >= HighLevel;
}

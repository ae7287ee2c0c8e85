using Rilo.Platform.Core;

namespace Rilo.Game.Presentation;

/// <summary>The game's two vibrations; each is given only while the player's vibration switch is on.</summary>
public static class Vibration
{
    /// <summary>The light buzz given for each car sent and when vibration is switched on.</summary>
    public static void PlaySlightVibe() => PlaySlightVibe(World.Current);

    /// <summary>The stronger buzz given at game over.</summary>
    public static void PlayDefaultVibe() => PlayDefaultVibe(World.Current);

    /// <summary>The light buzz through a given world's vibrator.</summary>
    public static void PlaySlightVibe(World? world)
    {
        if (IsOn(world)) world!.Services.Vibration.PlaySlight();
    }

    /// <summary>The stronger buzz through a given world's vibrator.</summary>
    public static void PlayDefaultVibe(World? world)
    {
        if (IsOn(world)) world!.Services.Vibration.PlayDefault();
    }

    private static bool IsOn(World? world) => world != null && SfxSettings.Read(world.Services.Prefs, SfxSettings.VibrationKey);
}

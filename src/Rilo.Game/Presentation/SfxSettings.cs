using Rilo.Platform.Stores;

namespace Rilo.Game.Presentation;

/// <summary>The player's sound, vibration and quality switches in the persistent store: 1 is on, anything else off, absent on.</summary>
public static class SfxSettings
{
    /// <summary>Store key of the sound-effects switch.</summary>
    public const string SfxKey = "sfxEnabled";
    /// <summary>Store key of the vibration switch.</summary>
    public const string VibrationKey = "vibrationEnabled";
    /// <summary>Store key of the high-quality switch.</summary>
    public const string HqKey = "hqEnabled";

    private const int On = 1, Off = 0;

    /// <summary>True when the stored value is exactly 1, or nothing is stored yet.</summary>
    public static bool Read(IKeyValueStore store, string key) => store.GetInt(key, On) == On;

    /// <summary>Stores 1 or 0 and writes it out, so the choice survives a crash right after.</summary>
    public static void Write(IKeyValueStore store, string key, bool on)
    {
        store.SetInt(key, on ? On : Off);
        store.Save();
    }
}

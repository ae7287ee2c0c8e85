using Rilo.Platform.Stores;

namespace Rilo.Game.UI.Result;

/// <summary>The highest score ever counted on the result screen, kept under "BestScore" in the persistent store.</summary>
public static class BestScore
{
    /// <summary>The persistent-store key.</summary>
    public const string Key = "BestScore";

    /// <summary>The stored best score, 0 when none.</summary>
    public static int Get(IKeyValueStore prefs) => prefs.GetInt(Key, 0);

    /// <summary>Stores the points when they beat the stored best; true when they did.</summary>
    public static bool Raise(IKeyValueStore prefs, int points)
    {
        if (Get(prefs) >= points) return false;
        prefs.SetInt(Key, points);
        return true;
    }
}

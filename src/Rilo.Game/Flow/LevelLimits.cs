namespace Rilo.Game.Flow;

/// <summary>The range of level indexes the game plays: 0 is the first level, shown as "LEVEL 1".</summary>
public static class LevelLimits
{
    /// <summary>The highest level index; past it the game stays on the last level instead of wrapping.</summary>
    public const int MaxLevel = 999_999;

    /// <summary>True for an index the game can load.</summary>
    public static bool IsValid(int level) => level >= 0 && level <= MaxLevel;

    /// <summary>The level after this one, held at <see cref="MaxLevel"/>.</summary>
    public static int Next(int level) => level >= MaxLevel ? MaxLevel : System.Math.Max(0, level + 1);
}

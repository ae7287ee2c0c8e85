namespace Rilo.Platform.Rendering;

/// <summary>The graphics quality level; the host draws costly effects only at high levels.</summary>
public sealed class QualitySettings
{
    /// <summary>Names of the levels, lowest first.</summary>
    public static readonly string[] Names = { "Low", "Medium", "High" };

    /// <summary>The current level index into <see cref="Names"/>.</summary>
    public int Level { get; private set; } = 2;

    /// <summary>Raised after the level changed.</summary>
    public event Action<int>? Changed;

    /// <summary>Sets the level, clamped to the known ones.</summary>
    public void SetLevel(int level)
    {
        level = System.Math.Clamp(level, 0, Names.Length - 1);
        if (level == Level) return;
        Level = level;
        Changed?.Invoke(level);
    }
}

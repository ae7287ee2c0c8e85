namespace Rilo.Game.Autoplay.Report;

/// <summary>What happened in one attempt at a level.</summary>
public sealed class LevelRecord
{
    /// <summary>The 0-based level number.</summary>
    public int Level { get; init; }

    /// <summary>Position of the attempt in the session, from 0.</summary>
    public int Index { get; init; }

    /// <summary>True when the attempt ended in a win.</summary>
    public bool Won { get; set; }

    /// <summary>Why an attempt that was not won ended, or a remark on a won one; null when there is nothing to say.</summary>
    public string? Note { get; set; }

    /// <summary>True when the pilot gave the attempt up at its bound in game time; <see cref="Note"/> says why.</summary>
    public bool GaveUp { get; set; }

    /// <summary>True when the session stopped while the attempt was under way; <see cref="Note"/> says why.</summary>
    public bool Unfinished { get; set; }

    /// <summary>Cars launched in the attempt.</summary>
    public int CarsSent { get; set; }

    /// <summary>Cars hit by trains.</summary>
    public int Crashes { get; set; }

    /// <summary>Runs continued after a crash.</summary>
    public int Continues { get; set; }

    /// <summary>Near misses counted in the attempt.</summary>
    public int NearMisses { get; set; }

    /// <summary>Road coins picked up in the attempt (before any doubling on the result screen).</summary>
    public int CoinsEarned { get; set; }

    /// <summary>Frames the attempt lasted.</summary>
    public int Frames { get; set; }

    /// <summary>Game seconds the attempt lasted.</summary>
    public float GameSeconds { get; set; }
}

namespace Rilo.Game.Autoplay;

/// <summary>What happened in one attempt at a level.</summary>
public sealed class LevelRecord
{
    /// <summary>The 0-based level number.</summary>
    public int Level { get; init; }

    /// <summary>True when the attempt ended in a win.</summary>
    public bool Won { get; set; }

    /// <summary>Cars launched in the attempt.</summary>
    public int CarsSent { get; set; }

    /// <summary>Cars hit by trains.</summary>
    public int Crashes { get; set; }

    /// <summary>Runs continued after a crash.</summary>
    public int Continues { get; set; }

    /// <summary>Frames the attempt lasted.</summary>
    public int Frames { get; set; }

    /// <summary>Game seconds the attempt lasted.</summary>
    public float GameSeconds { get; set; }

    /// <summary>Simulation milliseconds of each frame.</summary>
    public List<double> FrameMilliseconds { get; } = new();
}

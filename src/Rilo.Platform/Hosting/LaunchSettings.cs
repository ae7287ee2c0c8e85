using Rilo.Platform.Services;

namespace Rilo.Platform.Hosting;

/// <summary>What the host was asked for at start, handed to the game when it installs its scenes.</summary>
public sealed class LaunchSettings
{
    /// <summary>Start at this level number instead of the stored one.</summary>
    public int? Level { get; init; }

    /// <summary>How the simulated advertisements answer; null keeps their default (fill).</summary>
    public StandInMode? Ads { get; init; }

    /// <summary>Real seconds the simulated services take to answer; null keeps their default.</summary>
    public float? LatencySeconds { get; init; }
}

namespace Rilo.Platform.Hosting;

/// <summary>What the host was asked for at start, handed to the game when it installs its scenes.</summary>
public sealed class LaunchSettings
{
    /// <summary>Start at this level number instead of the stored one.</summary>
    public int? Level { get; init; }
}

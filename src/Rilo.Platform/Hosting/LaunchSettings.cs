using Rilo.Platform.Services;

namespace Rilo.Platform.Hosting;

/// <summary>What the host was asked for at start, handed to the game when it installs its scenes.</summary>
public sealed class LaunchSettings
{
    /// <summary>Start at this level number instead of the stored one.</summary>
    public int? Level { get; init; }

    /// <summary>The two-letter region the device reports; null takes the stored setting or the locale.</summary>
    public string? Region { get; init; }

    /// <summary>Every stand-in that needs a network fails as unreachable.</summary>
    public bool Offline { get; init; }

    /// <summary>Stand-in modes by stand-in name, from a services file.</summary>
    public IReadOnlyDictionary<string, string>? ServiceModes { get; init; }

    /// <summary>Folder for the stand-ins' files (remote configuration, analytics); null keeps them in memory.</summary>
    public string? ServiceDataDir { get; init; }

    /// <summary>How the simulated advertisements answer; null keeps their default or the services file's.</summary>
    public StandInMode? Ads { get; init; }

    /// <summary>A screen to open once the main menu is up, by the game's name for it; null opens none.</summary>
    public string? Open { get; init; }

    /// <summary>Coins to own at start instead of the stored ones; null keeps the stored ones.</summary>
    public int? Coins { get; init; }
}

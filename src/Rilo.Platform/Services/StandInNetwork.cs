using Rilo.Platform.Simulation;

namespace Rilo.Platform.Services;

/// <summary>The simulated network: reachable unless the stand-ins were switched offline.</summary>
public sealed class StandInNetwork(StandInRegistry registry) : INetworkReachability
{
    /// <inheritdoc />
    public bool IsReachable => !registry.Offline;
}

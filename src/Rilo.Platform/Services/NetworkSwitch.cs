namespace Rilo.Platform.Services;

/// <summary>Network reachability set by hand: on by default; the command line, a tester or a test turns it off.</summary>
public sealed class NetworkSwitch(bool reachable = true) : INetworkReachability
{
    /// <inheritdoc />
    public bool IsReachable { get; set; } = reachable;
}

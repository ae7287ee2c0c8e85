namespace Rilo.Platform.Services;

/// <summary>Whether the network can be reached now.</summary>
public interface INetworkReachability
{
    /// <summary>True when the network can be reached.</summary>
    bool IsReachable { get; }
}

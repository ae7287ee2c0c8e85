namespace Rilo.Game.Sdk.Messaging;

/// <summary>A service the facade makes on demand and starts once.</summary>
public interface ICoreServiceBase
{
    /// <summary>True once started.</summary>
    bool IsInitialized { get; }

    /// <summary>Starts the service; a service that cannot open raises its failure instead of throwing.</summary>
    void Initialize();

    /// <summary>Stops the service.</summary>
    void Deinitialize();
}

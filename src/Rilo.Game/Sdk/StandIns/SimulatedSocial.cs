using Rilo.Platform.Attribution;
using Rilo.Platform.Simulation;

namespace Rilo.Game.Sdk.StandIns;

/// <summary>The social SDK: records that it was started.</summary>
public sealed class SimulatedSocial : ISocialSdk
{
    /// <summary>Creates the SDK.</summary>
    public SimulatedSocial(StandInRegistry registry) => StandIn = registry.Register("social", StandInModes.Fill);

    /// <summary>Its mode and last calls.</summary>
    public StandIn StandIn { get; }

    /// <summary>True once started.</summary>
    public bool Started { get; private set; }

    /// <inheritdoc />
    public void Init(string appId, string locale)
    {
        Started = true;
        StandIn.Record("init " + appId + " " + locale);
    }
}

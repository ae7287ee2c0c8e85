using System.Globalization;
using Rilo.Platform.Attribution;
using Rilo.Platform.Simulation;

namespace Rilo.Game.Sdk.StandIns;

/// <summary>The second attribution service: records its opt-in state, sessions and purchases.</summary>
public sealed class SimulatedTenjin : ITenjinClient
{
    /// <summary>Creates the service.</summary>
    public SimulatedTenjin(StandInRegistry registry) => StandIn = registry.Register("attribution.second", StandInModes.Fill);

    /// <summary>Its mode and last calls.</summary>
    public StandIn StandIn { get; }

    /// <summary>True once the user opted in (null before either).</summary>
    public bool? OptedIn { get; private set; }

    /// <summary>Sessions reported.</summary>
    public int Sessions { get; private set; }

    /// <inheritdoc />
    public void Create(string apiKey) => StandIn.Record("create");

    /// <inheritdoc />
    public void OptIn()
    {
        OptedIn = true;
        StandIn.Record("opt in");
    }

    /// <inheritdoc />
    public void OptOut()
    {
        OptedIn = false;
        StandIn.Record("opt out");
    }

    /// <inheritdoc />
    public void Connect()
    {
        Sessions++;
        StandIn.Record("connect");
    }

    /// <inheritdoc />
    public void Transaction(string productId, string currencyCode, int quantity, double unitPrice, string? transactionId, string? receipt, string? signature)
        => StandIn.Record(string.Format(CultureInfo.InvariantCulture, "transaction {0} {1}x{2} {3}", productId, quantity, unitPrice, currencyCode));
}

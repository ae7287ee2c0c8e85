using Rilo.Platform.Attribution;
using Rilo.Platform.Logging;
using Rilo.Platform.Native;
using Rilo.Platform.Simulation;

namespace Rilo.Game.Sdk.StandIns;

/// <summary>
/// The install-attribution service: after <see cref="AnswerSeconds"/> it answers the conversion data, organic or
/// non-organic with a source and campaign, or a failure, or (silent) nothing. Purchases validate unless failing.
/// </summary>
public sealed class SimulatedAppsFlyer : IAttributionClient
{
    /// <summary>Mode: the install came from an ad network's campaign.</summary>
    public const string NonOrganic = "non-organic";
    /// <summary>Mode: the install came by itself.</summary>
    public const string Organic = "organic";
    /// <summary>Real seconds before the conversion answer.</summary>
    public const float AnswerSeconds = 0.5f;
    /// <summary>The non-organic answer.</summary>
    public const string NonOrganicJson = "{\"af_status\":\"Non-organic\",\"media_source\":\"simulated_network\",\"campaign\":\"winter_cars\",\"is_first_launch\":true}";
    /// <summary>The organic answer.</summary>
    public const string OrganicJson = "{\"af_status\":\"Organic\",\"is_first_launch\":true}";

    private readonly NativeMessageQueue _queue;

    /// <summary>Creates the service answering through the queue.</summary>
    public SimulatedAppsFlyer(NativeMessageQueue queue, StandInRegistry registry)
    {
        _queue = queue;
        StandIn = registry.Register("attribution", NonOrganic, Organic, StandInModes.Fail, StandInModes.Silent, StandInModes.Offline);
    }

    /// <summary>Its mode and last calls.</summary>
    public StandIn StandIn { get; }

    /// <summary>The uninstall token handed over.</summary>
    public string UninstallToken { get; private set; } = "";

    /// <inheritdoc />
    public void Start(string devKey, string callbackObject)
    {
        StandIn.Record("start " + (devKey.Length > 4 ? devKey[..4] + "…" : "…"));
        string mode = StandIn.Mode;
        if (mode == StandInModes.Silent) return;
        if (mode == NonOrganic) Answer(callbackObject, "onConversionDataSuccess", NonOrganicJson);
        else if (mode == Organic) Answer(callbackObject, "onConversionDataSuccess", OrganicJson);
        else Answer(callbackObject, "onConversionDataFail", mode == StandInModes.Offline ? "network unreachable" : "simulated failure");
    }

    /// <inheritdoc />
    public void SetUninstallToken(string token)
    {
        UninstallToken = token;
        StandIn.Record("uninstall token");
    }

    /// <inheritdoc />
    public void ValidateAndSendPurchase(string publicKey, string signature, string purchaseData, string price, string currency, string callbackObject)
    {
        StandIn.Record("validate " + price + " " + currency);
        if (StandIn.Is(StandInModes.Fail) || StandIn.Is(StandInModes.Offline)) Answer(callbackObject, "didFinishValidateReceiptWithError", "simulated validation failure");
        else Answer(callbackObject, "didFinishValidateReceipt", "{\"result\":true}");
    }

    /// <inheritdoc />
    public void AttributeAndOpenStore(string appId, string campaign, IReadOnlyDictionary<string, string> parameters, string callbackObject)
    {
        StandIn.Record("open store " + appId + " " + campaign);
        Answer(callbackObject, "onOpenStoreLinkGenerated", "https://store.invalid/" + appId);
    }

    private void Answer(string target, string method, string argument)
    {
        StandIn.Record(JoinedTexts.Join("-> ", method));
        _queue.Post(target, method, argument, AnswerSeconds);
    }
}

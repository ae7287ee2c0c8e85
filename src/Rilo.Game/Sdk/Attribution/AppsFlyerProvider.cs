using System.Globalization;
using System.Text.Json;
using Rilo.Game.Sdk.Analytics;
using Rilo.Game.Sdk.Messaging;
using Rilo.Game.Sdk.Native;
using Rilo.Platform.Core;
using Rilo.Platform.Native;

namespace Rilo.Game.Sdk.Attribution;

/// <summary>
/// The first attribution service: started with the developer key, it answers the install's conversion data, which
/// becomes the "ad_network" and "campaign" user properties and releases the start of advertising. Without the
/// analytics consent it is not started, but the answer still counts as arrived (a failure) so advertising starts.
/// </summary>
public sealed class AppsFlyerProvider : Component, INativeMessageReceiver
{
    /// <summary>Stored key of the install's media source.</summary>
    public const string AdSourceKey = "Marlo_ad_source";
    /// <summary>System property that turns purchase reports off on a test device.</summary>
    public const string DebugPurchaseProperty = "debug.purchase.marlo";

    /// <summary>The analytics consent, set before <see cref="Initialize"/>.</summary>
    public bool hasGdprConsent;

    /// <summary>True once the conversion answer (success or failure) arrived.</summary>
    public bool HasConversionData { get; private set; }

    /// <summary>The conversion answer as it arrived (JSON or the failure text).</summary>
    public string ConversionData { get; private set; } = "";

    /// <summary>Raised when the conversion answer arrived.</summary>
    public event Action? ReceivedConversionData;

    /// <summary>A purchase validated.</summary>
    public event Action? PurchaseValidateSuccess;

    /// <summary>A purchase failed validation.</summary>
    public event Action? PurchaseValidateFail;

    /// <inheritdoc />
    protected override void Awake() => World?.NativeMessages.Register(Name, this);

    /// <inheritdoc />
    protected override void OnDestroy() => World?.NativeMessages.Unregister(Name, this);

    /// <summary>Starts the service; the application id is not used on this platform.</summary>
    public void Initialize(string appId, string devKey)
    {
        var log = World!.Log;
        log.Info("START APPS FLYER INITIALIZE ");
        var client = World.Services.Attribution;
        if (!hasGdprConsent || client == null)
        {
            log.Info("[Rilo] attribution not started: " + (client == null ? "no service" : "no analytics consent"));
            onConversionDataFail(client == null ? "no service" : "no consent");
            return;
        }
        client.Start(devKey, Name);
        var push = Marlo.Instance?.GetOrCreateService<IFirebaseMessagingService>();
        if (push != null)
        {
            if (push.PushToken.Length > 0) client.SetUninstallToken(push.PushToken);
            else push.TokenReceived += client.SetUninstallToken;
        }
        log.Info("END APPS FLYER INITIALIZE ");
    }

    /// <summary>Stores the consent.</summary>
    public void SetConsent(bool hasConsent) => hasGdprConsent = hasConsent;

    /// <summary>Stores the consent.</summary>
    public void ChangeConsent(bool changeConsent) => hasGdprConsent = changeConsent;

    /// <summary>Attributes a cross-promotion click and opens the store.</summary>
    public void AttributeAndOpenStore(string appId, string campaign, Dictionary<string, string> parameters)
        => World?.Services.Attribution?.AttributeAndOpenStore(appId, campaign, parameters, Name);

    /// <summary>Reports a purchase for validation, unless the device turned purchase reports off.</summary>
    public void TrackAndVerifyPurchase(Purchase purchase)
    {
        var world = World;
        var client = world?.Services.Attribution;
        if (world == null || client == null) return;
        var bridge = world.Services.Native;
        if (bridge != null && bridge.Call(NativeClasses.Utility, "instance").Ok
            && bridge.Call(NativeClasses.Utility, "GetAndroidSystemProperty", DebugPurchaseProperty).Value == "enabled") return;
        string price = purchase.LocalizedPrice.ToString(CultureInfo.InvariantCulture);
        if (!ReceiptReader.TryRead(purchase.Receipt, out string data, out string signature, out string error))
        {
            world.Log.Warning("[Rilo] purchase " + purchase.ProductId + " not validated: " + error);
            return;
        }
        client.ValidateAndSendPurchase(Marlo.GetLocalParameter("Google_PublicKey"), signature, data, price, purchase.IsoCurrencyCode, Name);
    }

    /// <inheritdoc />
    public void OnNativeMessage(string method, string argument)
    {
        var log = World?.Log;
        switch (method)
        {
            case "onConversionDataSuccess": onConversionDataSuccess(argument); break;
            case "onConversionDataFail": onConversionDataFail(argument); break;
            case "didFinishValidateReceipt":
                log?.Info("didFinishValidateReceipt: " + argument);
                PurchaseValidateSuccess?.Invoke();
                break;
            case "didFinishValidateReceiptWithError":
                log?.Info("didFinishValidateReceiptWithError: " + argument);
                PurchaseValidateFail?.Invoke();
                break;
            case "onAppOpenAttribution": log?.Info("onAppOpenAttribution: " + argument); break;
            case "onAppOpenAttributionFailure": log?.Info("onAppOpenAttributionFailure: " + argument); break;
            case "onInviteLinkGenerated": log?.Info("onInviteLinkGenerated: " + argument); break;
            case "onInviteLinkGeneratedFailure": log?.Info("onInviteLinkGeneratedFailure: " + argument); break;
            case "onOpenStoreLinkGenerated": log?.Info("onOpenStoreLinkGenerated: " + argument); break;
            default: log?.Warning("[Rilo] AppsFlyerProvider: unknown message " + method); break;
        }
    }

    /// <summary>The conversion data arrived; text that is not a JSON object takes the failure path.</summary>
    public void onConversionDataSuccess(string conversionData)
    {
        Dictionary<string, string>? data = Read(conversionData);
        if (data == null)
        {
            World?.Log.Warning("[Rilo] conversion data is not a JSON object: " + conversionData);
            onConversionDataFail("unreadable conversion data");
            return;
        }
        if (data.TryGetValue("af_status", out var status))
        {
            string source = status == "Non-organic" && data.TryGetValue("media_source", out var media) ? media : "organic";
            FirebaseBinding.SetProperty("ad_network", source);
            World?.Services.Prefs.SetString(AdSourceKey, source);
        }
        if (data.TryGetValue("campaign", out var campaign)) FirebaseBinding.SetProperty("campaign", campaign);
        Arrived(conversionData);
    }

    /// <summary>The conversion data could not be had.</summary>
    public void onConversionDataFail(string error)
    {
        FirebaseBinding.SetProperty("ad_network", "unknown");
        Arrived("failed: " + error);
    }

    private void Arrived(string data)
    {
        if (HasConversionData) return;
        ConversionData = data;
        HasConversionData = true;
        ReceivedConversionData?.Invoke();
    }

    private static Dictionary<string, string>? Read(string json)
    {
        try
        {
            using var doc = JsonDocument.Parse(json);
            if (doc.RootElement.ValueKind != JsonValueKind.Object) return null;
            var d = new Dictionary<string, string>(StringComparer.Ordinal);
            foreach (var p in doc.RootElement.EnumerateObject())
                d[p.Name] = p.Value.ValueKind == JsonValueKind.String ? p.Value.GetString()! : p.Value.GetRawText();
            return d;
        }
        catch (JsonException)
        {
            return null;
        }
    }
}

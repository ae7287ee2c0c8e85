using Rilo.Platform.Core;

namespace Rilo.Game.Sdk.Attribution;

/// <summary>The second attribution service: started with its key and the analytics consent, it reports sessions and purchases.</summary>
public sealed class TenjinProvider : Component
{
    /// <summary>Stored count of the service's starts on this device.</summary>
    public const string SessionNumberKey = "marlo_tenjin_session_number";

    /// <summary>The analytics consent, set before <see cref="Initialize"/>.</summary>
    public bool hasGdprConsent;
    /// <summary>The service's key.</summary>
    public string tenjinApiKey = "";
    /// <summary>Game time when the service started.</summary>
    public float initializationTime;

    private bool _created;

    /// <summary>The client, made on first use from the key; null without a service.</summary>
    public Platform.Attribution.ITenjinClient? TenjinInstance
    {
        get
        {
            var client = World?.Services.Tenjin;
            if (client != null && !_created)
            {
                client.Create(tenjinApiKey);
                _created = true;
            }
            return client;
        }
    }

    /// <summary>Starts the service.</summary>
    public void Initialize(string id)
    {
        tenjinApiKey = id;
        ChangeConsent(hasGdprConsent);
        var prefs = World!.Services.Prefs;
        prefs.SetInt(SessionNumberKey, prefs.GetInt(SessionNumberKey) + 1);
        initializationTime = World.Time.Time;
        TenjinInstance?.Connect();
    }

    /// <summary>Stores the consent.</summary>
    public void SetConsent(bool hasConsent) => hasGdprConsent = hasConsent;

    /// <summary>Stores the consent and opts in or out.</summary>
    public void ChangeConsent(bool changeConsent)
    {
        hasGdprConsent = changeConsent;
        if (changeConsent) TenjinInstance?.OptIn();
        else TenjinInstance?.OptOut();
    }

    /// <summary>Reports a purchase; a receipt of the wrong shape is logged and not reported.</summary>
    public void TrackPurchase(Purchase purchase)
    {
        if (!ReceiptReader.TryRead(purchase.Receipt, out string data, out string signature, out string error))
        {
            World?.Log.Warning("[Rilo] purchase " + purchase.ProductId + " not reported: " + error);
            return;
        }
        CompletedAndroidPurchase(purchase.ProductId, purchase.IsoCurrencyCode, 1, (double)purchase.LocalizedPrice, data, signature);
    }

    /// <summary>A purchase with its receipt and signature.</summary>
    public void CompletedAndroidPurchase(string ProductId, string CurrencyCode, int Quantity, double UnitPrice, string Receipt, string Signature)
        => TenjinInstance?.Transaction(ProductId, CurrencyCode, Quantity, UnitPrice, null, Receipt, Signature);

    /// <summary>A purchase with a transaction id; only when all four texts are there.</summary>
    public void CompletedIosPurchase(string ProductId, string CurrencyCode, int Quantity, double UnitPrice, string TransactionId, string Receipt)
    {
        if (string.IsNullOrEmpty(ProductId) || string.IsNullOrEmpty(CurrencyCode) || string.IsNullOrEmpty(TransactionId) || string.IsNullOrEmpty(Receipt)) return;
        TenjinInstance?.Transaction(ProductId, CurrencyCode, Quantity, UnitPrice, TransactionId, Receipt, null);
    }
}

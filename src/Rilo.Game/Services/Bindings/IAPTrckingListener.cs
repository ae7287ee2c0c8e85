using System.Globalization;
using System.Text.Json;
using Rilo.Game.Sdk;
using Rilo.Game.Sdk.Attribution;
using Rilo.Platform.Core;
using Rilo.Platform.Services;

namespace Rilo.Game.Services.Bindings;

/// <summary>
/// Hears every completed purchase of the store, raises <see cref="PurchaseCompleted"/> and reports it to both
/// attribution services through the facade.
/// </summary>
public sealed class IAPTrckingListener : Behaviour
{
    private IPurchaseService? _store;

    /// <summary>The store; set in the scene.</summary>
    public IPurchaseService? store;

    /// <summary>Whether a purchase counts as consumed at once ("complete") or waits ("pending").</summary>
    public bool consumePurchase = true;

    /// <summary>Raised with the product id of each completed purchase.</summary>
    public event Action<string>? PurchaseCompleted;

    /// <inheritdoc />
    protected override void Start()
    {
        _store = store;
        if (_store != null) _store.Finished += HandleFinished;
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        if (_store != null) _store.Finished -= HandleFinished;
    }

    private void HandleFinished(string productId, PurchaseOutcome outcome)
    {
        if (outcome != PurchaseOutcome.Completed) return;
        ProcessPurchase(ToPurchase(productId, _store?.PriceOf(productId) ?? ""));
    }

    /// <summary>Reports one purchase; answers "complete" or "pending" as the consume setting says.</summary>
    public string ProcessPurchase(Purchase purchase)
    {
        World?.Log.Info(string.Format(CultureInfo.InvariantCulture, "IAPListener.ProcessPurchase(PurchaseEventArgs {0} - {1})", purchase.LocalizedPrice + " " + purchase.IsoCurrencyCode, purchase.ProductId));
        PurchaseCompleted?.Invoke(purchase.ProductId);
        Marlo.TrackTenjinPurchase(purchase);
        return consumePurchase ? "complete" : "pending";
    }

    // The desktop store shows a price text and keeps no receipt: the purchase is described in the store's receipt
    // shape ("Payload" holding "json" and "signature") so the attribution services see it as they would a real one.
    private static Purchase ToPurchase(string productId, string priceText)
    {
        var digits = new string(priceText.Where(c => char.IsAsciiDigit(c) || c == '.').ToArray());
        decimal.TryParse(digits, NumberStyles.Number, CultureInfo.InvariantCulture, out decimal price);
        string currency = priceText.Contains('€') ? "EUR" : priceText.Contains('£') ? "GBP" : "USD";
        string data = JsonSerializer.Serialize(new Dictionary<string, string> { ["productId"] = productId, ["orderId"] = "SIM." + Guid.NewGuid().ToString("N")[..12] });
        string payload = JsonSerializer.Serialize(new Dictionary<string, string> { ["json"] = data, ["signature"] = "simulated" });
        string receipt = JsonSerializer.Serialize(new Dictionary<string, string> { ["Store"] = "Simulated", ["Payload"] = payload });
        return new Purchase(productId, price, currency, receipt);
    }
}

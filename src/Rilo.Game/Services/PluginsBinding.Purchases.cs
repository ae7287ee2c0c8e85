using Rilo.Game.Flow;
using Rilo.Game.UI;
using Rilo.Platform.Core;
using Rilo.Platform.Services;
using Rilo.Platform.UI;

namespace Rilo.Game.Services;

// The no-ads purchase, restore labels and prices.
public sealed partial class PluginsBinding
{
    /// <summary>The protected key that holds 1 once no-ads was bought.</summary>
    public const string NoAdsKey = "nds";
    private const string Processing = "PROCESSING...", RestoreLabel = "RESTORE PURCHASES";

    private IPurchaseService? _purchasesSubscribed;

    /// <summary>Store product id per <see cref="ProductName"/>.</summary>
    public string[] inAppId = { "noAdsIAP" };
    /// <summary>The price shown per product where the store gives none.</summary>
    public string[] debugPricesForEditor = { "$2.99" };
    /// <summary>Up to four price labels per product, indexed by <see cref="ProductName"/>.</summary>
    public Text?[] priceTexts = Array.Empty<Text?>(), priceTexts2 = Array.Empty<Text?>(), priceTexts3 = Array.Empty<Text?>(), priceTexts4 = Array.Empty<Text?>();
    /// <summary>The no-ads product is owned; no interstitials and no banners.</summary>
    public bool noAds;
    /// <summary>A restore request is in progress.</summary>
    public bool restoringInapps;
    /// <summary>A purchase waits for the store's answer; further purchase taps do nothing.</summary>
    public bool purchaseInProgress;
    /// <summary>The store; set in the scene, absent means nothing can be bought.</summary>
    public IPurchaseService? purchases;
    /// <summary>The no-ads buttons and panels, hidden once no-ads is owned.</summary>
    public GameObject?[] noAdsObjectsToDisableAfterRemovingAds = Array.Empty<GameObject?>();
    /// <summary>The restore-purchases button, hidden on creation; there is no restore on this platform.</summary>
    public GameObject? restorePurchaseButtonObject;
    /// <summary>The restore button's label and its shadow.</summary>
    public Text? restorePurchaseButtonTxt, restorePurchaseButtonTxtShadow;
    /// <summary>The store page address; the application id is added as its id parameter.</summary>
    public string storePageAddress = "https://store.example/app";

    /// <summary>Turns no-ads on: the no-ads offers go away and so does the banner.</summary>
    public void EnableNoAds()
    {
        noAds = true;
        foreach (var go in noAdsObjectsToDisableAfterRemovingAds)
        {
            if (go == null) continue;
            var anim = go.GetComponent<GuiRectAnim>();
            if (anim != null) anim.disableObjectOnHide = false;
            go.SetActive(false);
        }
        HideBanner();
    }

    /// <summary>Starts buying a product behind the waiting board; ignored while a purchase waits for its answer.</summary>
    public void BuyProduct(ProductName product)
    {
        if (purchaseInProgress)
        {
            Log("[Rilo] BuyProduct ignored: a purchase is waiting for its answer");
            return;
        }
        int i = (int)product;
        if (i < 0 || i >= inAppId.Length)
        {
            World?.Log.Error("[Rilo] BuyProduct ::: product>=inAppId.Length ::: " + i + " >= " + inAppId.Length + " ::: product = " + product);
            return;
        }
        ShowWaitingScreen();
        if (purchases == null)
        {
            PurchaseFailed(inAppId[i]);
            return;
        }
        purchaseInProgress = true;
        purchases.Buy(inAppId[i]);
    }

    /// <summary>The store's purchase-completed notification.</summary>
    public void SuccessfulBuyProduct(string productId) => PurchaseSuccessful(productId);

    /// <summary>The store's purchase-failed notification.</summary>
    public void FailedBuyProduct(string productId, PurchaseOutcome reason)
    {
        Log("[Rilo] FailedBuyProduct ::: " + productId + " ::: " + reason);
        PurchaseFailed(productId);
    }

    private void PurchaseSuccessful(string productId)
    {
        purchaseInProgress = false;
        HideWaitingScreen();
        int i = Array.IndexOf(inAppId, productId);
        if (i < 0) return;
        if ((ProductName)i == ProductName.noAds)
        {
            EnableNoAds();
            // A paid purchase is written at once: this platform has no restore to bring it back after a crash.
            var store = World!.Services.ProtectedPrefs;
            store.SetInt(NoAdsKey, 1);
            store.Save();
        }
    }

    private void PurchaseFailed(string productId)
    {
        purchaseInProgress = false;
        HideWaitingScreen();
        ShowPopup(PurchaseFailedText);
    }

    /// <summary>Shows the waiting board and marks a restore as running; no restore request exists on this platform.</summary>
    public void RestoreInapps()
    {
        if (restoringInapps) return;
        ShowWaitingScreen();
        SetRestoreLabels(Processing);
        restoringInapps = true;
    }

    /// <summary>A restore finished well.</summary>
    public void HandleRestoreInappsSuccessfullEvent() => EndRestore();

    /// <summary>A restore failed.</summary>
    public void HandleRestoreInappsFailEvent() => EndRestore();

    private void EndRestore()
    {
        restoringInapps = false;
        SetRestoreLabels(RestoreLabel);
    }

    private void SetRestoreLabels(string text)
    {
        if (restorePurchaseButtonTxt != null) restorePurchaseButtonTxt.Value = text;
        if (restorePurchaseButtonTxtShadow != null) restorePurchaseButtonTxtShadow.Value = text;
    }

    /// <summary>The product's price: the store's, else the fallback, else empty.</summary>
    public string GetInAppFormattedPrice(ProductName product)
    {
        int i = (int)product;
        if (i < 0 || i >= inAppId.Length) return "";
        string price = purchases?.PriceOf(inAppId[i]) ?? "";
        if (price.Length > 0) return price;
        return i < debugPricesForEditor.Length ? debugPricesForEditor[i] : "";
    }

    /// <summary>Fills the price labels when the first one is still empty.</summary>
    public void UpdatePricesForEmpty()
    {
        if (priceTexts.Length == 0 || priceTexts[0] is not { } first || first.Value.Length > 0) return;
        for (int p = 0; p < priceTexts.Length; p++)
        {
            string price = GetInAppFormattedPrice((ProductName)p);
            foreach (var labels in new[] { priceTexts, priceTexts2, priceTexts3, priceTexts4 })
                if (p < labels.Length && labels[p] != null) labels[p]!.Value = price;
        }
    }

    /// <summary>Raised with the address when the game's store page was handed to the link opener, and whether it opened.</summary>
    public event Action<Uri, bool>? OnStorePageShown;

    /// <summary>The store page of the game, for the rate-me prompt.</summary>
    public string StorePageUrl => storePageAddress + "?id=" + Uri.EscapeDataString(ads?.GetAppId() ?? "");

    /// <summary>
    /// Opens the game's store page with the platform's link opener (on the desktop the system's opener, or a log line
    /// without one); an address that is not http or https is refused.
    /// </summary>
    public void DisplayGameInStore()
    {
        World?.Log.Info("[Rilo] DisplayGameInStore ::: " + StorePageUrl);
        if (!Uri.TryCreate(StorePageUrl, UriKind.Absolute, out var page) || (page.Scheme != Uri.UriSchemeHttps && page.Scheme != Uri.UriSchemeHttp))
        {
            World?.Log.Error("[Rilo] DisplayGameInStore ::: \"" + StorePageUrl + "\" is not a web address");
            return;
        }
        bool opened = World?.Services.Links.Open(page) == true;
        OnStorePageShown?.Invoke(page, opened);
    }

    private void SubscribePurchases()
    {
        _purchasesSubscribed = purchases;
        if (_purchasesSubscribed != null) _purchasesSubscribed.Finished += HandlePurchase;
        UpdatePricesForEmpty();
    }

    private void UnsubscribePurchases()
    {
        if (_purchasesSubscribed != null) _purchasesSubscribed.Finished -= HandlePurchase;
        _purchasesSubscribed = null;
    }

    private void HandlePurchase(string productId, PurchaseOutcome outcome)
    {
        if (outcome == PurchaseOutcome.Completed) SuccessfulBuyProduct(productId);
        else FailedBuyProduct(productId, outcome);
    }
}

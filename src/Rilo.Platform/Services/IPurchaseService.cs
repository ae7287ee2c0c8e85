namespace Rilo.Platform.Services;

/// <summary>The store's in-app purchases.</summary>
public interface IPurchaseService
{
    /// <summary>True while a purchase waits for its answer.</summary>
    bool IsBusy { get; }

    /// <summary>Starts buying a product; every request is answered once through <see cref="Finished"/>, on a later frame.</summary>
    void Buy(string productId);

    /// <summary>The product's price as the store shows it, or "" when unknown.</summary>
    string PriceOf(string productId);

    /// <summary>Raised once per purchase request with the product and how it ended.</summary>
    event Action<string, PurchaseOutcome>? Finished;
}

namespace Rilo.Platform.Services;

/// <summary>How a purchase request ended.</summary>
public enum PurchaseOutcome
{
    /// <summary>Paid; the product is owned.</summary>
    Completed,

    /// <summary>The player cancelled the dialog.</summary>
    Cancelled,

    /// <summary>The payment was declined.</summary>
    Declined,

    /// <summary>The store or the product could not be reached, or another purchase was still waiting.</summary>
    Unavailable,
}

namespace Rilo.Platform.Attribution;

/// <summary>The second attribution service's client.</summary>
public interface ITenjinClient
{
    /// <summary>Makes the client for an API key; calls before it do nothing.</summary>
    void Create(string apiKey);

    /// <summary>The user agreed to tracking.</summary>
    void OptIn();

    /// <summary>The user refused tracking.</summary>
    void OptOut();

    /// <summary>Reports the session start.</summary>
    void Connect();

    /// <summary>Reports a purchase.</summary>
    void Transaction(string productId, string currencyCode, int quantity, double unitPrice, string? transactionId, string? receipt, string? signature);
}

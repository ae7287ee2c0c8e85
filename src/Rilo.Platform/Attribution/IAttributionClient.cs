namespace Rilo.Platform.Attribution;

/// <summary>
/// The install-attribution service (the first attribution provider's client). Its answers come as named native
/// messages, each with one text, to the object named in the call.
/// </summary>
public interface IAttributionClient
{
    /// <summary>Starts the service; the install's conversion data answers "onConversionDataSuccess" (JSON) or "onConversionDataFail".</summary>
    void Start(string devKey, string callbackObject);

    /// <summary>Hands over the push token used to track uninstalls.</summary>
    void SetUninstallToken(string token);

    /// <summary>Validates a purchase; answers "didFinishValidateReceipt" or "didFinishValidateReceiptWithError".</summary>
    void ValidateAndSendPurchase(string publicKey, string signature, string purchaseData, string price, string currency, string callbackObject);

    /// <summary>Attributes a cross-promotion click and opens the store; answers "onOpenStoreLinkGenerated".</summary>
    void AttributeAndOpenStore(string appId, string campaign, IReadOnlyDictionary<string, string> parameters, string callbackObject);
}

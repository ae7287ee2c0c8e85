using System.Text.Json;

namespace Rilo.Game.Sdk.Attribution;

/// <summary>Takes the purchase data and signature out of a store receipt: JSON whose "Payload" is JSON with "json" and "signature".</summary>
public static class ReceiptReader
{
    /// <summary>True with the two texts; false with the reason when the receipt is not of that shape.</summary>
    public static bool TryRead(string receipt, out string purchaseData, out string signature, out string error)
    {
        purchaseData = signature = error = "";
        try
        {
            using var outer = JsonDocument.Parse(receipt);
            if (outer.RootElement.ValueKind != JsonValueKind.Object || !outer.RootElement.TryGetProperty("Payload", out var payload) || payload.ValueKind != JsonValueKind.String)
            {
                error = "the receipt has no \"Payload\"";
                return false;
            }
            using var inner = JsonDocument.Parse(payload.GetString()!);
            var root = inner.RootElement;
            if (root.ValueKind != JsonValueKind.Object) { error = "the payload is not an object"; return false; }
            purchaseData = root.TryGetProperty("json", out var j) ? (j.ValueKind == JsonValueKind.String ? j.GetString()! : j.GetRawText()) : "";
            signature = root.TryGetProperty("signature", out var s) && s.ValueKind == JsonValueKind.String ? s.GetString()! : "";
            return true;
        }
        catch (JsonException e)
        {
            error = "the receipt is not JSON: " + e.Message;
            return false;
        }
    }
}

using System.Text.Json;

namespace Rilo.Game.Sdk.Messaging;

/// <summary>Reads the flat text entries of a message's JSON object.</summary>
public static class MessageJson
{
    /// <summary>
    /// The entries of the object, or of its "data" object when asked, each value as text; null with a reason for text
    /// that is not a JSON object.
    /// </summary>
    public static Dictionary<string, string>? TryRead(string json, bool dataObject, out string error)
    {
        error = "";
        try
        {
            using var doc = JsonDocument.Parse(json);
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                error = "not a JSON object";
                return null;
            }
            if (dataObject)
            {
                if (!root.TryGetProperty("data", out var data) || data.ValueKind != JsonValueKind.Object)
                {
                    error = "no \"data\" object";
                    return null;
                }
                root = data;
            }
            var entries = new Dictionary<string, string>(StringComparer.Ordinal);
            foreach (var p in root.EnumerateObject()) entries[p.Name] = p.Value.ValueKind == JsonValueKind.String ? p.Value.GetString()! : p.Value.GetRawText();
            return entries;
        }
        catch (JsonException e)
        {
            error = e.Message;
            return null;
        }
    }
}

using System.Buffers;
using System.Text;
using System.Text.Json;
using Rilo.Platform.Stores;

namespace Rilo.Desktop.Stores;

/// <summary>The JSON body of a store file: a list of key, type, value and, when signed, a MAC.</summary>
internal static class StoreDocument
{
    /// <summary>The body for the entries, sorted by key; each entry carries a MAC when a signer is given.</summary>
    public static string Write(IEnumerable<KeyValuePair<string, StoredValue>> entries, ValueSigner? signer)
    {
        var buffer = new ArrayBufferWriter<byte>();
        using (var json = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            json.WriteStartObject();
            json.WriteStartArray("entries");
            foreach (var (key, value) in entries.OrderBy(e => e.Key, StringComparer.Ordinal))
            {
                json.WriteStartObject();
                json.WriteString("key", key);
                json.WriteString("type", value.TypeTag);
                json.WriteString("value", value.Text);
                if (signer != null) json.WriteString("mac", signer.Sign(key, value));
                json.WriteEndObject();
            }
            json.WriteEndArray();
            json.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.WrittenSpan);
    }

    /// <summary>The entries of a body, or null when it is not a well-formed store body.</summary>
    public static List<(string Key, StoredValue Value, string? Mac)>? TryRead(string body)
    {
        try
        {
            using var doc = JsonDocument.Parse(body);
            if (doc.RootElement.ValueKind != JsonValueKind.Object
                || !doc.RootElement.TryGetProperty("entries", out var array)
                || array.ValueKind != JsonValueKind.Array)
                return null;

            var entries = new List<(string, StoredValue, string?)>(array.GetArrayLength());
            foreach (var item in array.EnumerateArray())
            {
                if (item.ValueKind != JsonValueKind.Object) return null;
                string? key = Text(item, "key"), type = Text(item, "type"), text = Text(item, "value");
                if (key == null || type == null || text == null || !StoredValue.TryParse(type, text, out var value)) return null;
                entries.Add((key, value, Text(item, "mac")));
            }
            return entries;
        }
        catch (JsonException)
        {
            return null;
        }
    }

    private static string? Text(JsonElement item, string name) =>
        item.TryGetProperty(name, out var p) && p.ValueKind == JsonValueKind.String ? p.GetString() : null;
}

using System.Globalization;
using System.Text.Json;
using Rilo.Platform.Stores;

namespace Rilo.Desktop.Stores;

/// <summary>The JSON body of a store file: a list of key, type, value and, when signed, a MAC.</summary>
internal static class StoreDocument
{
    /// <summary>The writer settings of every body.</summary>
    public static readonly JsonWriterOptions WriterOptions = new() { Indented = true };

    /// <summary>Orders entries by key, ordinal.</summary>
    public static readonly Comparison<KeyValuePair<string, StoredValue>> ByKey = static (a, b) => string.CompareOrdinal(a.Key, b.Key);

    /// <summary>
    /// Writes the body of entries already sorted by key, and flushes the writer; each entry carries a MAC when a
    /// signer is given. Nothing is made on the way.
    /// </summary>
    public static void Write(Utf8JsonWriter json, List<KeyValuePair<string, StoredValue>> sorted, ValueSigner? signer)
    {
        Span<char> number = stackalloc char[11];
        Span<char> mac = stackalloc char[ValueSigner.Base64Length];
        json.WriteStartObject();
        json.WriteStartArray("entries");
        foreach (var (key, value) in sorted)
        {
            json.WriteStartObject();
            json.WriteString("key", key);
            json.WriteString("type", value.TypeTag);
            if (value.IsInt && value.IntValue.TryFormat(number, out int digits, default, CultureInfo.InvariantCulture)) json.WriteString("value", number[..digits]);
            else json.WriteString("value", value.Text);
            if (signer != null) json.WriteString("mac", signer.Sign(key, value, mac));
            json.WriteEndObject();
        }
        json.WriteEndArray();
        json.WriteEndObject();
        json.Flush();
    }

    /// <summary>
    /// The entries of a body, or null when it is not a well-formed store body. An entry that does not make a value
    /// (a number out of range, a missing member) is left out and named in <see cref="Contents.Dropped"/>.
    /// </summary>
    public static Contents? TryRead(string body)
    {
        try
        {
            using var doc = JsonDocument.Parse(body);
            if (doc.RootElement.ValueKind != JsonValueKind.Object
                || !doc.RootElement.TryGetProperty("entries", out var array)
                || array.ValueKind != JsonValueKind.Array)
                return null;

            var contents = new Contents(new(array.GetArrayLength()), new());
            int index = 0;
            foreach (var item in array.EnumerateArray())
            {
                index++;
                string? key = item.ValueKind == JsonValueKind.Object ? Text(item, "key") : null;
                string? type = key != null ? Text(item, "type") : null, text = key != null ? Text(item, "value") : null;
                if (key == null || type == null || text == null || !StoredValue.TryParse(type, text, out var value))
                {
                    // The value itself is not logged: only which entry it was.
                    contents.Dropped.Add(key != null ? $"the entry '{key}' (not a valid {type ?? "value"})" : $"entry {index} (no key)");
                    continue;
                }
                contents.Entries.Add((key, value, Text(item, "mac")));
            }
            return contents;
        }
        catch (JsonException)
        {
            return null;
        }
    }

    /// <summary>The entries read from a body, and a description of each entry left out.</summary>
    public sealed record Contents(List<(string Key, StoredValue Value, string? Mac)> Entries, List<string> Dropped);

    private static string? Text(JsonElement item, string name) =>
        item.TryGetProperty(name, out var p) && p.ValueKind == JsonValueKind.String ? p.GetString() : null;
}

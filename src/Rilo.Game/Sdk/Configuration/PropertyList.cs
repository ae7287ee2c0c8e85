/*
 * Turns property list XML into plain .NET values. ReadRootDictionary parses the text and finds the
 * top dictionary, then Value and Dict call each other down through the nested elements. Malformed
 * XML, or a number anywhere in the tree that cannot be parsed, gives null and a reason, not a
 * partial result.
 */
using System.Globalization;
using System.Xml;
using System.Xml.Linq;

namespace Rilo.Game.Sdk.Configuration;

/// <summary>Reads a property list (XML): dictionaries, arrays, strings, integers, reals and booleans.</summary>
public static class PropertyList
{
    /// <summary>The root dictionary of the text; null when the text is not a property list with a dictionary root.</summary>
    public static Dictionary<string, object>? ReadRootDictionary(string? text, out string error)
    {
        error = "";
        if (string.IsNullOrWhiteSpace(text))
        {
            error = "empty";
            return null;
        }
        try
        {
            // Property lists usually open with a DOCTYPE, which the reader's default setting
            // rejects; here it is skipped.
            var settings = new XmlReaderSettings { DtdProcessing = DtdProcessing.Ignore, XmlResolver = null };
            using var reader = XmlReader.Create(new StringReader(text), settings);
            // The dictionary is the first child of the outer element, whose own name is not
            // checked.
            var root = XDocument.Load(reader).Root?.Elements().FirstOrDefault();
            if (root == null || root.Name.LocalName != "dict")
            {
                error = "the root is not a dictionary";
                return null;
            }
            return (Dictionary<string, object>)Value(root);
        }
        catch (Exception e) when (e is XmlException or FormatException or OverflowException)
        {
            error = e.Message;
            return null;
        }
    }

    private static object Value(XElement e) => e.Name.LocalName switch
    {
        "dict" => Dict(e),
        "array" => e.Elements().Select(Value).ToList(),
        "string" => e.Value,
        "integer" => long.Parse(e.Value.Trim(), CultureInfo.InvariantCulture),
        "real" => double.Parse(e.Value.Trim(), CultureInfo.InvariantCulture),
        "true" => true,
        "false" => false,
        _ => e.Value,
    };

    private static Dictionary<string, object> Dict(XElement e)
    {
        var d = new Dictionary<string, object>(StringComparer.Ordinal);
        string? key = null;
        foreach (var child in e.Elements())
        {
            // A key is held until the next non-key element takes it: key "a" then integer 5 stores
            // "a" as the long 5. A value with no key before it is skipped, and a repeated key
            // keeps its last value.
            if (child.Name.LocalName == "key") key = child.Value;
            else if (key != null)
            {
                d[key] = Value(child);
                key = null;
            }
        }
        return d;
    }
}

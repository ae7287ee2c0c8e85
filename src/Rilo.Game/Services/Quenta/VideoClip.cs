/*
 * Turns a clip into a small text file and back. Encode writes a marker line and then one key=value
 * line per property, and TryDecode checks that marker, gathers the pairs and builds a new clip
 * from them. A bad duration or colour rejects the whole file with null, while a missing title,
 * icon, caption or motion gets a default. Keys and number formats must stay the same on both
 * sides, or encoded clips stop decoding.
 */
using System.Globalization;
using System.Text;
using Rilo.Platform.Math;

namespace Rilo.Game.Services.Quenta;

/// <summary>
/// A promotion video as this package plays it: an animated still (a gradient backdrop, an icon in motion and a caption),
/// stored as a short text file beginning "RVID 1".
/// </summary>
public sealed record VideoClip(string Title, float Duration, Color Top, Color Bottom, string Icon, Color Accent, string Motion, string Caption)
{
    private const string Magic = "RVID 1";
    private const float MinDuration = 1f, MaxDuration = 60f;

    /// <summary>The motions an icon can make.</summary>
    public static readonly string[] Motions = { "slide", "bounce", "spin" };

    /// <summary>The file's bytes.</summary>
    public byte[] Encode()
    {
        var b = new StringBuilder(Magic).Append('\n');
        b.Append("title=").Append(Title).Append('\n');
        // The invariant culture keeps the decimal point a dot, as TryDecode expects, whatever the
        // machine's locale.
        b.Append("duration=").Append(Duration.ToString(CultureInfo.InvariantCulture)).Append('\n');
        b.Append("top=").Append(Hex(Top)).Append('\n');
        b.Append("bottom=").Append(Hex(Bottom)).Append('\n');
        b.Append("icon=").Append(Icon).Append('\n');
        b.Append("accent=").Append(Hex(Accent)).Append('\n');
        b.Append("motion=").Append(Motion).Append('\n');
        b.Append("caption=").Append(Caption).Append('\n');
        return Encoding.UTF8.GetBytes(b.ToString());
    }

    /// <summary>Reads a file; null for bytes that are not a clip.</summary>
    public static VideoClip? TryDecode(byte[]? data)
    {
        if (data == null || data.Length == 0) return null;
        string text;
        try
        {
            // Strict decoding makes invalid UTF-8 throw, so binary data ends as null instead of
            // text with replacement characters.
            text = new UTF8Encoding(false, throwOnInvalidBytes: true).GetString(data);
        }
        catch (DecoderFallbackException)
        {
            return null;
        }
        var lines = text.Split('\n');
        if (lines.Length == 0 || lines[0].TrimEnd('\r') != Magic) return null;
        var values = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var line in lines.Skip(1))
        {
            int eq = line.IndexOf('=');
            // Splits at the first equals sign only, so "caption=1+1=2" keeps "1+1=2". A repeated
            // key takes its last value.
            if (eq > 0) values[line[..eq]] = line[(eq + 1)..].TrimEnd('\r');
        }
        if (!values.TryGetValue("duration", out var d) || !float.TryParse(d, NumberStyles.Float, CultureInfo.InvariantCulture, out float duration)) return null;
        // Written as a negated range so that NaN, which the parser accepts, is rejected too.
        if (!(duration >= MinDuration && duration <= MaxDuration)) return null;
        if (!TryColor(values, "top", out var top) || !TryColor(values, "bottom", out var bottom) || !TryColor(values, "accent", out var accent)) return null;
        string motion = values.GetValueOrDefault("motion", "slide");
        if (Array.IndexOf(Motions, motion) < 0) motion = "slide";
        return new VideoClip(values.GetValueOrDefault("title", ""), duration, top, bottom, values.GetValueOrDefault("icon", ""), accent, motion, values.GetValueOrDefault("caption", ""));
    }

    private static bool TryColor(Dictionary<string, string> values, string key, out Color color)
    {
        color = Color.White;
        // Exactly six hex digits pass, without a leading "#", so FromHex sees only checked text.
        if (!values.TryGetValue(key, out var hex) || hex.Length != 6 || !hex.All(Uri.IsHexDigit)) return false;
        color = Color.FromHex(hex);
        return true;
    }

    /// <summary>
    /// Scales each channel to 0-255 and rounds it: 0.2 becomes 51, written "33".
    /// </summary>
    private static string Hex(Color c)
        => ((int)MathF.Round(c.R * 255)).ToString("X2", CultureInfo.InvariantCulture) + ((int)MathF.Round(c.G * 255)).ToString("X2", CultureInfo.InvariantCulture)
           + ((int)MathF.Round(c.B * 255)).ToString("X2", CultureInfo.InvariantCulture);
}

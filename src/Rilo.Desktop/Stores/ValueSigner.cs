using System.Buffers.Binary;
using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using Rilo.Platform.Stores;

namespace Rilo.Desktop.Stores;

/// <summary>HMAC-SHA256 over key, type and value, so edits made outside the game are detected.</summary>
internal sealed class ValueSigner
{
    private const int MacLength = 32;

    /// <summary>The length of a MAC as base64 text.</summary>
    public const int Base64Length = (MacLength + 2) / 3 * 4;

    private readonly byte[] _secret;
    private byte[] _message = new byte[256];

    /// <summary>A signer using the install key.</summary>
    public ValueSigner(byte[] secret) => _secret = secret.ToArray();

    /// <summary>The MAC of one entry, as base64 written into a span of <see cref="Base64Length"/> characters; nothing is made.</summary>
    public ReadOnlySpan<char> Sign(string key, StoredValue value, Span<char> base64)
    {
        Span<byte> mac = stackalloc byte[MacLength];
        Mac(key, value, mac);
        Convert.TryToBase64Chars(mac, base64, out int written);
        return base64[..written];
    }

    /// <summary>Whether the MAC belongs to exactly this key, type and value.</summary>
    public bool Verify(string key, StoredValue value, string? mac)
    {
        if (mac == null) return false;
        Span<byte> given = stackalloc byte[MacLength];
        if (!Convert.TryFromBase64String(mac, given, out int length) || length != MacLength) return false;
        Span<byte> expected = stackalloc byte[MacLength];
        Mac(key, value, expected);
        return CryptographicOperations.FixedTimeEquals(given, expected);
    }

    // The message signed, in the signer's own buffer, grown when an entry needs more; returns its length. Key and
    // type are length-prefixed so no two entries share a message.
    private int Message(string key, StoredValue value)
    {
        var utf8 = Encoding.UTF8;
        int most = 8 + utf8.GetMaxByteCount(key.Length) + utf8.GetMaxByteCount(value.TypeTag.Length)
            + (value.IsInt ? 11 : utf8.GetMaxByteCount(value.StringValue.Length));
        if (_message.Length < most) _message = new byte[System.Math.Max(most, _message.Length * 2)];
        var span = _message.AsSpan();
        int k = utf8.GetBytes(key, span[4..]);
        BinaryPrimitives.WriteInt32LittleEndian(span, k);
        int t = utf8.GetBytes(value.TypeTag, span[(8 + k)..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[(4 + k)..], t);
        var rest = span[(8 + k + t)..];
        int v;
        if (value.IsInt) value.IntValue.TryFormat(rest, out v, default, CultureInfo.InvariantCulture);
        else v = utf8.GetBytes(value.StringValue, rest);
        return 8 + k + t + v;
    }

    private void Mac(string key, StoredValue value, Span<byte> mac)
    {
        lock (_secret)
        {
            int length = Message(key, value);
            HMACSHA256.HashData(_secret, _message.AsSpan(0, length), mac);
        }
    }
}

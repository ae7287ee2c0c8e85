using System.Buffers.Binary;
using System.Security.Cryptography;
using System.Text;
using Rilo.Platform.Stores;

namespace Rilo.Desktop.Stores;

/// <summary>HMAC-SHA256 over key, type and value, so edits made outside the game are detected.</summary>
internal sealed class ValueSigner
{
    private const int MacLength = 32;

    private readonly byte[] _secret;

    /// <summary>A signer using the install key.</summary>
    public ValueSigner(byte[] secret) => _secret = secret.ToArray();

    /// <summary>The MAC of one entry, as base64.</summary>
    public string Sign(string key, StoredValue value) => Convert.ToBase64String(Mac(key, value));

    /// <summary>Whether the MAC belongs to exactly this key, type and value.</summary>
    public bool Verify(string key, StoredValue value, string? mac)
    {
        if (mac == null) return false;
        Span<byte> given = stackalloc byte[MacLength];
        if (!Convert.TryFromBase64String(mac, given, out int length) || length != MacLength) return false;
        return CryptographicOperations.FixedTimeEquals(given, Mac(key, value));
    }

    private byte[] Mac(string key, StoredValue value)
    {
        // Key and type are length-prefixed so no two entries share a message.
        byte[] k = Encoding.UTF8.GetBytes(key);
        byte[] t = Encoding.UTF8.GetBytes(value.TypeTag);
        byte[] v = Encoding.UTF8.GetBytes(value.Text);
        byte[] message = new byte[4 + k.Length + 4 + t.Length + v.Length];
        var span = message.AsSpan();
        BinaryPrimitives.WriteInt32LittleEndian(span, k.Length);
        k.CopyTo(span[4..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[(4 + k.Length)..], t.Length);
        t.CopyTo(span[(8 + k.Length)..]);
        v.CopyTo(span[(8 + k.Length + t.Length)..]);
        return HMACSHA256.HashData(_secret, message);
    }
}

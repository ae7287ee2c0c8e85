using System.Security.Cryptography;
using System.Text;

namespace Rilo.Desktop.Stores;

/// <summary>
/// The envelope of a store file: a version line, a SHA-256 line over the body, then the body,
/// so truncation and stray edits are caught.
/// </summary>
public static class StoreFileFormat
{
    /// <summary>The first line of every store file; names the format version.</summary>
    public const string Header = "rilo-store 1";

    private const string ChecksumPrefix = "sha256 ";

    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    /// <summary>The file bytes for a body.</summary>
    public static byte[] Encode(string body)
    {
        byte[] bodyBytes = StrictUtf8.GetBytes(body);
        byte[] head = Encoding.ASCII.GetBytes($"{Header}\n{ChecksumPrefix}{Checksum(bodyBytes)}\n");
        byte[] file = new byte[head.Length + bodyBytes.Length];
        head.CopyTo(file, 0);
        bodyBytes.CopyTo(file, head.Length);
        return file;
    }

    /// <summary>The body of a well-formed file; false when the header, checksum or text is wrong.</summary>
    public static bool TryDecode(ReadOnlySpan<byte> data, out string body)
    {
        body = "";
        int headerEnd = data.IndexOf((byte)'\n');
        if (headerEnd < 0 || !data[..headerEnd].SequenceEqual(Encoding.ASCII.GetBytes(Header))) return false;

        ReadOnlySpan<byte> rest = data[(headerEnd + 1)..];
        int sumEnd = rest.IndexOf((byte)'\n');
        if (sumEnd < 0) return false;
        ReadOnlySpan<byte> bodyBytes = rest[(sumEnd + 1)..];
        string sumLine = Encoding.ASCII.GetString(rest[..sumEnd]);
        if (sumLine != ChecksumPrefix + Checksum(bodyBytes)) return false;

        try
        {
            body = StrictUtf8.GetString(bodyBytes);
            return true;
        }
        catch (DecoderFallbackException)
        {
            return false;
        }
    }

    private static string Checksum(ReadOnlySpan<byte> body) => Convert.ToHexStringLower(SHA256.HashData(body));
}

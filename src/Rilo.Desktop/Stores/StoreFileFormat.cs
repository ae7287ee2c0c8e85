using System.Buffers;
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
        var file = new ArrayBufferWriter<byte>();
        Encode(StrictUtf8.GetBytes(body), file);
        return file.WrittenSpan.ToArray();
    }

    /// <summary>Writes the file bytes for a body already in UTF-8 to a buffer; nothing is made on the way.</summary>
    public static void Encode(ReadOnlySpan<byte> body, IBufferWriter<byte> file)
    {
        Span<byte> sum = stackalloc byte[SHA256.HashSizeInBytes];
        SHA256.HashData(body, sum);
        Span<byte> head = stackalloc byte[Header.Length + ChecksumPrefix.Length + 2 * SHA256.HashSizeInBytes + 2];
        int n = Encoding.ASCII.GetBytes(Header, head);
        head[n++] = (byte)'\n';
        n += Encoding.ASCII.GetBytes(ChecksumPrefix, head[n..]);
        Convert.TryToHexStringLower(sum, head[n..], out int hex);
        n += hex;
        head[n++] = (byte)'\n';
        file.Write(head[..n]);
        file.Write(body);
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

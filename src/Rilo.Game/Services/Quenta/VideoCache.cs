using System.Security.Cryptography;
using System.Text;

namespace Rilo.Game.Services.Quenta;

/// <summary>
/// The downloaded videos in a folder of the game's own. A file is named by a hash of the video's whole address, is
/// written only from a complete, non-empty download through a temp file and a rename, and files of videos no longer
/// listed are dropped; the folder is held under a size limit by dropping the oldest files.
/// </summary>
public sealed class VideoCache
{
    private const string Extension = ".rvid";
    private const string TempExtension = ".part";

    /// <summary>Uses a folder, creating it when needed.</summary>
    public VideoCache(string folder)
    {
        Folder = folder;
        Directory.CreateDirectory(folder);
    }

    /// <summary>The cache folder.</summary>
    public string Folder { get; }

    /// <summary>The file of a video address.</summary>
    public string PathFor(string address)
    {
        byte[] hash = SHA256.HashData(Encoding.UTF8.GetBytes(address));
        return Path.Combine(Folder, Convert.ToHexStringLower(hash) + Extension);
    }

    /// <summary>True when a non-empty file of the address is there.</summary>
    public bool IsReady(string address)
    {
        var info = new FileInfo(PathFor(address));
        return info.Exists && info.Length > 0;
    }

    /// <summary>The file's bytes, or null when missing or empty.</summary>
    public byte[]? Read(string address)
    {
        try
        {
            byte[] data = File.ReadAllBytes(PathFor(address));
            return data.Length > 0 ? data : null;
        }
        catch (IOException)
        {
            return null;
        }
    }

    /// <summary>Stores a download; an empty body stores nothing. False with a reason when the disk refused.</summary>
    public bool TryStore(string address, byte[] body, out string error)
    {
        error = "";
        if (body.Length == 0)
        {
            error = "empty body";
            return false;
        }
        string target = PathFor(address), temp = target + TempExtension;
        try
        {
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(body);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, target, overwrite: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error = e.Message;
            TryDelete(temp);
            return false;
        }
    }

    /// <summary>Drops the file of an address.</summary>
    public void Delete(string address) => TryDelete(PathFor(address));

    /// <summary>Drops every file that is not of a listed address, then the oldest until the folder fits the limit.</summary>
    public int Prune(IEnumerable<string> listed, long limitBytes)
    {
        var keep = new HashSet<string>(listed.Select(PathFor), StringComparer.Ordinal);
        int dropped = 0;
        var files = new DirectoryInfo(Folder).GetFiles().OrderByDescending(f => f.LastWriteTimeUtc).ToList();
        long total = 0;
        foreach (var f in files)
        {
            bool ours = f.Name.EndsWith(Extension, StringComparison.Ordinal);
            if (!ours || !keep.Contains(f.FullName) || total + f.Length > limitBytes)
            {
                if (TryDelete(f.FullName)) dropped++;
                continue;
            }
            total += f.Length;
        }
        return dropped;
    }

    /// <summary>Total bytes in the folder.</summary>
    public long TotalBytes() => new DirectoryInfo(Folder).GetFiles().Sum(f => f.Length);

    private static bool TryDelete(string path)
    {
        try
        {
            if (!File.Exists(path)) return false;
            File.Delete(path);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }
}

using System.Globalization;
using Rilo.Desktop.Device;

namespace Rilo.Desktop.Stores;

/// <summary>Whole-file writes that never leave a half-written file under the real name, and reads that fall back to the backup.</summary>
internal static class AtomicFile
{
    /// <summary>Where a write is staged before it replaces the file.</summary>
    public static string TempPath(string path) => path + ".tmp";

    /// <summary>Where the file replaced by the last write is kept.</summary>
    public static string BackupPath(string path) => path + ".bak";

    /// <summary>Writes the data through a flushed temp file renamed over the path; the old file becomes the backup when asked.</summary>
    public static bool TryWrite(string path, ReadOnlySpan<byte> data, bool keepBackup, UnixFileMode? mode, out string error)
    {
        WriteTarget target;
        try
        {
            target = new WriteTarget(path);
        }
        catch (Exception e) when (IsFileError(e))
        {
            error = e.Message;
            return false;
        }
        return TryWrite(target, data, keepBackup, mode, out error);
    }

    /// <summary>As <see cref="TryWrite(string, ReadOnlySpan{byte}, bool, UnixFileMode?, out string)"/>, with the paths worked out before.</summary>
    public static bool TryWrite(WriteTarget target, ReadOnlySpan<byte> data, bool keepBackup, UnixFileMode? mode, out string error)
    {
        string path = target.Path, tmp = target.Temp;
        string? dir = target.Folder;
        try
        {
            if (!string.IsNullOrEmpty(dir) && !Directory.Exists(dir)) Directory.CreateDirectory(dir);
            // A fresh temp file, so the create mode applies. On Linux, without a mode, it is written through the C
            // library, which makes no handle object; any failure there takes the managed path, which reports it.
            bool fresh = mode == null && target.EncodedTemp is { } encoded && UnixFile.TryWriteFresh(encoded, data);
            if (!fresh) WriteFresh(tmp, data, mode);
            if (keepBackup && File.Exists(path)) File.Replace(tmp, path, target.Backup, ignoreMetadataErrors: true);
            else File.Move(tmp, path, overwrite: true);
            // The rename lives in the folder: sync it too, so a power cut cannot bring the older file back.
            UnixFile.SyncFolder(dir);
            error = "";
            return true;
        }
        catch (Exception e) when (IsFileError(e))
        {
            TryDelete(tmp);
            error = e.Message;
            return false;
        }
    }

    // A fresh temp file through the runtime, the create mode applied where there is one.
    private static void WriteFresh(string tmp, ReadOnlySpan<byte> data, UnixFileMode? mode)
    {
        File.Delete(tmp);
        if (mode is { } m && !OperatingSystem.IsWindows())
        {
            var options = new FileStreamOptions { Mode = FileMode.CreateNew, Access = FileAccess.Write, Share = FileShare.None, UnixCreateMode = m };
            using var stream = new FileStream(tmp, options);
            stream.Write(data);
            stream.Flush(flushToDisk: true);
        }
        else
        {
            using var handle = File.OpenHandle(tmp, FileMode.CreateNew, FileAccess.Write, FileShare.None);
            RandomAccess.Write(handle, data, 0);
            RandomAccess.FlushToDisk(handle);
        }
    }

    /// <summary>
    /// Reads and parses the file, else its backup. A file that exists but does not parse is moved aside;
    /// any such trouble is reported in one log line.
    /// </summary>
    public static T? Load<T>(string path, Func<byte[], T?> parse, Action<string> log, out LoadSource source) where T : class
        => Load(path, parse, log, StoreAccess.Normal, out source);

    /// <summary>
    /// As <see cref="Load{T}(string, Func{byte[], T}, Action{string}, out LoadSource)"/>, through the given access:
    /// a read-only access moves and deletes nothing. A main file that exists but cannot be read gives
    /// <see cref="LoadSource.Unreadable"/> (after the backup, if any, was read): it must not be written over.
    /// </summary>
    public static T? Load<T>(string path, Func<byte[], T?> parse, Action<string> log, StoreAccess access, out LoadSource source) where T : class
    {
        // A temp file left by a crash mid-write is never trusted.
        if (!access.ReadOnly) TryDelete(TempPath(path));

        string? problem = null;
        byte[]? main = Read(path, access, out string? mainError);
        if (main != null)
        {
            T? parsed = parse(main);
            if (parsed != null)
            {
                source = LoadSource.Main;
                return parsed;
            }
            problem = access.ReadOnly ? "is damaged" : SetAside(path);
        }
        else if (mainError != null)
        {
            problem = $"could not be read ({mainError}) and is left as it is";
        }

        string bak = BackupPath(path);
        byte[]? backup = Read(bak, access, out string? backupError);
        T? fromBackup = backup != null ? parse(backup) : null;
        source = mainError != null ? LoadSource.Unreadable : LoadSource.Backup;
        if (fromBackup != null)
        {
            log(problem != null
                ? $"[Rilo] {path} {problem}; using the backup {bak}."
                : $"[Rilo] {path} is missing; using the backup {bak}.");
            return fromBackup;
        }

        bool backupBad = backup != null || backupError != null;
        if (problem != null)
            log($"[Rilo] {path} {problem}; {(backupBad ? $"the backup {bak} is unusable too, " : "")}using defaults.");
        else if (backupBad)
            log($"[Rilo] {path} is missing and the backup {bak} is unusable; using defaults.");
        if (source != LoadSource.Unreadable) source = LoadSource.None;
        return null;
    }

    private static byte[]? Read(string path, StoreAccess access, out string? error)
    {
        error = null;
        if (!File.Exists(path)) return null;
        try
        {
            return access.ReadAllBytes(path);
        }
        catch (Exception e) when (IsFileError(e))
        {
            error = e.Message;
            return null;
        }
    }

    /// <summary>Moves a damaged file to "PATH.corrupt-STAMP" and says where, for the log line.</summary>
    public static string SetAside(string path)
    {
        string stamp = DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        string aside = $"{path}.corrupt-{stamp}";
        for (int n = 1; File.Exists(aside); n++) aside = $"{path}.corrupt-{stamp}-{n}";
        try
        {
            File.Move(path, aside);
            return $"is damaged and was moved to {aside}";
        }
        catch (Exception e) when (IsFileError(e))
        {
            return $"is damaged and could not be moved aside ({e.Message})";
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            if (File.Exists(path)) File.Delete(path);
        }
        catch (Exception e) when (IsFileError(e))
        {
        }
    }

    private static bool IsFileError(Exception e) =>
        e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException;
}

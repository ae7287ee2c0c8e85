using System.Globalization;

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
        string tmp = TempPath(path);
        try
        {
            string? dir = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            // A fresh temp file, so the create mode applies.
            File.Delete(tmp);
            var options = new FileStreamOptions { Mode = FileMode.CreateNew, Access = FileAccess.Write, Share = FileShare.None };
            if (mode is { } m && !OperatingSystem.IsWindows()) options.UnixCreateMode = m;
            using (var stream = new FileStream(tmp, options))
            {
                stream.Write(data);
                stream.Flush(flushToDisk: true);
            }
            if (keepBackup && File.Exists(path)) File.Replace(tmp, path, BackupPath(path), ignoreMetadataErrors: true);
            else File.Move(tmp, path, overwrite: true);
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

    /// <summary>
    /// Reads and parses the file, else its backup. A file that exists but does not parse is moved aside;
    /// any such trouble is reported in one log line.
    /// </summary>
    public static T? Load<T>(string path, Func<byte[], T?> parse, Action<string> log, out LoadSource source) where T : class
    {
        // A temp file left by a crash mid-write is never trusted.
        TryDelete(TempPath(path));

        string? problem = null;
        byte[]? main = Read(path, out string? mainError);
        if (main != null)
        {
            T? parsed = parse(main);
            if (parsed != null)
            {
                source = LoadSource.Main;
                return parsed;
            }
            problem = SetAside(path);
        }
        else if (mainError != null)
        {
            problem = $"could not be read ({mainError})";
        }

        string bak = BackupPath(path);
        byte[]? backup = Read(bak, out string? backupError);
        T? fromBackup = backup != null ? parse(backup) : null;
        if (fromBackup != null)
        {
            if (problem != null) log($"[Rilo] {path} {problem}; using the backup {bak}.");
            source = LoadSource.Backup;
            return fromBackup;
        }

        bool backupBad = backup != null || backupError != null;
        if (problem != null)
            log($"[Rilo] {path} {problem}; {(backupBad ? $"the backup {bak} is unusable too, " : "")}using defaults.");
        else if (backupBad)
            log($"[Rilo] {path} is missing and the backup {bak} is unusable; using defaults.");
        source = LoadSource.None;
        return null;
    }

    private static byte[]? Read(string path, out string? error)
    {
        error = null;
        if (!File.Exists(path)) return null;
        try
        {
            return File.ReadAllBytes(path);
        }
        catch (Exception e) when (IsFileError(e))
        {
            error = e.Message;
            return null;
        }
    }

    private static string SetAside(string path)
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

using System.Runtime.InteropServices;

namespace Rilo.Desktop.Stores;

/// <summary>Flushes a folder's entries (a rename into it) to the disk; a no-op where the system has no such call.</summary>
internal static partial class FolderSync
{
    private const int ReadOnlyDirectory = 0x10000; // O_RDONLY | O_DIRECTORY on Linux

    /// <summary>Syncs the folder; failures are ignored: the file itself was already synced before the rename.</summary>
    public static void Flush(string? folder)
    {
        if (string.IsNullOrEmpty(folder) || !OperatingSystem.IsLinux()) return;
        try
        {
            int fd = Open(folder, ReadOnlyDirectory);
            if (fd < 0) return;
            _ = FSync(fd);
            _ = Close(fd);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
        }
    }

    [LibraryImport("libc", EntryPoint = "open", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Open(string path, int flags);

    [LibraryImport("libc", EntryPoint = "fsync")]
    private static partial int FSync(int fd);

    [LibraryImport("libc", EntryPoint = "close")]
    private static partial int Close(int fd);
}

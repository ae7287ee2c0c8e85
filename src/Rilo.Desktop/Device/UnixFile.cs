using System.Runtime.InteropServices;
using System.Text;

namespace Rilo.Desktop.Device;

/// <summary>
/// Writes files and syncs folders through the C library on Linux, with paths encoded once, so a line appended or a
/// store saved in play makes no handle object. Every write failure returns false and leaves the reporting to the
/// caller's managed path, which meets the same failure and describes it as it always has.
/// </summary>
internal static partial class UnixFile
{
    private const int WriteOnly = 0x1, Create = 0x40, Exclusive = 0x80, Append = 0x400, CloseOnExec = 0x80000; // Linux
    // O_RDONLY | O_DIRECTORY: Arm and POWER number it apart from the generic value, which there means direct I/O.
    private static readonly int ReadOnlyDirectory =
        RuntimeInformation.ProcessArchitecture is Architecture.Arm64 or Architecture.Arm or Architecture.Ppc64le ? 0x4000 : 0x10000;
    private const int ReadWriteForAll = 438; // 0666, less the umask, as the runtime creates files
    private const int SeekEnd = 2;
    private const int Interrupted = 4, NoSuchFile = 2; // EINTR, ENOENT

    /// <summary>True where the C library path is used: 64-bit Linux on the processors whose open flags are the values above.</summary>
    public static bool Available => OperatingSystem.IsLinux()
        && RuntimeInformation.ProcessArchitecture is Architecture.X64 or Architecture.Arm64;

    /// <summary>The path as the C library takes it: UTF-8, ending in a zero.</summary>
    public static byte[] Encode(string path)
    {
        var bytes = new byte[Encoding.UTF8.GetByteCount(path) + 1];
        Encoding.UTF8.GetBytes(path, bytes);
        return bytes;
    }

    /// <summary>
    /// Appends the bytes unless the file is longer than maxBytes less their length, in which case nothing is written
    /// and tooLong is true; false on any failure.
    /// </summary>
    public static unsafe bool TryAppend(byte[] path, ReadOnlySpan<byte> data, long maxBytes, out bool tooLong)
    {
        tooLong = false;
        try
        {
            int fd;
            fixed (byte* p = path) fd = Open(p, WriteOnly | Create | Append | CloseOnExec, ReadWriteForAll);
            if (fd < 0) return false;
            try
            {
                long length = Seek(fd, 0, SeekEnd);
                if (length < 0) return false;
                if (length > 0 && length + data.Length > maxBytes)
                {
                    tooLong = true;
                    return true;
                }
                return WriteAll(fd, data);
            }
            finally
            {
                _ = Close(fd);
            }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    /// <summary>Writes the bytes into a new file in place of any old one and syncs it to the disk; false on any failure.</summary>
    public static unsafe bool TryWriteFresh(byte[] path, ReadOnlySpan<byte> data)
    {
        try
        {
            int fd;
            fixed (byte* p = path)
            {
                if (Unlink(p) != 0 && Marshal.GetLastPInvokeError() != NoSuchFile) return false;
                fd = Open(p, WriteOnly | Create | Exclusive | CloseOnExec, ReadWriteForAll);
            }
            if (fd < 0) return false;
            try
            {
                return WriteAll(fd, data) && FSync(fd) == 0;
            }
            finally
            {
                _ = Close(fd);
            }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    /// <summary>
    /// Syncs a folder's entries (a rename into it) to the disk; a no-op off Linux. Failures are ignored: the file
    /// itself was already synced before the rename.
    /// </summary>
    public static void SyncFolder(string? folder)
    {
        if (string.IsNullOrEmpty(folder) || !OperatingSystem.IsLinux()) return;
        try
        {
            int fd = OpenFolder(folder, ReadOnlyDirectory);
            if (fd < 0) return;
            _ = FSync(fd);
            _ = Close(fd);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
        }
    }

    private static unsafe bool WriteAll(int fd, ReadOnlySpan<byte> data)
    {
        fixed (byte* d = data)
        {
            long done = 0;
            while (done < data.Length)
            {
                long n = Write(fd, d + done, (nint)(data.Length - done));
                if (n < 0 && Marshal.GetLastPInvokeError() == Interrupted) continue;
                if (n <= 0) return false;
                done += n;
            }
        }
        return true;
    }

    [LibraryImport("libc", EntryPoint = "open", SetLastError = true)]
    private static unsafe partial int Open(byte* path, int flags, int mode);

    [LibraryImport("libc", EntryPoint = "open", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int OpenFolder(string path, int flags);

    [LibraryImport("libc", EntryPoint = "unlink", SetLastError = true)]
    private static unsafe partial int Unlink(byte* path);

    [LibraryImport("libc", EntryPoint = "lseek", SetLastError = true)]
    private static partial long Seek(int fd, long offset, int whence);

    [LibraryImport("libc", EntryPoint = "write", SetLastError = true)]
    private static unsafe partial nint Write(int fd, byte* data, nint count);

    [LibraryImport("libc", EntryPoint = "fsync", SetLastError = true)]
    private static partial int FSync(int fd);

    [LibraryImport("libc", EntryPoint = "close")]
    private static partial int Close(int fd);
}

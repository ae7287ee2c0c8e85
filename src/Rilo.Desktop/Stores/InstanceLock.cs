using System.Diagnostics.CodeAnalysis;
using System.Text;

namespace Rilo.Desktop.Stores;

/// <summary>
/// An exclusive lock on the data folder, so two running games never write the same files. A folder that cannot be
/// written (a read-only mount, no permission) is told apart from a lock another game holds: the game may then run
/// without saving.
/// </summary>
public sealed class InstanceLock : IDisposable
{
    /// <summary>Name of the lock file inside the data folder.</summary>
    public const string FileName = "rilo.lock";

    // errno of a lock held elsewhere on Linux (EWOULDBLOCK) and macOS, and the sharing violation of Windows.
    private static readonly int[] HeldErrors = [11, 35, unchecked((int)0x80070020)];

    private FileStream? _stream;

    private InstanceLock(FileStream? stream, string path, bool readOnly)
    {
        _stream = stream;
        FilePath = path;
        IsReadOnly = readOnly;
    }

    /// <summary>The full path of the lock file.</summary>
    public string FilePath { get; }

    /// <summary>True when the folder cannot be written: nothing may be saved this run.</summary>
    public bool IsReadOnly { get; }

    /// <summary>
    /// Takes the lock on the folder. False with a message for the player when another game holds it or the folder
    /// cannot be used at all; true for a read-only folder too, with <see cref="IsReadOnly"/> set.
    /// </summary>
    public static bool TryAcquire(string folder, [NotNullWhen(true)] out InstanceLock? lck, out string message)
    {
        lck = null;
        message = "";
        string dir = Path.GetFullPath(folder);
        string path = Path.Combine(dir, FileName);
        string held = $"Another Rilo is already running with the data folder {dir}; close it first or pass --data-dir.";
        try
        {
            Directory.CreateDirectory(dir);
            var stream = Open(path, FileMode.OpenOrCreate, FileAccess.ReadWrite);
            WriteProcessId(stream);
            lck = new InstanceLock(stream, path, readOnly: !IsWritable(dir));
            return true;
        }
        catch (IOException e) when (IsHeld(e))
        {
            message = held;
            return false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The lock file cannot be written: lock it for reading, or run unlocked when nothing can be written.
            if (TryLockForReading(path, out var stream, out bool isHeld))
            {
                lck = new InstanceLock(stream, path, readOnly: !IsWritable(dir));
                return true;
            }
            if (isHeld)
            {
                message = held;
                return false;
            }
            if (!IsWritable(dir))
            {
                lck = new InstanceLock(null, path, readOnly: true);
                return true;
            }
            message = $"Could not lock the data folder {dir}: {e.Message}";
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException)
        {
            message = $"Could not lock the data folder {dir}: {e.Message}";
        }
        return false;
    }

    /// <summary>Releases the lock; the file stays for the next run. Never throws.</summary>
    public void Dispose()
    {
        try
        {
            _stream?.Dispose();
        }
        catch (IOException e)
        {
            Console.Error.WriteLine($"[Rilo] releasing the lock {FilePath}: {e}");
        }
        _stream = null;
    }

    /// <summary>True when a new file can be made in the folder.</summary>
    public static bool IsWritable(string folder)
    {
        string probe = Path.Combine(folder, $".rilo-write-{Environment.ProcessId}.tmp");
        try
        {
            using (new FileStream(probe, FileMode.CreateNew, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose)) { }
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    internal static bool IsHeld(IOException e) => HeldErrors.Contains(e.HResult);

    // Unbuffered, so a failed write leaves nothing behind for Dispose to flush again.
    private static FileStream Open(string path, FileMode mode, FileAccess access) =>
        new(path, mode, access, FileShare.None, bufferSize: 0);

    private static bool TryLockForReading(string path, [NotNullWhen(true)] out FileStream? stream, out bool held)
    {
        stream = null;
        held = false;
        if (!File.Exists(path)) return false;
        try
        {
            stream = Open(path, FileMode.Open, FileAccess.Read);
            return true;
        }
        catch (IOException e) when (IsHeld(e))
        {
            held = true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
        }
        return false;
    }

    /// <summary>Writes this process's id into the lock file: only a hint for whoever finds it; failures are ignored.</summary>
    internal static void WriteProcessId(FileStream stream)
    {
        try
        {
            stream.SetLength(0);
            stream.Write(Encoding.ASCII.GetBytes(Environment.ProcessId + "\n"));
            stream.Flush();
        }
        catch (IOException e)
        {
            // A full disk: the lock still holds without the hint.
            Console.Error.WriteLine($"[Rilo] could not write the process id into the lock file: {e.Message}");
        }
    }
}

using System.Diagnostics.CodeAnalysis;
using System.Text;

namespace Rilo.Desktop.Stores;

/// <summary>An exclusive lock on the data folder, so two running games never write the same files.</summary>
public sealed class InstanceLock : IDisposable
{
    /// <summary>Name of the lock file inside the data folder.</summary>
    public const string FileName = "rilo.lock";

    private FileStream? _stream;

    private InstanceLock(FileStream stream, string path)
    {
        _stream = stream;
        FilePath = path;
    }

    /// <summary>The full path of the lock file.</summary>
    public string FilePath { get; }

    /// <summary>Takes the lock on the folder; false with a message for the player when it is held or cannot be made.</summary>
    public static bool TryAcquire(string folder, [NotNullWhen(true)] out InstanceLock? lck, out string message)
    {
        lck = null;
        string dir = Path.GetFullPath(folder);
        string path = Path.Combine(dir, FileName);
        try
        {
            Directory.CreateDirectory(dir);
            // FileShare.None takes an exclusive lock, held for as long as the stream is open.
            var stream = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            WriteProcessId(stream);
            lck = new InstanceLock(stream, path);
            message = "";
            return true;
        }
        catch (IOException) when (File.Exists(path))
        {
            message = $"Another Rilo is already running with the data folder {dir}; close it first or pass --data-dir.";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            message = $"Could not lock the data folder {dir}: {e.Message}";
        }
        return false;
    }

    /// <summary>Releases the lock; the file stays for the next run.</summary>
    public void Dispose()
    {
        _stream?.Dispose();
        _stream = null;
    }

    private static void WriteProcessId(FileStream stream)
    {
        // Only a hint for whoever finds the file; the lock is what counts.
        try
        {
            stream.SetLength(0);
            stream.Write(Encoding.ASCII.GetBytes(Environment.ProcessId + "\n"));
            stream.Flush();
        }
        catch (IOException)
        {
        }
    }
}

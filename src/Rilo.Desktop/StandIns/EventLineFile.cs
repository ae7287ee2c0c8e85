using Rilo.Desktop.Device;
using Rilo.Platform.Logging;
using Rilo.Platform.Simulation;

namespace Rilo.Desktop.StandIns;

/// <summary>
/// Appends event lines to a file in the data folder, one JSON object a line. At <see cref="MaxBytes"/> the file is
/// moved to "NAME.1.jsonl" (replacing the older one) and a new file begun. A file that cannot be written is reported
/// once and the lines are dropped; the game goes on.
/// </summary>
public sealed class EventLineFile : IEventLineOutput
{
    /// <summary>Size at which the file is rotated.</summary>
    public const long MaxBytes = 1 << 20;

    private readonly string _path, _rotated;
    private readonly byte[]? _encodedPath;
    private readonly Logger _log;
    private byte[] _bytes = new byte[512];
    private bool _broken;

    /// <summary>Writes to a path, reporting trouble to a log.</summary>
    public EventLineFile(string path, Logger log)
    {
        _path = path;
        _rotated = System.IO.Path.ChangeExtension(path, ".1.jsonl");
        if (UnixFile.Available) _encodedPath = UnixFile.Encode(path);
        _log = log;
    }

    /// <summary>The file written.</summary>
    public string Path => _path;

    /// <inheritdoc />
    public void WriteLine(ReadOnlySpan<byte> utf8Line)
    {
        if (_broken) return;
        try
        {
            // The line and its break go through a buffer kept from line to line, so writing one makes nothing but the handle.
            int n = utf8Line.Length + 1;
            if (_bytes.Length < n) _bytes = new byte[System.Math.Max(n, _bytes.Length * 2)];
            utf8Line.CopyTo(_bytes);
            _bytes[n - 1] = (byte)'\n';
            // On Linux the line goes through the C library and makes nothing; a full file is moved aside first, and
            // any failure takes the managed path below, which reports it.
            if (_encodedPath != null && UnixFile.TryAppend(_encodedPath, _bytes.AsSpan(0, n), MaxBytes, out bool tooLong))
            {
                if (!tooLong) return;
                File.Move(_path, _rotated, overwrite: true);
                if (UnixFile.TryAppend(_encodedPath, _bytes.AsSpan(0, n), MaxBytes, out _)) return;
            }
            bool existed = File.Exists(_path);
            var handle = File.OpenHandle(_path, FileMode.Append, FileAccess.Write, FileShare.Read);
            try
            {
                long length = RandomAccess.GetLength(handle);
                if (existed && length + n > MaxBytes)
                {
                    handle.Dispose();
                    File.Move(_path, _rotated, overwrite: true);
                    handle = File.OpenHandle(_path, FileMode.Append, FileAccess.Write, FileShare.Read);
                    length = 0;
                }
                RandomAccess.Write(handle, _bytes.AsSpan(0, n), length);
            }
            finally
            {
                handle.Dispose();
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _broken = true;
            _log.Warning("[Rilo] analytics file " + _path + " cannot be written, events are dropped: " + e.Message);
        }
    }
}

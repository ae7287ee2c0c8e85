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

    private readonly string _path;
    private readonly Logger _log;
    private bool _broken;

    /// <summary>Writes to a path, reporting trouble to a log.</summary>
    public EventLineFile(string path, Logger log)
    {
        _path = path;
        _log = log;
    }

    /// <summary>The file written.</summary>
    public string Path => _path;

    /// <inheritdoc />
    public void WriteLine(string line)
    {
        if (_broken) return;
        try
        {
            var info = new FileInfo(_path);
            if (info.Exists && info.Length + line.Length + 1 > MaxBytes)
                File.Move(_path, System.IO.Path.ChangeExtension(_path, ".1.jsonl"), overwrite: true);
            File.AppendAllText(_path, line + "\n");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _broken = true;
            _log.Warning("[Rilo] analytics file " + _path + " cannot be written, events are dropped: " + e.Message);
        }
    }
}

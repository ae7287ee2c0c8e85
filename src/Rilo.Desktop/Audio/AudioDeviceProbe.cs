namespace Rilo.Desktop.Audio;

/// <summary>
/// Tells, before the sound library starts, whether this machine has anything to play sound on: a sound server
/// (PulseAudio or PipeWire) or an ALSA playback device. Without one the library would print a page of driver
/// errors and still find nothing.
/// </summary>
public sealed class AudioDeviceProbe
{
    private readonly Func<string, string?> _env;
    private readonly Func<string, bool> _exists;
    private readonly Func<string, IEnumerable<string>> _list;

    /// <summary>A probe over the given environment and file system; the defaults are the real ones.</summary>
    public AudioDeviceProbe(Func<string, string?>? env = null, Func<string, bool>? exists = null, Func<string, IEnumerable<string>>? list = null)
    {
        _env = env ?? Environment.GetEnvironmentVariable;
        _exists = exists ?? (p => File.Exists(p) || Directory.Exists(p));
        _list = list ?? (d => Directory.Exists(d) ? Directory.EnumerateFileSystemEntries(d) : Array.Empty<string>());
    }

    /// <summary>True when a sound server or a playback device may be there; always true off Linux.</summary>
    public bool HasDevice(bool linux)
    {
        if (!linux) return true;
        if (!string.IsNullOrEmpty(_env("PULSE_SERVER"))) return true;
        string? runtime = _env("XDG_RUNTIME_DIR");
        if (!string.IsNullOrEmpty(runtime)
            && (_exists(Path.Combine(runtime, "pulse", "native")) || _exists(Path.Combine(runtime, "pipewire-0"))))
            return true;
        // ALSA playback devices are /dev/snd/pcmC<card>D<device>p.
        foreach (string entry in _list("/dev/snd"))
        {
            string name = Path.GetFileName(entry);
            if (name.StartsWith("pcmC", StringComparison.Ordinal) && name.EndsWith('p')) return true;
        }
        return false;
    }
}

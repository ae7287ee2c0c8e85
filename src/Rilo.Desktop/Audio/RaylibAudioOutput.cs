using System.Runtime.InteropServices;
using Raylib_cs;
using Rilo.Platform.Audio;
using Rilo.Platform.Logging;

namespace Rilo.Desktop.Audio;

/// <summary>Plays clips through raylib; without a sound device it stays silent and says so once.</summary>
public sealed unsafe class RaylibAudioOutput : IAudioOutput, IDisposable
{
    private readonly Dictionary<AudioClip, Sound> _sounds = new();
    private readonly bool _opened;
    private float _master = 1f;

    /// <summary>
    /// Opens the sound device when the probe finds one; logs "no audio device" once when there is none or it does
    /// not open.
    /// </summary>
    public RaylibAudioOutput(Logger log, AudioDeviceProbe probe)
    {
        if (probe.HasDevice(OperatingSystem.IsLinux()))
        {
            Raylib.InitAudioDevice();
            _opened = Raylib.IsAudioDeviceReady();
        }
        IsAvailable = _opened;
        if (!IsAvailable) log.Warning("[Rilo] no audio device: the game runs silently");
        else Raylib.SetMasterVolume(_master);
    }

    /// <inheritdoc />
    public bool IsAvailable { get; }

    /// <inheritdoc />
    public float MasterVolume
    {
        get => _master;
        set
        {
            _master = System.Math.Clamp(value, 0f, 1f);
            if (IsAvailable) Raylib.SetMasterVolume(_master);
        }
    }

    /// <inheritdoc />
    public void Play(AudioClip clip, float volume, float pitch)
    {
        if (!IsAvailable) return;
        var sound = Get(clip);
        if (!Raylib.IsSoundValid(sound)) return;
        Raylib.SetSoundVolume(sound, System.Math.Clamp(volume, 0f, 1f));
        Raylib.SetSoundPitch(sound, System.Math.Clamp(pitch, 0.1f, 4f));
        Raylib.PlaySound(sound);
    }

    /// <inheritdoc />
    public void Stop(AudioClip clip)
    {
        if (IsAvailable && _sounds.TryGetValue(clip, out var s)) Raylib.StopSound(s);
    }

    private Sound Get(AudioClip clip)
    {
        if (_sounds.TryGetValue(clip, out var s)) return s;
        int n = clip.Samples.Length;
        short* data = (short*)NativeMemory.Alloc((nuint)(n * sizeof(short)));
        for (int i = 0; i < n; i++) data[i] = (short)(System.Math.Clamp(clip.Samples[i], -1f, 1f) * short.MaxValue);
        var wave = new Wave { SampleCount = (uint)n, SampleRate = (uint)clip.SampleRate, SampleSize = 16, Channels = 1, Data = data };
        s = Raylib.LoadSoundFromWave(wave);
        NativeMemory.Free(data);
        _sounds[clip] = s;
        return s;
    }

    /// <summary>Releases the sounds and closes the device, when it was opened.</summary>
    public void Dispose()
    {
        foreach (var s in _sounds.Values) Raylib.UnloadSound(s);
        _sounds.Clear();
        if (_opened) Raylib.CloseAudioDevice();
    }
}

using Rilo.Platform.Audio;

namespace Rilo.Tests.Presentation;

/// <summary>A sound device that records every play and stop with its volume and pitch.</summary>
public sealed class RecordingAudio : IAudioOutput
{
    public List<(string Clip, float Volume, float Pitch)> Plays { get; } = new();
    public List<string> Stops { get; } = new();
    public bool IsAvailable => true;
    public float MasterVolume { get; set; } = 1f;
    public void Play(AudioClip clip, float volume, float pitch) => Plays.Add((clip.Name, volume, pitch));
    public void Stop(AudioClip clip) => Stops.Add(clip.Name);
}

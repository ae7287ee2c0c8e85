namespace Rilo.Platform.Audio;

/// <summary>Silent output that records what was played, for tests and machines without sound.</summary>
public sealed class NullAudioOutput : IAudioOutput
{
    /// <summary>Names of the clips played, in order (the latest few thousand).</summary>
    public List<string> Played { get; } = new(Simulation.RecentLines.Capacity);

    /// <inheritdoc />
    public bool IsAvailable => false;

    /// <inheritdoc />
    public float MasterVolume { get; set; } = 1f;

    /// <inheritdoc />
    public void Play(AudioClip clip, float volume, float pitch) => Simulation.RecentLines.Add(Played, clip.Name);

    /// <inheritdoc />
    public void Stop(AudioClip clip) { }
}

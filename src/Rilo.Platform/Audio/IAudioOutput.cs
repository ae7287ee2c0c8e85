namespace Rilo.Platform.Audio;

/// <summary>The sound device: plays clips with a volume and pitch under a global volume.</summary>
public interface IAudioOutput
{
    /// <summary>False when there is no device; playing then does nothing.</summary>
    bool IsAvailable { get; }

    /// <summary>Volume applied to every sound, 0 mutes.</summary>
    float MasterVolume { get; set; }

    /// <summary>Plays a clip from its start; a clip already playing restarts.</summary>
    void Play(AudioClip clip, float volume, float pitch);

    /// <summary>Stops a clip if it plays.</summary>
    void Stop(AudioClip clip);
}

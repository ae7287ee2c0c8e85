using Rilo.Platform.Audio;

namespace Rilo.Game.Presentation;

/// <summary>The player of one clip: playing it again restarts it with the new volume and pitch, so a clip never overlaps itself.</summary>
public sealed class SfxSource
{
    /// <summary>Creates the player of a clip at volume 1 and pitch 1.</summary>
    public SfxSource(AudioClip clip) => Clip = clip;

    /// <summary>The clip it plays.</summary>
    public AudioClip Clip { get; }

    /// <summary>Loudness 0 to 1 of the next play.</summary>
    public float Volume { get; set; } = 1f;

    /// <summary>Playback-speed factor of the next play; 1 is as made.</summary>
    public float Pitch { get; set; } = 1f;

    /// <summary>Plays the clip from its start through the output.</summary>
    public void Play(IAudioOutput output) => output.Play(Clip, Volume, Pitch);

    /// <summary>Stops the clip if it sounds.</summary>
    public void Stop(IAudioOutput output) => output.Stop(Clip);
}

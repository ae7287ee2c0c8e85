namespace Rilo.Platform.Audio;

/// <summary>A mono sound as samples in [-1, 1]; the host uploads it on first play.</summary>
public sealed class AudioClip(string name, int sampleRate, float[] samples)
{
    /// <summary>The clip's name, for logs.</summary>
    public string Name { get; } = name;

    /// <summary>Samples per second.</summary>
    public int SampleRate { get; } = sampleRate;

    /// <summary>The samples.</summary>
    public float[] Samples { get; } = samples;

    /// <summary>Length in seconds.</summary>
    public float Length => Samples.Length / (float)SampleRate;
}

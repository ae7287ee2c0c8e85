namespace Rilo.Platform.Device;

/// <summary>A vibrator that counts calls and does nothing else.</summary>
public sealed class NullVibration : IVibration
{
    /// <summary>Slight vibrations asked for.</summary>
    public int SlightCount { get; private set; }

    /// <summary>Default vibrations asked for.</summary>
    public int DefaultCount { get; private set; }

    /// <inheritdoc />
    public void PlaySlight() => SlightCount++;

    /// <inheritdoc />
    public void PlayDefault() => DefaultCount++;
}

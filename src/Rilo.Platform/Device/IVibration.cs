namespace Rilo.Platform.Device;

/// <summary>The phone vibrator: a slight and a default one-shot vibration.</summary>
public interface IVibration
{
    /// <summary>A short, light buzz.</summary>
    void PlaySlight();

    /// <summary>The default, stronger buzz.</summary>
    void PlayDefault();
}

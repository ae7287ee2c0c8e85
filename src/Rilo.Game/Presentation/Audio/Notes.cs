namespace Rilo.Game.Presentation.Audio;

/// <summary>Equal-tempered pitches by MIDI note number (69 is A4, 440 Hz).</summary>
public static class Notes
{
    private const float A4 = 440f;
    private const int A4Number = 69;

    /// <summary>The frequency in Hz of a MIDI note number.</summary>
    public static float Hz(int note) => A4 * MathF.Pow(2f, (note - A4Number) / 12f);
}

namespace Rilo.Game.Presentation.Audio;

/// <summary>The shape an oscillator repeats.</summary>
public enum Waveform
{
    Sine,
    Triangle,
    Square,
    Saw,
    /// <summary>White noise, or sample-and-hold noise at the tone's frequency when that is above 0.</summary>
    Noise,
}

using System.Runtime.CompilerServices;

namespace Rilo.Game.Presentation.Audio;

/// <summary>One sample of a periodic waveform at a phase in [0, 1); saw and square are band-limited with PolyBLEP.</summary>
public static class Oscillator
{
    private const float TwoPi = MathF.PI * 2f;

    /// <summary>The waveform's value at a phase, where dt is the phase step per sample (frequency / sample rate).</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static float Sample(Waveform wave, float phase, float dt, float duty)
    {
        switch (wave)
        {
            case Waveform.Sine:
                return MathF.Sin(phase * TwoPi);
            case Waveform.Triangle:
                return 1f - 4f * MathF.Abs(phase - 0.5f);
            case Waveform.Saw:
                return 2f * phase - 1f - PolyBlep(phase, dt);
            case Waveform.Square:
                float v = phase < duty ? 1f : -1f;
                float fall = phase - duty;
                if (fall < 0f) fall += 1f;
                return v + PolyBlep(phase, dt) - PolyBlep(fall, dt);
            default:
                return 0f;
        }
    }

    // Smooths the jump of a naive saw or square edge over one sample either side, which keeps high notes from aliasing.
    private static float PolyBlep(float t, float dt)
    {
        if (dt <= 0f) return 0f;
        if (t < dt)
        {
            t /= dt;
            return t + t - t * t - 1f;
        }
        if (t > 1f - dt)
        {
            t = (t - 1f) / dt;
            return t * t + t + t + 1f;
        }
        return 0f;
    }
}

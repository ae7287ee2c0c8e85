using System.Runtime.CompilerServices;

namespace Rilo.Game.Presentation.Audio;

/// <summary>
/// A trapezoidal state-variable filter: stable at any cutoff below half the sample rate, so tones can sweep it freely.
/// The band-pass output is scaled to unity gain at the centre, whatever the resonance.
/// </summary>
public struct SvFilter
{
    private const float MinCutoff = 10f, MaxCutoffFraction = 0.49f, MinQ = 0.1f;

    private float _ic1, _ic2, _a1, _a2, _a3, _k;

    /// <summary>Sets the cutoff (or centre) frequency and the resonance; keeps the filter's state.</summary>
    public void Set(float cutoffHz, float q, int sampleRate)
    {
        float fc = System.Math.Clamp(cutoffHz, MinCutoff, sampleRate * MaxCutoffFraction);
        float g = MathF.Tan(MathF.PI * fc / sampleRate);
        _k = 1f / MathF.Max(q, MinQ);
        _a1 = 1f / (1f + g * (g + _k));
        _a2 = g * _a1;
        _a3 = g * _a2;
    }

    /// <summary>Filters one sample and returns the chosen output.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float Process(float x, FilterMode mode)
    {
        float v3 = x - _ic2;
        float v1 = _a1 * _ic1 + _a2 * v3;
        float v2 = _ic2 + _a2 * _ic1 + _a3 * v3;
        _ic1 = 2f * v1 - _ic1;
        _ic2 = 2f * v2 - _ic2;
        return mode switch
        {
            FilterMode.LowPass => v2,
            FilterMode.BandPass => _k * v1,
            FilterMode.HighPass => x - _k * v1 - v2,
            _ => x,
        };
    }
}

using Rilo.Platform.Audio;

namespace Rilo.Game.Presentation.Audio;

/// <summary>
/// Mixes tones and crackles into a mono buffer and finishes it as a clip: DC removed, peak-normalised and with
/// short ramps at both ends so it starts and stops without a click.
/// </summary>
public sealed class ClipBuilder
{
    /// <summary>Samples per second of every synthesised clip.</summary>
    public const int SampleRate = 22050;

    private const float Peak = 0.89f, FadeIn = 0.002f, FadeOut = 0.006f, DcCutHz = 20f;
    private const float CrackleBurst = 0.0008f, CrackleSpan = 0.005f, CrackleMinLevel = 0.3f;
    // Pitch, cutoff and vibrato move at this control rate; 16 samples is 0.7 ms, far below what the ear resolves.
    private const int ControlBlock = 16;

    private readonly float[] _samples;
    private uint _noise;

    /// <summary>Starts an empty clip of a length in seconds; the seed fixes its noise, so a recipe always sounds the same.</summary>
    public ClipBuilder(float seconds, uint seed = 1)
    {
        _samples = new float[System.Math.Max(1, (int)(seconds * SampleRate))];
        _noise = seed == 0 ? 1u : seed;
    }

    /// <summary>Mixes one tone in; the parts past the clip's end are cut.</summary>
    public ClipBuilder Add(in Tone tone)
    {
        int first = (int)(tone.Start * SampleRate);
        int end = System.Math.Min(first + (int)(tone.Length * SampleRate), _samples.Length);
        if (first < 0 || first >= end) return this;

        var wave = tone.Wave;
        var mode = tone.Filter;
        var env = tone.Env;
        float length = tone.Length, gain = tone.Gain, duty = tone.Duty, drive = tone.Drive;
        float fromHz = tone.FromHz, toHz = tone.ToHz > 0f ? tone.ToHz : fromHz;
        float cutFrom = tone.CutoffFrom, cutTo = tone.CutoffTo > 0f ? tone.CutoffTo : cutFrom;
        bool sweepPitch = toHz != fromHz || tone.VibratoDepth > 0f;
        bool sweepCut = mode != FilterMode.None && cutTo != cutFrom;
        float driveNorm = drive > 0f ? 1f / SoftClip(1f + drive) : 1f;
        const float inv = 1f / SampleRate;

        var filter = new SvFilter();
        filter.Set(cutFrom, tone.Q, SampleRate);
        float hz = fromHz, dt = hz * inv, phase = 0f, held = 0f;

        for (int block = first; block < end; block += ControlBlock)
        {
            int blockEnd = System.Math.Min(block + ControlBlock, end);
            float t = (block - first) * inv;
            float u = MathF.Min(t / length, 1f);
            if (sweepPitch)
            {
                hz = Sweep(fromHz, toHz, MathF.Pow(u, tone.SweepCurve));
                if (tone.VibratoDepth > 0f) hz *= MathF.Pow(2f, tone.VibratoDepth * MathF.Sin(2f * MathF.PI * tone.VibratoHz * t) / 12f);
                dt = hz * inv;
            }
            if (sweepCut) filter.Set(Sweep(cutFrom, cutTo, u), tone.Q, SampleRate);

            // The envelope moves slowly next to the waveform, so it is ramped linearly across the block.
            float level = env.At(t, length) * gain;
            float step = (env.At((blockEnd - first) * inv, length) * gain - level) / (blockEnd - block);

            for (int i = block; i < blockEnd; i++)
            {
                float x;
                if (wave == Waveform.Noise)
                {
                    if (hz <= 0f) x = NextNoise();
                    else
                    {
                        phase += dt;
                        if (phase >= 1f) { phase -= MathF.Floor(phase); held = NextNoise(); }
                        x = held;
                    }
                }
                else
                {
                    x = Oscillator.Sample(wave, phase, dt, duty);
                    phase += dt;
                    if (phase >= 1f) phase -= MathF.Floor(phase);
                }

                // Saturating before the filter lets the filter tame the harmonics the drive adds.
                if (drive > 0f) x = SoftClip(x * (1f + drive)) * driveNorm;
                if (mode != FilterMode.None) x = filter.Process(x, mode);
                _samples[i] += x * level;
                level += step;
            }
        }
        return this;
    }

    /// <summary>
    /// Mixes in random sparks between start and start + length: tiny noise bursts, denser and louder early on,
    /// as a firework or a fire crackles.
    /// </summary>
    public ClipBuilder Crackle(float start, float length, float perSecond, float gain)
    {
        int count = (int)(perSecond * length);
        int burst = (int)(CrackleSpan * SampleRate);
        float decay = 1f / (CrackleBurst * SampleRate);
        for (int n = 0; n < count; n++)
        {
            float r = NextUnit();
            float when = r * r;
            float level = gain * (1f - when) * (CrackleMinLevel + (1f - CrackleMinLevel) * NextUnit());
            int at = (int)((start + when * length) * SampleRate);
            for (int k = 0; k < burst && at + k < _samples.Length; k++)
                _samples[at + k] += NextNoise() * level * MathF.Exp(-k * decay);
        }
        return this;
    }

    /// <summary>Finishes the clip: removes DC, normalises the peak and ramps both ends.</summary>
    public AudioClip Build(string name)
    {
        RemoveDc();
        Normalise();
        Ramp();
        return new AudioClip(name, SampleRate, _samples);
    }

    // A rational fit of tanh, close enough for saturation and several times cheaper.
    private static float SoftClip(float x)
    {
        x = System.Math.Clamp(x, -3f, 3f);
        float x2 = x * x;
        return x * (27f + x2) / (27f + 9f * x2);
    }

    private static float Sweep(float from, float to, float u)
    {
        if (from <= 0f || to <= 0f) return from + (to - from) * u;
        return from * MathF.Exp(u * MathF.Log(to / from));
    }

    private void RemoveDc()
    {
        float r = 1f - 2f * MathF.PI * DcCutHz / SampleRate;
        float lastIn = 0f, lastOut = 0f;
        for (int i = 0; i < _samples.Length; i++)
        {
            float x = _samples[i];
            lastOut = x - lastIn + r * lastOut;
            lastIn = x;
            _samples[i] = lastOut;
        }
    }

    private void Normalise()
    {
        float max = 0f;
        for (int i = 0; i < _samples.Length; i++) max = MathF.Max(max, MathF.Abs(_samples[i]));
        if (max < 1e-6f) return;
        float scale = Peak / max;
        for (int i = 0; i < _samples.Length; i++) _samples[i] *= scale;
    }

    private void Ramp()
    {
        int inCount = System.Math.Min((int)(FadeIn * SampleRate), _samples.Length);
        for (int i = 0; i < inCount; i++) _samples[i] *= i / (float)inCount;
        int outCount = System.Math.Min((int)(FadeOut * SampleRate), _samples.Length);
        int last = _samples.Length - 1;
        for (int i = 0; i < outCount; i++) _samples[last - i] *= i / (float)outCount;
    }

    private float NextNoise() => NextUnit() * 2f - 1f;

    private float NextUnit()
    {
        // xorshift32: cheap, and the same seed gives the same clip on every machine.
        uint x = _noise;
        x ^= x << 13;
        x ^= x >> 17;
        x ^= x << 5;
        _noise = x;
        return (x >> 8) * (1f / 16777216f);
    }
}

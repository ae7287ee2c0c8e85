namespace Rilo.Game.Presentation.Audio;

/// <summary>
/// The loudness of a tone over its life: a linear attack, an exponential decay toward the sustain level and a
/// linear release over the tone's last seconds. Both ramps last at least a couple of milliseconds so no tone clicks.
/// </summary>
public readonly struct Envelope
{
    private const float MinRamp = 0.002f;

    /// <summary>Creates an envelope; a decay of 0 holds full level until the release.</summary>
    public Envelope(float attack, float decay, float sustain, float release)
    {
        Attack = MathF.Max(attack, MinRamp);
        Decay = MathF.Max(decay, 0f);
        Sustain = System.Math.Clamp(sustain, 0f, 1f);
        Release = MathF.Max(release, MinRamp);
    }

    /// <summary>Seconds from silence to full level.</summary>
    public float Attack { get; }

    /// <summary>Time constant in seconds of the fall toward the sustain level; 0 for none.</summary>
    public float Decay { get; }

    /// <summary>The level the decay settles at, 0 to 1.</summary>
    public float Sustain { get; }

    /// <summary>Seconds of the fade to silence at the end of the tone.</summary>
    public float Release { get; }

    /// <summary>A struck sound: instant attack, a decay of the given time constant toward silence.</summary>
    public static Envelope Pluck(float decay) => new(MinRamp, decay, 0f, 0.01f);

    /// <summary>A held sound: full level between a fade-in and a fade-out.</summary>
    public static Envelope Hold(float attack, float release) => new(attack, 0f, 1f, release);

    /// <summary>The level at t seconds into a tone of the given length.</summary>
    public float At(float t, float length)
    {
        float level;
        if (t < Attack) level = t / Attack;
        else if (Decay > 0f) level = Sustain + (1f - Sustain) * MathF.Exp(-(t - Attack) / Decay);
        else level = 1f;
        float left = length - t;
        if (left < Release) level *= MathF.Max(left, 0f) / Release;
        return level;
    }
}

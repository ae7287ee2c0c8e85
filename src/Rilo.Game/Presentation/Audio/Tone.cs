namespace Rilo.Game.Presentation.Audio;

/// <summary>One voice of a clip: a waveform with a pitch sweep and vibrato, drive, an optional swept filter and an envelope.</summary>
public readonly struct Tone
{
    /// <summary>A sine at 0 Hz with a short pluck envelope; set at least the frequency.</summary>
    public Tone()
    {
    }

    /// <summary>The waveform.</summary>
    public Waveform Wave { get; init; } = Waveform.Sine;

    /// <summary>Seconds from the clip's start at which the tone begins.</summary>
    public float Start { get; init; }

    /// <summary>Seconds the tone lasts, release included.</summary>
    public float Length { get; init; } = 0.1f;

    /// <summary>Frequency at the start in Hz (for noise, the sample-and-hold rate; 0 for white).</summary>
    public float FromHz { get; init; }

    /// <summary>Frequency at the end in Hz; 0 keeps <see cref="FromHz"/>.</summary>
    public float ToHz { get; init; }

    /// <summary>Exponent on the sweep's progress: above 1 the change comes late, below 1 early.</summary>
    public float SweepCurve { get; init; } = 1f;

    /// <summary>The high part of a square's period, 0 to 1.</summary>
    public float Duty { get; init; } = 0.5f;

    /// <summary>Vibrato rate in Hz.</summary>
    public float VibratoHz { get; init; }

    /// <summary>Vibrato depth in semitones either way.</summary>
    public float VibratoDepth { get; init; }

    /// <summary>The filter output the tone goes through.</summary>
    public FilterMode Filter { get; init; }

    /// <summary>Filter cutoff at the start in Hz.</summary>
    public float CutoffFrom { get; init; } = 2000f;

    /// <summary>Filter cutoff at the end in Hz; 0 keeps <see cref="CutoffFrom"/>.</summary>
    public float CutoffTo { get; init; }

    /// <summary>Filter resonance; 0.707 is flat.</summary>
    public float Q { get; init; } = 0.707f;

    /// <summary>Soft saturation ahead of the filter; 0 is clean.</summary>
    public float Drive { get; init; }

    /// <summary>Level in the mix before the clip is normalised.</summary>
    public float Gain { get; init; } = 1f;

    /// <summary>Loudness over the tone's life.</summary>
    public Envelope Env { get; init; } = Envelope.Pluck(0.1f);
}

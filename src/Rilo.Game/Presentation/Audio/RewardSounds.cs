using Rilo.Platform.Audio;

namespace Rilo.Game.Presentation.Audio;

/// <summary>Recipes of the rewarding sounds: coins, the score tick, fireworks, the win jingle and the daily bonus.</summary>
public static class RewardSounds
{
    /// <summary>A road coin picked up: the bright two-note ding, B5 then a ringing E6.</summary>
    public static AudioClip Coin(string name) => new ClipBuilder(0.42f, 61)
        .Add(new Tone
        {
            Wave = Waveform.Square,
            FromHz = Notes.Hz(83),
            Length = 0.08f,
            Gain = 0.3f,
            Env = Envelope.Hold(0.002f, 0.01f),
            Filter = FilterMode.LowPass,
            CutoffFrom = 6000f
        })
        .Add(new Tone { FromHz = Notes.Hz(83), Length = 0.08f, Gain = 0.5f, Env = Envelope.Hold(0.002f, 0.01f) })
        .Add(new Tone
        {
            Wave = Waveform.Square,
            FromHz = Notes.Hz(88),
            Start = 0.075f,
            Length = 0.34f,
            Gain = 0.3f,
            Env = new Envelope(0.002f, 0.12f, 0f, 0.05f),
            Filter = FilterMode.LowPass,
            CutoffFrom = 6000f
        })
        .Add(new Tone { FromHz = Notes.Hz(88), Start = 0.075f, Length = 0.34f, Gain = 0.5f, Env = new Envelope(0.002f, 0.14f, 0f, 0.05f) })
        .Add(new Tone { FromHz = Notes.Hz(88) * 4.2f, Start = 0.075f, Length = 0.15f, Gain = 0.1f, Env = Envelope.Pluck(0.04f) })
        .Build(name);

    /// <summary>A road coin appearing: a soft upward bloop with a glint on top.</summary>
    public static AudioClip CoinShow(string name) => new ClipBuilder(0.2f, 67)
        .Add(new Tone { FromHz = 420f, ToHz = 1250f, SweepCurve = 0.4f, Length = 0.2f, Gain = 0.8f, Env = new Envelope(0.004f, 0.07f, 0f, 0.04f) })
        .Add(new Tone { Wave = Waveform.Triangle, FromHz = 840f, ToHz = 2500f, SweepCurve = 0.4f, Length = 0.16f, Gain = 0.2f, Env = Envelope.Pluck(0.05f) })
        .Add(new Tone { FromHz = 2640f, Start = 0.06f, Length = 0.12f, Gain = 0.15f, Env = Envelope.Pluck(0.04f) })
        .Build(name);

    /// <summary>One tick of the score counting up; short, since ticks follow each other every 0.05 s.</summary>
    public static AudioClip ScoreUp(string name) => new ClipBuilder(0.07f, 71)
        .Add(new Tone { Wave = Waveform.Triangle, FromHz = Notes.Hz(88), Length = 0.07f, Gain = 0.7f, Env = Envelope.Pluck(0.014f) })
        .Add(new Tone { FromHz = Notes.Hz(100), Length = 0.05f, Gain = 0.25f, Env = Envelope.Pluck(0.008f) })
        .Build(name);

    /// <summary>A finished platform: a whistle rising, a bang, then crackling sparks.</summary>
    public static AudioClip Fireworks1(string name)
    {
        var b = new ClipBuilder(1.3f, 73);
        b.Add(new Tone { FromHz = 700f, ToHz = 2400f, Length = 0.36f, Gain = 0.22f, VibratoHz = 30f, VibratoDepth = 0.2f, Env = Envelope.Hold(0.03f, 0.03f) });
        Bang(b, 0.36f, 4500f, 0.12f, 1f);
        b.Crackle(0.45f, 0.8f, 60f, 0.35f);
        return b.Build(name);
    }

    /// <summary>A finished platform: two quick bangs and a shorter crackle.</summary>
    public static AudioClip Fireworks2(string name)
    {
        var b = new ClipBuilder(1.2f, 79);
        Bang(b, 0f, 3800f, 0.12f, 1f);
        Bang(b, 0.18f, 6000f, 0.09f, 0.8f);
        b.Crackle(0.1f, 1f, 50f, 0.3f);
        return b.Build(name);
    }

    /// <summary>A crackling willow: a small pop, a dense fall of sparks and a falling shimmer.</summary>
    public static AudioClip Fireworks3(string name)
    {
        var b = new ClipBuilder(1.2f, 83);
        Bang(b, 0f, 7000f, 0.05f, 0.6f);
        b.Add(new Tone { FromHz = 3000f, ToHz = 1400f, Start = 0.05f, Length = 1.1f, Gain = 0.08f, VibratoHz = 11f, VibratoDepth = 0.5f, Env = new Envelope(0.1f, 0f, 1f, 0.5f) });
        b.Crackle(0.05f, 1.1f, 120f, 0.3f);
        return b.Build(name);
    }

    /// <summary>The level is won: a bright C major arpeggio landing on a held chord with sparkles.</summary>
    public static AudioClip LevelWin(string name)
    {
        var b = new ClipBuilder(1.4f, 89);
        int[] run = { 72, 76, 79, 84 };
        for (int i = 0; i < run.Length; i++) Chip(b, Notes.Hz(run[i]), i * 0.1f, 0.14f, Envelope.Hold(0.004f, 0.03f), 0f);
        for (int i = 0; i < run.Length; i++) Chip(b, Notes.Hz(run[i]), 0.42f, 0.95f, new Envelope(0.01f, 0.5f, 0.35f, 0.25f), 0.15f);
        b.Add(new Tone { Wave = Waveform.Triangle, FromHz = Notes.Hz(48), Start = 0.42f, Length = 0.9f, Gain = 0.5f, Env = new Envelope(0.01f, 0.6f, 0.3f, 0.25f) });
        float[] sparkles = { 0.42f, 0.52f, 0.62f, 0.74f };
        for (int i = 0; i < sparkles.Length; i++)
            b.Add(new Tone { FromHz = Notes.Hz(i % 2 == 0 ? 96 : 100), Start = sparkles[i], Length = 0.2f, Gain = 0.12f, Env = Envelope.Pluck(0.05f) });
        return b.Build(name);
    }

    /// <summary>The daily bonus granted: a bell arpeggio up G major, a shimmering sweep and a warm held chord.</summary>
    public static AudioClip DailyBonusReward(string name)
    {
        var b = new ClipBuilder(1.3f, 97);
        int[] bells = { 79, 83, 86, 91 };
        for (int i = 0; i < bells.Length; i++) Bell(b, Notes.Hz(bells[i]), i * 0.07f);
        b.Add(new Tone { FromHz = 1500f, ToHz = 4200f, Start = 0.2f, Length = 0.45f, Gain = 0.07f, VibratoHz = 14f, VibratoDepth = 0.4f, Env = Envelope.Hold(0.05f, 0.2f) });
        int[] pad = { 67, 71, 74 };
        for (int i = 0; i < pad.Length; i++)
            b.Add(new Tone
            {
                Wave = Waveform.Triangle,
                FromHz = Notes.Hz(pad[i]),
                Start = 0.3f,
                Length = 1f,
                Gain = 0.2f,
                VibratoHz = 5f,
                VibratoDepth = 0.08f,
                Env = new Envelope(0.08f, 0f, 1f, 0.5f)
            });
        return b.Build(name);
    }

    private static void Bang(ClipBuilder b, float start, float cutoff, float decay, float gain)
    {
        b.Add(new Tone
        {
            Wave = Waveform.Noise,
            Start = start,
            Length = 0.6f,
            Gain = gain,
            Env = Envelope.Pluck(decay),
            Filter = FilterMode.LowPass,
            CutoffFrom = cutoff,
            CutoffTo = 300f
        });
        b.Add(new Tone { FromHz = 95f, ToHz = 45f, Start = start, Length = 0.25f, Gain = 0.6f * gain, Env = Envelope.Pluck(0.07f) });
    }

    private static void Chip(ClipBuilder b, float hz, float start, float length, Envelope env, float vibrato)
    {
        b.Add(new Tone
        {
            Wave = Waveform.Square,
            Duty = 0.25f,
            FromHz = hz,
            Start = start,
            Length = length,
            Gain = 0.22f,
            Env = env,
            VibratoHz = 5.5f,
            VibratoDepth = vibrato,
            Filter = FilterMode.LowPass,
            CutoffFrom = 5000f
        });
        b.Add(new Tone
        {
            Wave = Waveform.Triangle,
            FromHz = hz,
            Start = start,
            Length = length,
            Gain = 0.3f,
            Env = env,
            VibratoHz = 5.5f,
            VibratoDepth = vibrato
        });
    }

    // Inharmonic partials at 2.76 and 5.4 times the note are what make a sine ring like a small bell.
    private static void Bell(ClipBuilder b, float hz, float start)
    {
        b.Add(new Tone { FromHz = hz, Start = start, Length = 0.9f, Gain = 0.45f, Env = Envelope.Pluck(0.35f) });
        b.Add(new Tone { FromHz = hz * 2.76f, Start = start, Length = 0.4f, Gain = 0.15f, Env = Envelope.Pluck(0.1f) });
        b.Add(new Tone { FromHz = hz * 5.4f, Start = start, Length = 0.2f, Gain = 0.06f, Env = Envelope.Pluck(0.04f) });
    }
}

using Rilo.Game.Parking.Trains;
using Rilo.Platform.Audio;

namespace Rilo.Game.Presentation.Audio;

/// <summary>Recipes of the sounds of play on the road: launch, drift, explosion, train horns and the lost run.</summary>
public static class GameplaySounds
{
    // Two voices a few cents apart make a horn beat like a real one.
    private const float HornDetuneCents = 5f;

    /// <summary>A car sent off: a rising noise whoosh over a short engine growl.</summary>
    public static AudioClip ShootCar(string name) => new ClipBuilder(0.36f, 11)
        .Add(new Tone
        {
            Wave = Waveform.Noise,
            Length = 0.36f,
            Gain = 0.9f,
            Env = new Envelope(0.04f, 0.12f, 0f, 0.1f),
            Filter = FilterMode.BandPass,
            CutoffFrom = 450f,
            CutoffTo = 3400f,
            Q = 1.6f
        })
        .Add(new Tone
        {
            Wave = Waveform.Saw,
            FromHz = 80f,
            ToHz = 165f,
            Length = 0.3f,
            Gain = 0.5f,
            Env = new Envelope(0.01f, 0.1f, 0f, 0.06f),
            Filter = FilterMode.LowPass,
            CutoffFrom = 900f,
            CutoffTo = 450f,
            Q = 1.2f,
            Drive = 1.5f
        })
        .Add(new Tone { FromHz = 170f, ToHz = 90f, Length = 0.09f, Gain = 0.45f, Env = Envelope.Pluck(0.03f) })
        .Build(name);

    /// <summary>Tyres screeching into a parking place: a resonant noise band and a jittering squeal that sags in pitch.</summary>
    public static AudioClip CarDrift(string name) => new ClipBuilder(0.75f, 23)
        .Add(new Tone
        {
            Wave = Waveform.Noise,
            Length = 0.75f,
            Gain = 0.55f,
            Env = new Envelope(0.05f, 0f, 1f, 0.3f),
            Filter = FilterMode.BandPass,
            CutoffFrom = 2600f,
            CutoffTo = 2000f,
            Q = 6f
        })
        .Add(new Tone
        {
            Wave = Waveform.Square,
            Duty = 0.35f,
            FromHz = 1400f,
            ToHz = 1080f,
            Length = 0.72f,
            Gain = 0.35f,
            VibratoHz = 23f,
            VibratoDepth = 0.6f,
            Env = new Envelope(0.06f, 0f, 1f, 0.3f),
            Filter = FilterMode.BandPass,
            CutoffFrom = 1700f,
            CutoffTo = 1350f,
            Q = 2f
        })
        .Add(new Tone
        {
            Wave = Waveform.Saw,
            FromHz = 2100f,
            ToHz = 1650f,
            Length = 0.7f,
            Gain = 0.2f,
            VibratoHz = 17f,
            VibratoDepth = 0.4f,
            Env = new Envelope(0.08f, 0f, 1f, 0.3f),
            Filter = FilterMode.BandPass,
            CutoffFrom = 2400f,
            Q = 3f
        })
        .Build(name);

    /// <summary>A blast: a falling sub thump, a noise burst closing down to a rumble, a crunch and a crackling tail.</summary>
    public static AudioClip Explosion(string name) => new ClipBuilder(1.4f, 37)
        .Add(new Tone { FromHz = 120f, ToHz = 36f, SweepCurve = 0.6f, Length = 0.75f, Gain = 1f, Env = new Envelope(0.003f, 0.25f, 0f, 0.2f), Drive = 1f })
        .Add(new Tone
        {
            Wave = Waveform.Noise,
            Length = 1.4f,
            Gain = 1f,
            Env = new Envelope(0.002f, 0.3f, 0f, 0.4f),
            Filter = FilterMode.LowPass,
            CutoffFrom = 4500f,
            CutoffTo = 160f,
            Q = 0.9f
        })
        .Add(new Tone
        {
            Wave = Waveform.Noise,
            FromHz = 2600f,
            ToHz = 400f,
            Length = 0.35f,
            Gain = 0.55f,
            Env = new Envelope(0.001f, 0.07f, 0f, 0.1f),
            Filter = FilterMode.BandPass,
            CutoffFrom = 900f,
            Q = 1f,
            Drive = 2f
        })
        .Add(new Tone
        {
            Wave = Waveform.Noise,
            Start = 0.02f,
            Length = 1.35f,
            Gain = 0.6f,
            Env = new Envelope(0.05f, 0.55f, 0f, 0.5f),
            Filter = FilterMode.LowPass,
            CutoffFrom = 280f,
            Q = 2f
        })
        .Crackle(0.08f, 1f, 45f, 0.25f)
        .Build(name);

    /// <summary>A near miss: a two-tone train horn (E4 and G#4) that sags as the train passes.</summary>
    public static AudioClip TrainHorn1(string name)
    {
        var b = new ClipBuilder(0.7f, 41);
        Horn(b, Notes.Hz(64), 0.7f, Waveform.Saw, 2000f, 0.8f);
        Horn(b, Notes.Hz(68), 0.7f, Waveform.Saw, 2000f, 0.8f);
        return b.Build(name);
    }

    /// <summary>A near miss: a three-chime train horn (C#4, E4, A4), hollower than the first.</summary>
    public static AudioClip TrainHorn2(string name)
    {
        var b = new ClipBuilder(0.85f, 43);
        Horn(b, Notes.Hz(61), 0.85f, Waveform.Square, 1700f, 0.6f);
        Horn(b, Notes.Hz(64), 0.85f, Waveform.Square, 1700f, 0.6f);
        Horn(b, Notes.Hz(69), 0.85f, Waveform.Saw, 1700f, 0.6f);
        return b.Build(name);
    }

    /// <summary>A near miss: a low, gritty truck air horn (F#3 and A#3) with a hiss of air.</summary>
    public static AudioClip TrainHorn3(string name)
    {
        var b = new ClipBuilder(0.9f, 47);
        Horn(b, Notes.Hz(54), 0.9f, Waveform.Saw, 1400f, 2.5f);
        Horn(b, Notes.Hz(58), 0.9f, Waveform.Saw, 1400f, 2.5f);
        b.Add(new Tone
        {
            Wave = Waveform.Noise,
            Length = 0.9f,
            Gain = 0.08f,
            Env = new Envelope(0.02f, 0.2f, 0.3f, 0.15f),
            Filter = FilterMode.BandPass,
            CutoffFrom = 3200f,
            Q = 1.2f
        });
        return b.Build(name);
    }

    /// <summary>The run is lost: a muted "wah wah wah waaah" down from G4 to a wobbling E4.</summary>
    public static AudioClip Loose(string name)
    {
        var b = new ClipBuilder(1.3f, 53);
        int[] notes = { 67, 66, 65 };
        for (int i = 0; i < notes.Length; i++) Wah(b, Notes.Hz(notes[i]), Notes.Hz(notes[i]), i * 0.27f, 0.25f, 0f);
        Wah(b, Notes.Hz(64), Notes.Hz(63), 0.81f, 0.49f, 0.35f);
        return b.Build(name);
    }

    private static void Horn(ClipBuilder b, float hz, float length, Waveform wave, float cutoff, float drive)
    {
        const float droop = 0.96f;
        for (int side = -1; side <= 1; side += 2)
        {
            float f = hz * MathF.Pow(2f, side * HornDetuneCents / 1200f);
            b.Add(new Tone
            {
                Wave = wave,
                FromHz = f,
                ToHz = f * droop,
                SweepCurve = 4f,
                Length = length,
                Gain = 0.35f,
                Env = Envelope.Hold(0.035f, 0.15f),
                Filter = FilterMode.LowPass,
                CutoffFrom = cutoff,
                Q = 0.9f,
                Drive = drive
            });
        }
    }

    // A filter opening on each note gives the "wah"; a triangle an octave down gives it body.
    private static void Wah(ClipBuilder b, float fromHz, float toHz, float start, float length, float vibrato)
    {
        b.Add(new Tone
        {
            Wave = Waveform.Square,
            FromHz = fromHz,
            ToHz = toHz,
            SweepCurve = 3f,
            Start = start,
            Length = length,
            Gain = 0.5f,
            VibratoHz = 6f,
            VibratoDepth = vibrato,
            Env = new Envelope(0.02f, 0f, 1f, 0.06f),
            Filter = FilterMode.LowPass,
            CutoffFrom = 500f,
            CutoffTo = 1800f,
            Q = 2.5f
        });
        b.Add(new Tone
        {
            Wave = Waveform.Triangle,
            FromHz = fromHz * 0.5f,
            ToHz = toHz * 0.5f,
            SweepCurve = 3f,
            Start = start,
            Length = length,
            Gain = 0.4f,
            VibratoHz = 6f,
            VibratoDepth = vibrato,
            Env = new Envelope(0.02f, 0f, 1f, 0.06f)
        });
    }
}

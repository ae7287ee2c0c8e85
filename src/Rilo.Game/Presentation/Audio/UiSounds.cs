using Rilo.Platform.Audio;

namespace Rilo.Game.Presentation.Audio;

/// <summary>Recipes of the interface sounds: the switch click and the lottery blink.</summary>
public static class UiSounds
{
    /// <summary>A settings switch flipped: a crisp tick over a small wooden tock.</summary>
    public static AudioClip SwitchSound(string name) => new ClipBuilder(0.06f, 101)
        .Add(new Tone { Wave = Waveform.Noise, Length = 0.015f, Gain = 0.6f, Env = Envelope.Pluck(0.003f), Filter = FilterMode.BandPass, CutoffFrom = 3500f, Q = 1.2f })
        .Add(new Tone { FromHz = 1900f, ToHz = 1300f, Length = 0.05f, Gain = 0.7f, Env = Envelope.Pluck(0.012f) })
        .Add(new Tone { FromHz = 420f, Length = 0.05f, Gain = 0.35f, Env = Envelope.Pluck(0.01f) })
        .Build(name);

    /// <summary>One lit slot of the shop lottery: a short hollow beep at A5, raised in pitch blink after blink.</summary>
    public static AudioClip LotteryBlink(string name) => new ClipBuilder(0.09f, 103)
        .Add(new Tone
        {
            Wave = Waveform.Square,
            Duty = 0.25f,
            FromHz = Notes.Hz(81),
            Length = 0.09f,
            Gain = 0.5f,
            Env = new Envelope(0.002f, 0.03f, 0.2f, 0.02f),
            Filter = FilterMode.LowPass,
            CutoffFrom = 4000f
        })
        .Add(new Tone { FromHz = Notes.Hz(93), Length = 0.06f, Gain = 0.2f, Env = Envelope.Pluck(0.02f) })
        .Build(name);
}

using Rilo.Game.UI;
using Rilo.Platform.Audio;
using Rilo.Platform.Core;
using Rilo.Platform.Rendering;
using Rilo.Platform.Stores;

namespace Rilo.Game.Presentation;

/// <summary>
/// Plays the game's sound effects, one source per clip, and keeps the player's sound, vibration and quality
/// switches: stored in the persistent store, shown on the settings board and applied as soon as they flip.
/// </summary>
public sealed class FallingBallSfxManager : Behaviour
{
    private static FallingBallSfxManager? _instance;

    private bool _sourcesMade;

    /// <summary>The clips, indexed by <see cref="ClipType"/>; at least <see cref="SfxLibrary.ClipCount"/> entries.</summary>
    public AudioClip?[] clips = Array.Empty<AudioClip?>();
    /// <summary>One player per clip, made on start.</summary>
    public SfxSource?[] audioSources = Array.Empty<SfxSource?>();
    /// <summary>The settings board's sound switch.</summary>
    public SettingSwitch? soundSwitch;
    /// <summary>The settings board's vibration switch.</summary>
    public SettingSwitch? vibrationSwitch;
    /// <summary>The settings board's high-quality switch.</summary>
    public SettingSwitch? qualitySwitch;

    /// <summary>Raised after the quality switch was flipped and the new level applied.</summary>
    public event Action? OnQualityChange;

    /// <summary>The sound manager of the loaded scenes, or null (without a message) when there is none.</summary>
    public static FallingBallSfxManager? Instance => SingleInstance.Get(ref _instance, logMissing: false);

    /// <summary>Sound effects are on; read from and written to the store each time.</summary>
    public bool sfxEnabled
    {
        get => Read(SfxSettings.SfxKey);
        set => Write(SfxSettings.SfxKey, value);
    }

    /// <summary>Vibration is on; read from and written to the store each time.</summary>
    public bool vibrationEnabled
    {
        get => Read(SfxSettings.VibrationKey);
        set => Write(SfxSettings.VibrationKey, value);
    }

    /// <summary>High graphics quality is on; read from and written to the store each time.</summary>
    public bool hqEnabled
    {
        get => Read(SfxSettings.HqKey);
        set => Write(SfxSettings.HqKey, value);
    }

    /// <summary>The engine's quality index for a level: the engine's highest for hq, its lowest for low.</summary>
    public static int EngineLevel(QualityLevel level) => level == QualityLevel.hq ? QualitySettings.Names.Length - 1 : 0;

    /// <inheritdoc />
    protected override void Start()
    {
        MakeSources();
        Listen<bool>(soundSwitch, nameof(SettingSwitch.OnChanged), HandleSoundSwitch);
        Listen<bool>(vibrationSwitch, nameof(SettingSwitch.OnChanged), HandleVibrationSwitch);
        Listen<bool>(qualitySwitch, nameof(SettingSwitch.OnChanged), HandleQualitySwitch);
        UpdateSfxObject();
        UpdateVibrationObject();
        UpdateHqObject();
    }

    /// <summary>Plays a clip at volume 1 and pitch 1 when sound is on.</summary>
    public void PlaySound(ClipType clip) => PlaySound(clip, 1f, 1f);

    /// <summary>Plays a clip when sound is on; a clip still sounding restarts with the new volume (0 to 1) and pitch (speed factor).</summary>
    public void PlaySound(ClipType clip, float volume, float pitch)
    {
        var world = World;
        if (world == null || !sfxEnabled) return;
        var source = Source(clip);
        if (source == null) return;
        source.Volume = volume;
        source.Pitch = pitch;
        source.Play(world.Services.Audio);
    }

    /// <summary>Flips sound effects; the click sounds only when sound was on.</summary>
    public void SwitchSoundEnabled()
    {
        PlaySound(ClipType.switchSound);
        sfxEnabled = !sfxEnabled;
        UpdateSfxObject();
    }

    /// <summary>Flips vibration; switching it on gives a slight vibration.</summary>
    public void SwitchVibrationEnabled()
    {
        PlaySound(ClipType.switchSound);
        vibrationEnabled = !vibrationEnabled;
        UpdateVibrationObject();
        if (vibrationEnabled) Vibration.PlaySlightVibe(World);
    }

    /// <summary>Flips high quality, applies the level and raises <see cref="OnQualityChange"/>.</summary>
    public void SwitchHqEnabled()
    {
        PlaySound(ClipType.switchSound);
        hqEnabled = !hqEnabled;
        UpdateHqObject();
        OnQualityChange?.Invoke();
    }

    /// <summary>Shows the stored sound setting; with sound off, silences whatever still sounds but the switch click.</summary>
    public void UpdateSfxObject()
    {
        bool on = sfxEnabled;
        if (soundSwitch != null) soundSwitch.IsOn = on;
        if (!on) StopAllBut(ClipType.switchSound);
    }

    /// <summary>Shows the stored vibration setting.</summary>
    public void UpdateVibrationObject()
    {
        if (vibrationSwitch != null) vibrationSwitch.IsOn = vibrationEnabled;
    }

    /// <summary>Shows the stored quality setting and sets the engine's quality level to match.</summary>
    public void UpdateHqObject()
    {
        bool on = hqEnabled;
        if (qualitySwitch != null) qualitySwitch.IsOn = on;
        World?.Quality.SetLevel(EngineLevel(on ? QualityLevel.hq : QualityLevel.low));
    }

    /// <summary>Called when the sound switch is tapped.</summary>
    public void HandleSoundSwitch(bool on) => SwitchSoundEnabled();

    /// <summary>Called when the vibration switch is tapped.</summary>
    public void HandleVibrationSwitch(bool on) => SwitchVibrationEnabled();

    /// <summary>Called when the quality switch is tapped.</summary>
    public void HandleQualitySwitch(bool on) => SwitchHqEnabled();

    private SfxSource? Source(ClipType clip)
    {
        if (!_sourcesMade) MakeSources();
        int i = (int)clip;
        return i >= 0 && i < audioSources.Length ? audioSources[i] : null;
    }

    private void MakeSources()
    {
        if (_sourcesMade) return;
        _sourcesMade = true;
        var list = clips ?? Array.Empty<AudioClip?>();
        audioSources = new SfxSource?[list.Length];
        int missing = System.Math.Max(0, SfxLibrary.ClipCount - list.Length);
        for (int i = 0; i < list.Length; i++)
        {
            if (list[i] is { } clip) audioSources[i] = new SfxSource(clip);
            else if (i < SfxLibrary.ClipCount) missing++;
        }
        if (missing > 0) World?.Log.Error($"[Rilo] FallingBallSfxManager lacks {missing} of its {SfxLibrary.ClipCount} clips; those stay silent");
    }

    private void StopAllBut(ClipType keep)
    {
        var world = World;
        if (world == null || !_sourcesMade) return;
        for (int i = 0; i < audioSources.Length; i++)
            if (i != (int)keep) audioSources[i]?.Stop(world.Services.Audio);
    }

    private IKeyValueStore? Prefs => World?.Services.Prefs;

    private bool Read(string key) => Prefs is not { } prefs || SfxSettings.Read(prefs, key);

    private void Write(string key, bool on)
    {
        if (Prefs is { } prefs) SfxSettings.Write(prefs, key, on);
    }
}

/*
 * Tests how the sound, vibration and quality settings are loaded from a key-value store, flipped
 * and written back. Each test builds an SfxFixture, whose constructor already runs the first
 * frame, so stored values must be in place before it. Handing one store to several fixtures in
 * turn stands for restarting the game. Setting and SwitchOf turn a store key into the matching
 * manager field and switch, which lets one theory cover all three settings.
 */
using Rilo.Game.Presentation;
using Rilo.Game.UI;
using Rilo.Platform.Rendering;
using Rilo.Platform.Stores;

namespace Rilo.Tests.Presentation;

public class SettingsTests
{
    /// <summary>
    /// The best level is the last index of the quality names, and low quality is level 0.
    /// </summary>
    private static readonly int High = QualitySettings.Names.Length - 1;

    [Fact]
    public void A_first_start_has_sound_vibration_and_high_quality_on()
    {
        var f = new SfxFixture();
        Assert.True(f.Sfx.sfxEnabled);
        Assert.True(f.Sfx.vibrationEnabled);
        Assert.True(f.Sfx.hqEnabled);
        Assert.True(f.Sfx.soundSwitch!.IsOn && f.Sfx.vibrationSwitch!.IsOn && f.Sfx.qualitySwitch!.IsOn);
        Assert.Equal(High, f.Host.World.Quality.Level);
    }

    /// <summary>
    /// Only a stored 1 reads as on. The rows with 2 and -1 show that other non-zero numbers count
    /// as off, just like 0.
    /// </summary>
    public static TheoryData<string, int, bool> StoredValues => new()
    {
        { SfxSettings.SfxKey, 0, false },
        { SfxSettings.SfxKey, 1, true },
        { SfxSettings.SfxKey, 2, false },
        { SfxSettings.VibrationKey, 0, false },
        { SfxSettings.VibrationKey, 2, false },
        { SfxSettings.HqKey, 0, false },
        { SfxSettings.HqKey, 1, true },
        { SfxSettings.HqKey, -1, false },
    };

    [Theory]
    [MemberData(nameof(StoredValues))]
    public void A_stored_value_is_on_only_when_exactly_one_and_a_tap_stores_the_opposite(string key, int stored, bool on)
    {
        var store = new MemoryKeyValueStore();
        store.SetInt(key, stored);
        var f = new SfxFixture(store);
        var sw = SwitchOf(f, key);
        Assert.Equal(on, Setting(f, key));
        Assert.Equal(on, sw.IsOn);

        sw.Toggle();

        // The fallback of -99 tells a missing key from a stored 0. A stored 2 reads as off, so the
        // tap must write 1.
        Assert.Equal(on ? 0 : 1, store.GetInt(key, -99));
        Assert.Equal(!on, Setting(f, key));
        Assert.Equal(!on, sw.IsOn);
    }

    [Fact]
    public void Settings_survive_a_restart_on_the_same_store()
    {
        var store = new MemoryKeyValueStore();
        var first = new SfxFixture(store);
        first.Sfx.soundSwitch!.Toggle();
        first.Sfx.vibrationSwitch!.Toggle();
        first.Sfx.qualitySwitch!.Toggle();

        // Sfx goes through the manager's static Instance, not through the fixture's own host, so
        // work on the first fixture has to be finished before the second is built.
        var second = new SfxFixture(store);
        Assert.False(second.Sfx.sfxEnabled || second.Sfx.vibrationEnabled || second.Sfx.hqEnabled);
        Assert.False(second.Sfx.soundSwitch!.IsOn || second.Sfx.vibrationSwitch!.IsOn || second.Sfx.qualitySwitch!.IsOn);
        Assert.Equal(0, second.Host.World.Quality.Level);

        // This time the manager's own methods do the flipping instead of the switches, so both
        // routes are shown to reach the store.
        second.Sfx.SwitchSoundEnabled();
        second.Sfx.SwitchVibrationEnabled();
        second.Sfx.SwitchHqEnabled();

        var third = new SfxFixture(store);
        Assert.True(third.Sfx.sfxEnabled && third.Sfx.vibrationEnabled && third.Sfx.hqEnabled);
        Assert.Equal(High, third.Host.World.Quality.Level);
    }

    [Fact]
    public void The_quality_switch_sets_the_engine_level_at_once_and_tells_listeners()
    {
        var f = new SfxFixture();
        var heard = new List<string>();
        f.Host.World.Quality.Changed += level => heard.Add($"engine {level}");
        f.Sfx.OnQualityChange += () => heard.Add($"flip at {f.Host.World.Quality.Level}");

        f.Sfx.qualitySwitch!.Toggle();
        f.Sfx.qualitySwitch.Toggle();

        // The order matters: the engine level changes before the flip event is raised, so a
        // listener that reads the level inside its handler sees the new one.
        Assert.Equal(new[] { "engine 0", "flip at 0", $"engine {High}", $"flip at {High}" }, heard);
    }

    [Fact]
    public void A_stored_low_quality_applies_at_start_without_raising_the_flip_event()
    {
        var store = new MemoryKeyValueStore();
        store.SetInt(SfxSettings.HqKey, 0);
        int raised = 0;
        var f = new SfxFixture(store);
        f.Sfx.OnQualityChange += () => raised++;
        f.Host.Step(3);
        Assert.Equal(0, f.Host.World.Quality.Level);
        Assert.Equal(0, raised);
    }

    /// <summary>
    /// The last arm takes whatever key is not sound or vibration, so a new setting needs its own
    /// arm here and in SwitchOf, or it would be checked against quality.
    /// </summary>
    private static bool Setting(SfxFixture f, string key) => key switch
    {
        SfxSettings.SfxKey => f.Sfx.sfxEnabled,
        SfxSettings.VibrationKey => f.Sfx.vibrationEnabled,
        _ => f.Sfx.hqEnabled,
    };

    private static SettingSwitch SwitchOf(SfxFixture f, string key) => key switch
    {
        SfxSettings.SfxKey => f.Sfx.soundSwitch!,
        SfxSettings.VibrationKey => f.Sfx.vibrationSwitch!,
        _ => f.Sfx.qualitySwitch!,
    };
}

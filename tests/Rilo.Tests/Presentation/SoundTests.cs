/*
 * Tests which plays, stops and buzzes reach the devices under different switch settings.
 * SfxFixture connects a RecordingAudio and a counting vibration device to the whole game, so the
 * tests act on the manager or the game and then read those records. The last test builds a bare
 * manager in its own host instead, because it needs an incomplete clip array.
 */
using Rilo.Game.Presentation;
using Rilo.Platform.Audio;
using Rilo.Platform.Core;
using Rilo.Platform.Hosting;
using Rilo.Platform.Logging;
using Rilo.Platform.Stores;

namespace Rilo.Tests.Presentation;

public class SoundTests
{
    [Fact]
    public void PlaySound_passes_volume_and_pitch_and_the_short_form_plays_at_one()
    {
        var f = new SfxFixture();
        f.Sfx.PlaySound(ClipType.coin, 0.66f, 1.25f);
        f.Sfx.PlaySound(ClipType.levelWin);
        Assert.Equal(new[] { ("coin", 0.66f, 1.25f), ("levelWin", 1f, 1f) }, f.Audio.Plays);
    }

    [Fact]
    public void With_sound_off_nothing_plays_not_even_the_click_that_turns_it_back_on()
    {
        var f = new SfxFixture();
        f.Sfx.soundSwitch!.Toggle();
        // The click follows the state before the tap: turning sound off is still heard, while
        // turning it on is not.
        Assert.Equal(new[] { "switchSound" }, f.Played());

        // The click just checked is removed so that the empty check below covers only what happens
        // while sound is off.
        f.Audio.Plays.Clear();
        foreach (ClipType clip in Enum.GetValues<ClipType>()) f.Sfx.PlaySound(clip, 1f, 1f);
        f.Sfx.vibrationSwitch!.Toggle();
        f.Sfx.soundSwitch.Toggle();
        Assert.Empty(f.Audio.Plays);

        f.Sfx.PlaySound(ClipType.coin);
        Assert.Equal(new[] { "coin" }, f.Played());
    }

    [Fact]
    public void Switching_sound_off_silences_what_still_sounds_but_its_own_click()
    {
        var f = new SfxFixture();
        f.Sfx.PlaySound(ClipType.explosion);
        f.Sfx.SwitchSoundEnabled();
        Assert.Contains("explosion", f.Audio.Stops);
        // The click is exempt from the stop, or turning sound off would cut short its own
        // feedback.
        Assert.DoesNotContain("switchSound", f.Audio.Stops);
    }

    /// <summary>
    /// Columns are the stored sound value, the stored vibration value, whether the sting is heard,
    /// and the number of buzzes. A stored 2 counts as off, so the last row gives no buzz.
    /// </summary>
    [Theory]
    [InlineData(1, 1, true, 1)]
    [InlineData(0, 1, false, 1)]
    [InlineData(1, 0, true, 0)]
    [InlineData(0, 2, false, 0)]
    public void Game_over_plays_the_lose_sting_and_the_default_vibration_as_the_switches_allow(int sound, int vibration, bool heard, int buzzes)
    {
        var store = new MemoryKeyValueStore();
        store.SetInt(SfxSettings.SfxKey, sound);
        store.SetInt(SfxSettings.VibrationKey, vibration);
        var f = new SfxFixture(store);

        f.Game.GameOver();
        // The second call must add nothing: the expected sting and buzz are those of a single game
        // over.
        f.Game.GameOver();

        Assert.Equal(heard ? new[] { "loose" } : Array.Empty<string>(), f.Played());
        Assert.Equal(buzzes, f.Vibration.DefaultCount);
        Assert.Equal(0, f.Vibration.SlightCount);
    }

    [Fact]
    public void Vibration_off_suppresses_both_buzzes_and_switching_it_on_gives_a_slight_one()
    {
        var f = new SfxFixture();
        f.Sfx.vibrationSwitch!.Toggle();
        Vibration.PlaySlightVibe();
        Vibration.PlayDefaultVibe();
        Assert.Equal((0, 0), (f.Vibration.SlightCount, f.Vibration.DefaultCount));

        f.Sfx.vibrationSwitch.Toggle();
        // The one slight buzz comes from switching on; the call suppressed earlier is not made up
        // for.
        Assert.Equal(1, f.Vibration.SlightCount);
        Vibration.PlayDefaultVibe();
        Assert.Equal(1, f.Vibration.DefaultCount);
    }

    [Fact]
    public void A_manager_short_of_clips_says_so_once_and_plays_the_ones_it_has()
    {
        var audio = new RecordingAudio();
        var host = new HeadlessHost(new Services { Audio = audio });
        host.AllowError("lacks");
        var sfx = new GameObject("Sfx").AddComponent<FallingBallSfxManager>();
        // A clip's place is its enum number, so loose has to stand at index 2 to be found. Of 17
        // clips two are present; the null and the 14 places past the end make up the 15 reported
        // as lacking.
        sfx.clips = new AudioClip?[] { SfxLibrary.Get(ClipType.scoreUp), null, SfxLibrary.Get(ClipType.loose) };
        host.World.ActiveScene.Add(sfx.GameObject);
        host.Step(2);

        sfx.PlaySound(ClipType.switchSound);
        sfx.PlaySound(ClipType.coinShow);
        sfx.PlaySound(ClipType.loose);
        // A number outside the array is ignored like a missing clip and must not throw.
        sfx.PlaySound((ClipType)99);

        Assert.Equal(new[] { ("loose", 1f, 1f) }, audio.Plays);
        // Two frames and four play requests have passed by now, so a count of one shows that the
        // error is not repeated.
        Assert.Equal(1, host.Log.Count("FallingBallSfxManager lacks 15 of its 17 clips"));
        Assert.Equal(LogLevel.Error, host.Log.Entries.Find(e => e.Message.Contains("lacks")).Level);
    }
}

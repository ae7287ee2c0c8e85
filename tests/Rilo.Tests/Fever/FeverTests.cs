/*
 * Drives fever through the whole headless game and checks what it changes: light colour, ball
 * theme, on-screen notice, start and end events, train collisions and launch pitch. Each test
 * builds its own FeverGame and, where it needs fever, turns it on directly with StartFever, so how
 * a player earns it plays no part. Fever is ended here by a level load, either ReloadLevel or
 * LoadNextLevel.
 */
using System.Numerics;
using Rilo.Game.Flow;
using Rilo.Game.Presentation;
using Rilo.Game.Presentation.Themes;
using Rilo.Game.Rewards;

namespace Rilo.Tests.Fever;

public sealed class FeverTests
{
    [Fact]
    public void Starting_fever_changes_the_light_and_theme_shows_the_notice_and_tells_the_listeners()
    {
        var g = new FeverGame().Running();
        var light = g.World.RenderSettings;
        var lightBefore = light.LightColor;
        int started = 0;
        g.Fever.OnFeverStart += () => started++;

        g.Fever.StartFever();

        Assert.True(g.Fever.isFever);
        Assert.Equal(1, started);
        Assert.Equal(g.Fever.feverLightColor, light.LightColor);
        Assert.NotEqual(lightBefore, light.LightColor);
        Assert.True(FallingBallColorManager.Instance!.IsFever);
        var notice = Assert.Single(g.Fever.guiNotifications);
        Assert.True(notice.show);
        Assert.True(notice.GameObject.ActiveSelf);
        g.Host.RunSeconds(1.2f);
        // The flag must be down 1.2 s in, while the object itself may take up to 3 s more to be
        // deactivated.
        Assert.False(notice.show);
        Assert.True(g.Host.RunUntil(() => !notice.GameObject.ActiveSelf, 3f), "the fever notice stayed on screen");
    }

    public enum Load { Restart, NextLevel }

    [Theory]
    [InlineData(Load.Restart)]
    [InlineData(Load.NextLevel)]
    public void Fever_lasts_through_the_platforms_and_ends_when_the_next_level_load_starts(Load load)
    {
        var g = new FeverGame().Running();
        var lightBefore = g.World.RenderSettings.LightColor;
        int ended = 0;
        g.Fever.OnFeverEnd += () => ended++;
        g.Fever.StartFever();
        // One call fewer than PlatformCount stops on the last platform; one more would win the
        // level.
        for (int chunk = 0; chunk < LevelManager.PlatformCount - 1; chunk++) g.Levels.NextChunk();
        g.Host.RunSeconds(1f);
        Assert.True(g.Fever.isFever);

        if (load == Load.Restart) g.Levels.ReloadLevel();
        else g.Levels.LoadNextLevel();

        // No frame has been stepped since the load call, so fever has to end inside that call and
        // not when the new level is in place.
        Assert.False(g.Fever.isFever);
        Assert.Equal(1, ended);
        Assert.Equal(lightBefore, g.World.RenderSettings.LightColor);
        Assert.False(FallingBallColorManager.Instance!.IsFever);
        Assert.True(g.Host.RunUntil(() => g.Levels is { isLevelLoaded: true, loadingLevel: false }, 10f));
        Assert.False(g.Fever.isFever);
        Assert.Equal(1, ended);
    }

    [Fact]
    public void A_level_load_without_fever_raises_no_fever_end()
    {
        var g = new FeverGame();
        int ended = 0;
        g.Fever.OnFeverEnd += () => ended++;
        g.Levels.ReloadLevel();
        Assert.True(g.Host.RunUntil(() => g.Levels is { isLevelLoaded: true, loadingLevel: false }, 10f));
        Assert.Equal(0, ended);
    }

    [Fact]
    public void During_fever_a_train_hit_removes_only_the_wagon_and_the_car_parks()
    {
        var g = new FeverGame().Running();
        g.Fever.StartFever();
        // The wagon stands 12 units along the 30-unit lane, turned across it, so the car cannot
        // reach its place without meeting it.
        var wagon = g.AddTrain(FeverGame.Origin + new Vector3(0f, 0f, 12f), 90f);
        var car = g.LaunchCar();

        Assert.True(g.Host.RunUntil(() => car.waitForExit, 3f), "the car did not reach its place");

        Assert.False(wagon.ActiveSelf);
        Assert.True(car.GameObject.ActiveSelf);
        Assert.False(g.Game.gameOver);
        Assert.Equal(0, g.Horns);
    }

    [Theory]
    [InlineData(false, 1f)]
    [InlineData(true, 0.5f)]
    public void The_launch_sound_plays_at_half_pitch_during_fever(bool fever, float factor)
    {
        var g = new FeverGame().Running();
        if (fever) g.Fever.StartFever();
        // Dropping the earlier sounds makes index 0 below the first shot of this hold.
        g.Audio.Plays.Clear();
        g.Host.Press(0.5f, 0.3f);
        g.Host.RunSeconds(0.35f);
        g.Host.Release();
        g.Host.Step();

        var shots = g.Audio.Plays.Where(p => p.Clip == nameof(ClipType.shootCar)).ToList();
        Assert.True(shots.Count >= 2, "fewer than two shots");
        // Pitch climbs by 0.025 a shot: the third (i = 2) plays at 1.05 normally and at 0.525 in
        // fever.
        for (int i = 0; i < shots.Count; i++) Assert.Equal((1f + 0.025f * i) * factor, shots[i].Pitch, 4);
    }
}

/*
 * Checks how the camera rig follows the game: which platform it targets, which state each run
 * event puts it in, and how the flight after a win starts, ends and is cut short. Tests drive the
 * real game through CameraFixture, calling GameManager and LevelManager methods directly, then
 * compare the rig's state, flags, pose and fog. Several set the time scale to 0 to tell waits that
 * count real time from those that count game time.
 */
using System.Numerics;
using Rilo.Game.Flow;
using Rilo.Game.Presentation;
using Rilo.Platform.Core;
using State = Rilo.Game.Presentation.Cameras.FallingBallCamera.State;

namespace Rilo.Tests.CameraRig;

public class CameraStateTests
{
    [Fact]
    public void At_each_finished_load_the_camera_follows_platform_0_of_the_layout_just_loaded()
    {
        var f = new CameraFixture(4).AtMainMenu();
        Transform? seen = null;
        // Subscribed after the camera, so it sees the target the camera's own handler chose.
        f.Levels.OnLevelLoadIsDone += () => seen = f.Rig.targetTrans;
        // Kept to prove that the reload built a new layout; a target left over from the old one
        // would fail the checks below.
        var oldLayout = f.Layout;
        Assert.Same(f.Platform(0), f.Rig.targetTrans);
        Assert.Equal(State.mainMenu, f.Rig.state);

        f.Levels.ReloadLevel();
        Assert.True(f.Host.RunUntil(() => seen != null, 10f), "the reload did not finish");
        Assert.NotSame(oldLayout, f.Layout);
        Assert.Same(f.Platform(0), seen);
        Assert.False(seen!.GameObject.IsDestroyed);
    }

    [Fact]
    public void The_run_events_move_the_camera_through_its_states()
    {
        var f = new CameraFixture().Running();
        Assert.Equal(State.gamePlay, f.Rig.state);

        f.Game.GameOver();
        Assert.Equal(State.gameOver, f.Rig.state);
        Assert.True(f.Rig.SET_POS && f.Rig.SET_ROT);

        f.Game.ContinueLevelAfterGameOver();
        Assert.Equal(State.gamePlay, f.Rig.state);

        f.Game.StartTransitToAnotherPlatform();
        Assert.Equal(State.transitToNextChunk, f.Rig.state);
        // The target changes as the transition starts, before NextChunk raises the platform
        // number.
        Assert.Same(f.Platform(1), f.Rig.targetTrans);
        Assert.Equal(f.Rig.stateSpeed[(int)State.transitToNextChunk], f.Rig.transitCameraSpeed);

        f.Levels.NextChunk();
        f.Game.EndTransitToAnotherPlatform();
        Assert.Equal(State.gamePlay, f.Rig.state);
        Assert.Same(f.Platform(1), f.Rig.targetTrans);
    }

    [Fact]
    public void While_game_time_stands_still_the_camera_still_eases_but_the_transition_hold_waits()
    {
        var f = new CameraFixture().Running();
        f.Host.World.Time.TimeScale = 0f;
        // Pushes the camera about 37 units off its pose. It has to ease back within four real
        // seconds although no game time passes.
        f.Rig.Transform.Position += new Vector3(30f, 20f, -10f);
        f.Host.RunSeconds(4f);
        Assert.True(f.DistanceToPose(State.gamePlay, f.Platform(0)) < 0.1f);

        f.Game.StartTransitToAnotherPlatform();
        f.Host.RunSeconds(3f);
        Assert.False(f.Rig.SET_POS, "the hold counts game time, which stands still");
        f.Host.World.Time.TimeScale = 1f;
        // Once game time runs again, the whole delay still has to pass before following starts;
        // the extra 0.1 s is a margin.
        f.Host.RunSeconds(f.Rig.transitCameraDelay + 0.1f);
        Assert.True(f.Rig.SET_POS && f.Rig.SET_ROT);
    }

    [Fact]
    public void After_a_transition_the_camera_reaches_the_next_platform_and_then_stops_following()
    {
        var f = new CameraFixture().Running();
        f.Game.StartTransitToAnotherPlatform();
        f.Levels.NextChunk();
        f.Host.RunSeconds(2f);
        f.Game.EndTransitToAnotherPlatform();
        f.Host.RunSeconds(5f);
        Assert.True(f.DistanceToPose(State.gamePlay, f.Platform(1)) < 0.1f);
        // The two flags say whether the camera is still following. They hold five seconds after
        // the transition's end and are down 1.5 s later, so following stops somewhere in between.
        Assert.True(f.Rig.SET_POS);
        f.Host.RunSeconds(1.5f);
        Assert.False(f.Rig.SET_POS || f.Rig.SET_ROT);
    }

    [Fact]
    public void At_the_last_platform_the_transition_keeps_it_and_its_end_leaves_the_win_flight_alone()
    {
        var f = new CameraFixture().Running();
        f.LeaveLastPlatform();
        // Index 3 is the last platform, so there is no next one to aim at and the target stays.
        Assert.Same(f.Platform(3), f.Rig.targetTrans);
        f.Host.RunSeconds(1f);
        Assert.Equal(State.gameWin, f.Rig.state);
        f.Game.EndTransitToAnotherPlatform();
        // With no platform left the end of the transition clears the target, but it must not
        // switch the state back to gamePlay.
        Assert.Null(f.Rig.targetTrans);
        Assert.Equal(State.gameWin, f.Rig.state);
    }

    [Fact]
    public void The_win_flight_starts_after_a_real_delay_and_ends_high_above_the_level_looking_down()
    {
        var f = new CameraFixture().Running();
        var world = f.Host.World;
        world.Time.TimeScale = 0f;
        Vector3 centre = f.Layout.GetSceneCenterPos();
        f.LeaveLastPlatform();

        // Not started at 0.6 s but under way at 0.8 s, with game time at a standstill, so the
        // delay counts real time.
        f.Host.RunSeconds(0.6f);
        Assert.NotEqual(State.gameWin, f.Rig.state);
        f.Host.RunSeconds(0.2f);
        Assert.Equal(State.gameWin, f.Rig.state);
        f.Host.RunSeconds(0.7f);
        f.Game.EndTransitToAnotherPlatform();
        Assert.Equal(f.Rig.fogStartGameWin, world.RenderSettings.FogStart);
        Assert.Equal(f.Rig.fogEndGameWin, world.RenderSettings.FogEnd);
        Assert.False(f.Layout.levelPlatforms[0].roadIn!.GameObject.ActiveSelf);
        Assert.True(f.Boards.CurrentBoardIs(Board.resultScreen));

        // The rig reports its arrival by changing to the mainMenu state. It should then be 360
        // high over the centre of the layout, facing within about 2.6 degrees of straight down.
        Assert.True(f.Host.RunUntil(() => f.Rig.state == State.mainMenu, 30f), "the flight did not arrive");
        Assert.True(Vector3.Distance(new Vector3(centre.X, 360f, centre.Z), f.Rig.Transform.Position) < 0.1f);
        Assert.True(Vector3.Dot(f.Rig.Transform.Forward, -Vector3.UnitY) > 0.999f);
        Assert.False(f.Layout.levelPlatforms[0].GameObject.ActiveInHierarchy);

        // A second call for the same level must do nothing; one second is longer than the start
        // delay, so a new flight would show.
        f.Rig.HandleGameWin();
        f.Host.RunSeconds(1f);
        Assert.Equal(State.mainMenu, f.Rig.state);
    }

    [Fact]
    public void Leaving_the_result_screen_ends_the_flight_where_the_camera_is()
    {
        var f = new CameraFixture().Running();
        f.LeaveLastPlatform();
        Assert.True(f.Host.RunUntil(() => f.Rig.state == State.gameWin, 2f));
        f.Host.RunSeconds(0.75f);
        f.Game.EndTransitToAnotherPlatform();

        // Showing another board ends the flight within one frame. The camera stays where it is,
        // below 300 of the full 360, and the platforms are hidden as after a complete flight.
        f.Boards.ShowBoard(Board.loadingScreen);
        f.Host.Step();
        Vector3 stoppedAt = f.Rig.Transform.Position;
        Assert.Equal(State.mainMenu, f.Rig.state);
        Assert.True(stoppedAt.Y < 300f, "the flight should stop short of its end");
        Assert.False(f.Layout.levelPlatforms[3].GameObject.ActiveInHierarchy);
        f.Host.RunSeconds(1f);
        Assert.Equal(stoppedAt, f.Rig.Transform.Position);
    }

    [Fact]
    public void A_new_level_load_restores_the_level_fog_and_allows_another_flight()
    {
        var f = new CameraFixture().Running();
        var world = f.Host.World;
        f.Rig.HandleGameWin();
        Assert.True(f.Rig.gameWin);
        // Longer than the start delay, so the reload interrupts a flight already under way.
        f.Host.RunSeconds(1f);

        f.Levels.ReloadLevel();
        // Checked with no frame in between: the flag and the fog must be reset during the
        // ReloadLevel call itself, not when loading finishes.
        Assert.False(f.Rig.gameWin);
        Assert.Equal(f.Rig.fogStart, world.RenderSettings.FogStart);
        Assert.Equal(f.Rig.fogEnd, world.RenderSettings.FogEnd);
    }
}

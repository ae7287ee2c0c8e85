/*
 * Exercises the car launcher in a running headless level: firing rate, touch area, pitch, the
 * hand-over between platforms, and the car queue and pool. Most tests drive it through simulated
 * presses and compare shotsFired before and after. Others call ShootCar, GameOver or
 * AddToNextQueue directly to reach a state without playing up to it. Frames advance only when the
 * host is stepped, so each wait is stated in game seconds or frames.
 */
using Rilo.Game.Flow;
using Rilo.Game.Parking;
using Rilo.Game.Services;
using Rilo.Platform.Services;
using Rilo.Platform.Services.Simulated;

namespace Rilo.Tests.Launcher;

public class LauncherTests
{
    [Fact]
    public void Holding_fires_one_car_every_shot_interval()
    {
        var f = new LauncherFixture(level: 20);
        int before = f.Cannon.shotsFired;
        f.Game.Host.Press(0.5f, 0.3f);
        f.Game.Host.RunSeconds(0.62f);
        f.Game.Host.Release();
        f.Game.Host.Step();
        // 0.15 s apart: shots at 0, 0.15, 0.30, 0.45, 0.60 (the frame grid makes the gaps a frame longer at most).
        Assert.InRange(f.Cannon.shotsFired - before, 4, 5);
    }

    /// <summary>
    /// Without a banner the limit is the height alone: 0.84 fires and 0.86 does not. With one
    /// shown, 0.02 lies under the strip and is blocked, while 0.1 is already clear of it.
    /// </summary>
    [Theory]
    [InlineData(0.86f, false, false)]
    [InlineData(0.95f, false, false)]
    [InlineData(0.84f, false, true)]
    [InlineData(0.02f, false, true)]
    [InlineData(0.02f, true, false)]
    [InlineData(0.1f, true, true)]
    public void Only_the_lower_85_percent_of_the_screen_fires_less_a_shown_banner(float y, bool banner, bool fires)
    {
        var f = new LauncherFixture();
        var strip = f.Game.Host.World.FindFirst<SimulatedBanner>()!;
        strip.Mode = banner ? StandInMode.Fill : StandInMode.NoFill;
        // The mode must be set before the refresh, which acts on it. The half second lets the
        // banner appear or go, and the assertion below confirms that before any shot is counted.
        BannerController.Instance!.RefreshBanner();
        f.Game.Host.RunSeconds(0.5f);
        Assert.Equal(banner, strip.IsShown);
        int before = f.Cannon.shotsFired;
        f.Game.Host.Tap(0.5f, y);
        Assert.Equal(fires ? 1 : 0, f.Cannon.shotsFired - before);
    }

    [Fact]
    public void A_tap_right_after_a_shot_is_delayed_not_lost()
    {
        var f = new LauncherFixture(level: 20);
        f.Game.Host.Tap(0.5f, 0.3f, holdFrames: 1);
        int afterFirst = f.Cannon.shotsFired;
        // This tap begins and ends inside the first shot's interval, so the count must not move
        // yet. The shot is owed, and follows once 0.15 s more have passed.
        f.Game.Host.Tap(0.5f, 0.3f, holdFrames: 1);
        Assert.Equal(afterFirst, f.Cannon.shotsFired);
        f.Game.Host.RunSeconds(0.15f);
        Assert.Equal(afterFirst + 1, f.Cannon.shotsFired);
    }

    [Theory]
    [InlineData(1)] // press and lift within a frame or two
    [InlineData(2)]
    [InlineData(3)] // the finger still down when the interval ends
    public void A_burst_of_taps_never_launches_faster_than_the_shot_interval(int holdFrames)
    {
        // Level index 4 has a 16-place lot: 20 taps in a second must not park more than the interval allows.
        var f = new LauncherFixture(level: 4);
        var host = f.Game.Host;
        var shotTimes = new List<float>();
        int fired = f.Cannon.shotsFired;
        // Runs after each step, so shot times are exact to one frame. Two shots in one frame would
        // be stored with the same time and fail the gap check below.
        void Watch()
        {
            for (; fired < f.Cannon.shotsFired; fired++) shotTimes.Add(f.Now);
        }
        float start = f.Now;
        while (f.Now - start < 1f)
        {
            host.Press(0.5f, 0.3f);
            for (int i = 0; i < holdFrames; i++) { host.Step(); Watch(); }
            host.Release();
            host.Step(); Watch();
        }
        // Leaves time for a tap still waiting out the interval to fire, so that its gap is checked
        // too.
        host.RunSeconds(0.5f);
        Watch();
        float interval = f.Cannon.shotInterval;
        // The small allowance absorbs float rounding in the subtraction, not a real shortfall.
        for (int i = 1; i < shotTimes.Count; i++)
            Assert.True(shotTimes[i] - shotTimes[i - 1] >= interval - 1e-4f, $"shots {i - 1} and {i} {shotTimes[i] - shotTimes[i - 1]:F3} s apart");
        // At 0.15 s apart, one second holds shots at 0, 0.15 and so on to 0.90, which is seven.
        // Frame rounding can cost one and a delayed last tap can add one. The lower bound matters
        // as well: it catches taps being swallowed.
        Assert.InRange(shotTimes.Count, 6, 8);
    }

    [Fact]
    public void Each_shot_raises_the_pitch_and_lifting_the_finger_resets_it()
    {
        var f = new LauncherFixture(level: 20);
        f.Game.Host.Press(0.5f, 0.3f);
        f.Game.Host.RunSeconds(0.35f);
        // The pitch rises by 0.025 a shot, so three shots give 1.075. The total shot count can be
        // used because this hold is the first shooting in the level.
        Assert.Equal(1f + 0.025f * f.Cannon.shotsFired, f.Cannon.shootCarPitch, 3);
        f.Game.Host.Release();
        f.Game.Host.Step();
        Assert.Equal(1f, f.Cannon.shootCarPitch);
    }

    [Fact]
    public void The_shot_at_the_last_place_blocks_input_and_a_crash_of_that_car_starts_no_transit()
    {
        var f = new LauncherFixture(level: 0);
        // Moves the lot on to its last place without firing, so that the single ShootCar below is
        // the shot that fills it.
        var lot = f.Platform.parking!;
        while (!lot.LastParkingPlace()) lot.SwitchToNextParkingPlace();
        f.Cannon.ShootCar(false);
        Assert.False(f.Cannon.allowInput);
        int transits = 0;
        f.Game.Game.OnStartTransitToAnotherPlatform += () => transits++;
        f.Game.Game.GameOver();
        // Two seconds give a wrongly started transit time to show itself; the unchanged chunk
        // index confirms that the level did not move on.
        f.Game.Host.RunSeconds(2f);
        Assert.Equal(0, transits);
        Assert.Equal(0, LevelManager.currentLevelChunkID);
    }

    [Fact]
    public void Filling_a_lot_sends_its_cars_to_the_next_platform_and_advances_the_chunk()
    {
        var f = new LauncherFixture(level: 0);
        var transitEnds = new List<float>();
        float started = -1f;
        // Both handlers read unscaled time, so the measured length is in real seconds whatever the
        // time scale does during the transit.
        f.Game.Game.OnStartTransitToAnotherPlatform += () => started = f.Game.Host.World.Time.UnscaledTime;
        f.Game.Game.OnEndTransitToAnotherPlatform += () => transitEnds.Add(f.Game.Host.World.Time.UnscaledTime - started);
        // Level 0's first platform has no trains and a lot of two places.
        f.Game.Host.Tap(0.5f, 0.3f);
        // Longer than the shot interval, so the second tap counts as a shot of its own and fills
        // the lot's second place.
        f.Game.Host.RunSeconds(0.2f);
        f.Game.Host.Tap(0.5f, 0.3f);
        Assert.True(f.Game.Host.RunUntil(() => transitEnds.Count == 1, 10f), "no transit");
        Assert.Equal(1, LevelManager.currentLevelChunkID);
        Assert.True(transitEnds[0] >= 1.5f - 1e-3f, $"the transit lasted {transitEnds[0]} s");
        Assert.True(f.Game.Host.RunUntil(() => f.Cannon.allowInput, 3f));
    }

    [Fact]
    public void A_continue_gives_the_crashed_cars_places_back_to_the_lot()
    {
        var f = new LauncherFixture(level: 0);
        var lot = f.Platform.parking!;
        f.Cannon.ShootCar(false);
        // Read after the shot, which has already moved the index on. With one crashed car the
        // continue must step it back by exactly one and clear the crash count.
        int index = lot.currentParkingOrderIndex;
        // Reports the crash directly, so the test needs no train and no real collision.
        f.Cannon.AddCrashedCar();
        f.Game.Game.GameOver();
        f.Game.Game.ContinueLevelAfterGameOver();
        Assert.Equal(index - 1, lot.currentParkingOrderIndex);
        Assert.Equal(0, f.Cannon.crashedCars);
    }

    // A car still on an earlier platform's road out arrives after the launcher moved on: it must not take a slot,
    // or it stands at a spawn no longer used and the level can never be finished.
    [Theory]
    [InlineData(0, true)]
    [InlineData(-1, false)]
    [InlineData(1, false)]
    public void A_car_reaching_a_platform_exit_joins_only_the_queue_in_use(int chunkOffset, bool queued)
    {
        var f = new LauncherFixture(level: 0);
        var car = f.Cannon.GetCarNotQueuedAndNotUsed()!;
        car.GameObject.SetActive(true);
        // Frees slot 3 by hand so that the arriving car has a place to take; its old car is
        // disabled so that it does not linger in the scene.
        var leaving = f.Cannon.carsQueue[3]!;
        f.Cannon.carsQueue[3] = null;
        leaving.Disable(true);
        f.Cannon.AddToNextQueue(car, LevelManager.currentLevelChunkID + chunkOffset);
        Assert.Equal(queued, f.Cannon.carsQueue[3] == car);
        // A car that is turned away must also be deactivated, not just left out of the queue.
        Assert.Equal(queued, car.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_pool_holds_enough_cars_for_a_full_lot_and_a_full_queue()
    {
        var f = new LauncherFixture();
        // 32 places is the lot a platform without trains gets, and 10 covers the queue; with a
        // smaller pool the launcher could run out of cars to hand out.
        Assert.True(f.Cannon.carsBufor.Length >= 32 + 10, $"pool of {f.Cannon.carsBufor.Length}");
        Assert.All(f.Cannon.carsQueue, c => Assert.NotNull(c));
    }
}

/*
 * Compares what the pilot foresees with what the game then does, one simulated frame at a time.
 * Each test takes its forecast first, then steps the same world and measures how far the real car
 * or wagons stray from the foreseen positions. Forecast index 0 is the moment of capture and index
 * n the state after n steps, so the comparisons start at 1.
 */
using System.Numerics;
using Rilo.Game.Autoplay;
using Rilo.Game.Autoplay.Forecast;
using Rilo.Game.Parking;
using Rilo.Game.Parking.Cars;
using Rilo.Game.Parking.Trains;
using Rilo.Tests.Launcher;

namespace Rilo.Tests.Autoplay;

/// <summary>The pilot's forecasts against what the game then does, frame for frame.</summary>
public class ForecastTests
{
    /// <summary>
    /// The largest distance, in world units, allowed between a foreseen and a real position.
    /// </summary>
    private const float Tolerance = 2e-3f;

    [Theory]
    [InlineData(3)]
    [InlineData(19)]
    public void A_launched_car_drives_exactly_one_of_the_two_foreseen_paths(int level)
    {
        var f = new LauncherFixture(level);
        var aim = new ExactAim(new PilotSettings());
        var world = f.Game.Host.World;
        for (int shot = 0; shot < 3; shot++)
        {
            // Set inside the condition below, which runs until the pilot would tap; the car kept
            // is the one at the head of the queue on that frame.
            Car car = null!;
            Assert.True(f.Game.Host.RunUntil(() =>
            {
                // No forecast is asked for while input is blocked or the next car is not yet due
                // to show.
                if (!f.Cannon.allowInput || f.Cannon.nextShowTime >= f.Now) return false;
                car = f.Cannon.carsQueue[0]!;
                var place = f.Platform.parking!.GetTargetParkingPlaceTrans()!;
                return aim.ShouldTap(world, f.Cannon, f.Platform, car, place);
            }, 30f), "no clear window in 30 s");
            var launch = aim.Launch;
            // Both paths are copied out before the press, so the comparison uses only what was
            // foreseen before the car moved.
            var paths = new[] { Foreseen(launch, 0), Foreseen(launch, 1) };
            int last = launch.LastFrame;

            f.Game.Host.Press(0.5f, 0.4f);
            var actual = new List<Vector3>();
            for (int frame = 1; frame <= last; frame++)
            {
                f.Game.Host.Step();
                // The press is held for two frames and then let go while the car drives on.
                if (frame == 2) f.Game.Host.Release();
                actual.Add(car.Transform.Position);
            }
            Assert.True(car.waitForExit || car.state == Car.State.lerpPositionAndRotationToParkingPlace, "the car did not reach its place");
            // Each path counts up to its own last driving frame; the car snaps into its place on the next one.
            float Worst(int path) => actual.Take(launch.Span(path).Last).Select((p, i) => Vector3.Distance(p, paths[path][i + 1])).Max();
            // The car has to follow one path all the way: the worst error is taken per path first,
            // so switching between paths midway would fail.
            float best = System.Math.Min(Worst(0), Worst(1));
            Assert.True(best < Tolerance, $"shot {shot}: the car strayed {best} from both foreseen paths");
        }
    }

    [Fact]
    public void Wagons_are_where_the_forecast_put_them_through_a_scheduled_reversal()
    {
        // Level number 19 has reversing kinds on its first platform; wait for one that is about to turn back.
        var f = new LauncherFixture(19);
        var trains = f.Platform.trains1.Where(t => t != null && t.IsActiveAndEnabled).ToArray();
        // Without a reversing train on the platform the wait below could not succeed.
        Assert.Contains(trains, t => t!.reversal.Step != TrainReversal.Phase.None);
        // A train due to turn within 0.2 to 1 s puts the reversal well inside the 240 frames, four
        // seconds at 60 a second.
        Assert.True(f.Game.Host.RunUntil(() => trains.Any(t =>
            t!.reversal.IsWaiting && t.reversal.ResumeAt - f.Now is > 0.2f and < 1f), 30f), "no reversal came");

        var forecast = new TrainForecast();
        forecast.Capture(f.Platform);
        const int frames = 240;
        forecast.Predict(frames, f.Game.Host.FrameTime, f.Now);
        // Frames beyond ExactFrames rest on a guessed wait and could not be held to the tolerance.
        Assert.True(forecast.ExactFrames == frames, "the forecast guessed a wait within four seconds");
        var pieces = Enumerable.Range(0, forecast.PieceCount).ToArray();
        float worst = 0f;
        bool turned = false;
        // The starting rates; any later difference proves that a train really turned and the test
        // did not pass on steady motion alone.
        var rates = trains.ToDictionary(t => t!, t => t!.trainVelocity.Y);
        for (int frame = 1; frame <= frames; frame++)
        {
            f.Game.Host.Step();
            foreach (int i in pieces)
            {
                // The forecast gives piece centres, so the real centre is taken as the midpoint of
                // the world bounds.
                forecast.Piece(i).GetWorldBounds(out var min, out var max);
                worst = MathF.Max(worst, Vector3.Distance((min + max) * 0.5f, forecast.PieceCentre(i, frame)));
            }
            turned |= trains.Any(t => t!.trainVelocity.Y != rates[t!]);
        }
        Assert.True(turned, "no train changed its rate in the window");
        Assert.True(worst < Tolerance, $"a wagon strayed {worst} from its forecast");
    }

    /// <summary>
    /// Has LastFrame + 1 entries because index 0 holds the position before the first step.
    /// </summary>
    private static Vector3[] Foreseen(LaunchForecast launch, int path)
        => Enumerable.Range(0, launch.LastFrame + 1).Select(i => launch.PositionAt(path, i)).ToArray();
}

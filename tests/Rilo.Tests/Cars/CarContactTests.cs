using System.Numerics;
using Rilo.Game.Flow;
using Rilo.Game.Parking;

namespace Rilo.Tests.Cars;

public class CarContactTests
{
    // A wagon across the lane 12 units past the launch point, or 24 (inside the parking approach).
    private static readonly Vector3 AcrossLane = CarScene.Origin + new Vector3(0f, 0f, 12f);
    private static readonly Vector3 AcrossApproach = CarScene.Origin + new Vector3(0f, 0f, 24f);

    [Fact]
    public void A_train_hit_ends_the_run_and_drops_the_near_miss_it_followed()
    {
        var s = new CarScene(withGame: true);
        var cannon = CarsCannon.Instance!;
        int crashedBefore = cannon.crashedCars;
        s.AddTrain(AcrossLane, 90f);
        s.Launch();

        Assert.True(s.Host.RunUntil(() => GameManager.Instance!.gameOver, 2f), "the hit did not end the run");

        Assert.False(s.Car.GameObject.ActiveSelf);
        Assert.False(s.Car.Enabled);
        Assert.False(s.Car.used);
        Assert.False(s.Car.carCollider!.Enabled);
        Assert.Equal(1, s.NearMiss.Shown);
        Assert.Equal(1, s.NearMiss.Cancelled);
        Assert.Equal(crashedBefore + 1, cannon.crashedCars);
    }

    public enum Drive { Launched, Leaving }

    [Theory]
    [InlineData(Drive.Launched, true, 24f, true)]
    [InlineData(Drive.Launched, true, 12f, true)]
    [InlineData(Drive.Launched, false, 12f, false)]
    [InlineData(Drive.Leaving, true, 0f, false)]
    public void Only_an_enabled_train_hitting_a_car_on_its_way_in_crashes_it(Drive drive, bool trainEnabled, float trainAhead, bool crashes)
    {
        var s = new CarScene();
        if (drive == Drive.Leaving)
        {
            s.Launch();
            Assert.True(s.RunUntilParked());
            // The place faces +X; the exit lies straight on, across a train.
            s.AddTrain(s.Place.Position + new Vector3(10f, 0f, 0f), 0f, enabled: trainEnabled);
            s.Car.GoToExit(s.Node("Exit", s.Place.Position + new Vector3(30f, 0f, 0f), 0f), s.Spawn);
        }
        else
        {
            s.AddTrain(CarScene.Origin + new Vector3(0f, 0f, trainAhead), 90f, enabled: trainEnabled);
            s.Launch();
        }

        s.Host.RunSeconds(1.5f);

        Assert.Equal(crashes ? 1 : 0, s.Launcher.Crashes);
        Assert.Equal(!crashes, s.Car.GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData(1, 1, true, 4.5f, 1)]
    [InlineData(2, 1, true, 4.5f, 1)]
    [InlineData(1, 2, true, 4.5f, 2)]
    [InlineData(2, 1, false, 4.5f, 0)]
    [InlineData(2, 1, true, 12f, 2)]
    public void Passing_a_trains_overlapping_warning_volumes_counts_one_near_miss_per_pass(int wagons, int trains, bool enabled, float spacing, int nearMisses)
    {
        var s = new CarScene();
        // Beside the lane: the warning volumes reach the car, the wagons do not. Wagons 4.5 apart have overlapping
        // volumes (one pass); 12 apart the car leaves the first volume before it meets the second (a second pass).
        for (int t = 0; t < trains; t++) s.AddTrain(CarScene.Origin + new Vector3(2.4f, 0f, 6f + t * 9f), 0f, wagons, enabled, spacing);
        s.Launch();

        Assert.True(s.RunUntilParked());

        Assert.Equal(nearMisses, s.NearMiss.Shown);
        Assert.Equal(0, s.NearMiss.Cancelled);
        Assert.Equal(0, s.Launcher.Crashes);
    }

    [Fact]
    public void A_train_met_in_the_middle_of_another_trains_pass_counts_once_and_does_not_split_that_pass()
    {
        var s = new CarScene();
        // Two overlapping volumes on the right; on the left a single wagon whose volume the car enters while in the
        // first right one and leaves after entering the second.
        s.AddTrain(CarScene.Origin + new Vector3(2.4f, 0f, 6f), 0f, wagons: 2);
        s.AddTrain(CarScene.Origin + new Vector3(-2.4f, 0f, 7f), 0f);
        s.Launch();

        Assert.True(s.RunUntilParked());

        Assert.Equal(2, s.NearMiss.Shown);
        Assert.Equal(0, s.Launcher.Crashes);
    }

    [Fact]
    public void No_near_miss_is_counted_once_the_car_has_left_its_forward_state()
    {
        var s = new CarScene();
        // Only the car turning into its place sideways reaches the warning volume.
        s.AddTrain(CarScene.Origin + new Vector3(3f, 0f, 24f), 0f);
        s.Launch();

        Assert.True(s.RunUntilParked());

        Assert.Equal(0, s.NearMiss.Shown);
    }

    [Fact]
    public void During_fever_a_hit_blows_the_wagon_away_lays_a_coin_and_the_car_parks()
    {
        var s = new CarScene();
        var train = s.AddTrain(AcrossLane, 90f);
        var wagon = train.Transform.GetChild(0).GameObject;
        s.Fever.StartFever();
        s.Launch();

        Assert.True(s.RunUntilParked(), "the car did not reach its place");

        Assert.False(wagon.ActiveSelf);
        Assert.Equal(0, s.Launcher.Crashes);
        var coin = Assert.Single(s.Coins.Laid);
        Assert.InRange(coin.Z, AcrossLane.Z - 1.2f, AcrossLane.Z + 1.2f);
        Assert.InRange(coin.X, AcrossLane.X - 2.1f, AcrossLane.X + 2.1f);
    }
}

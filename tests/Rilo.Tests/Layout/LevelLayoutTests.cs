/*
 * Checks the rules by which a level number decides its platforms, rails, trains and lots. Most
 * tests load a whole game through LevelFixture and inspect the platforms it laid out; some call
 * TrainSlots.Place or Platform.Initialize directly to force a chosen case. Repeatability underlies
 * the rest: a level must give the same layout on each load, or the fixed numbers here would not
 * hold.
 */
using System.Numerics;
using Brisko;
using Rilo.Game.Flow;
using Rilo.Platform.Math;

namespace Rilo.Tests.Layout;

using Platform = Brisko.Platform;

public class LevelLayoutTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(7)]
    [InlineData(23)]
    [InlineData(61)]
    public void The_same_level_number_always_gives_the_same_layout(int level)
    {
        var f = new LevelFixture(level);
        // Taken as text before the reload, so the comparison does not depend on scene objects that
        // the reload may replace.
        string first = LevelFixture.Fingerprint(f.Layout);
        f.Levels.ReloadLevel();
        Assert.True(f.Host.RunUntil(() => f.Levels.isLevelLoaded && ScenePrefabsManager.Instance != null, 10f));
        Assert.Equal(first, LevelFixture.Fingerprint(ScenePrefabsManager.Instance!));

        // A second game on another world, started at the same level, lays it out the same way.
        Assert.Equal(first, LevelFixture.Fingerprint(new LevelFixture(level).Layout));
    }

    [Fact]
    public void The_first_level_starts_without_rails_or_trains_and_every_lot_has_two_places()
    {
        var f = new LevelFixture(0);
        var first = f.Platforms[0];
        Assert.Equal(0, first.RailsCount);
        Assert.True(first.platformSizes[0].ActiveSelf);
        Assert.All(first.platformSizes.Skip(1), g => Assert.False(g.ActiveSelf));
        Assert.All(first.rails, r => Assert.False(r.ActiveSelf));
        Assert.All(first.SlotLayouts, s => Assert.True(s.Removed));
        Assert.All(first.trains1, t => Assert.False(Platform.IsPresent(t)));
        Assert.All(f.Platforms, p => Assert.Equal(2, p.parking!.myParkingSize));
        // Four platforms with two places each.
        Assert.Equal(8, f.Layout.GetCarsAmountInAllPlatform());
    }

    [Fact]
    public void Platforms_form_a_chain_from_the_level_start_and_only_the_last_has_no_road_out_or_coins()
    {
        var f = new LevelFixture(12);
        var shells = f.Layout.levelPrefabs;
        Assert.Equal(4, shells.Length);
        Assert.Equal(ScenePrefab.FirstPosition, shells[0].Trans.Position);
        Assert.True(MathX.Angle(MathX.Euler(0f, ScenePrefab.FirstYaw, 0f), shells[0].Trans.Rotation) < 0.01f);
        // Starts at 1 because the first shell has no predecessor and is checked against fixed
        // values above. Each later one must begin where the previous one ends, in position and in
        // rotation.
        for (int i = 1; i < shells.Length; i++)
        {
            Assert.True(Vector3.Distance(shells[i - 1].endTrans!.Position, shells[i].Trans.Position) < 1e-3f);
            Assert.True(MathX.Angle(shells[i - 1].endTrans!.Rotation, shells[i].Trans.Rotation) < 0.01f);
        }
        for (int i = 0; i < f.Platforms.Length; i++)
        {
            bool last = i == f.Platforms.Length - 1;
            Assert.Equal(last, f.Platforms[i].IsLastChunk());
            Assert.Equal(last, !f.Platforms[i].roadOut!.GameObject.ActiveSelf);
            Assert.Equal(last, f.Platforms[i].winCoinPlaces.Length == 0);
        }
    }

    [Fact]
    public void Five_trains_on_two_rails_fill_the_four_slots_and_each_dropped_train_is_logged()
    {
        // Searches for a level that drops a train instead of naming one, so the test survives
        // changes to the level draw. Each pass loads a full game, and the first match ends the
        // loop.
        for (int level = 30; level < 130; level++)
        {
            var f = new LevelFixture(level);
            var crowded = f.Platforms.FirstOrDefault(p => p.DroppedTrains > 0);
            if (crowded == null) continue;

            Assert.Equal(2, crowded.RailsCount);
            // TrainsCount holds the trains that were placed, not those drawn: five drawn is four
            // placed plus one dropped.
            Assert.Equal(4, crowded.TrainsCount);
            Assert.Equal(1, crowded.DroppedTrains);
            for (int rail = 0; rail < 2; rail++)
            {
                // Two rails offer four places, since a slot carries two chains, A and B. Both need
                // a fill above zero for the rail to be full.
                Assert.True(crowded.SlotLayouts[rail].FillA > 0f && crowded.SlotLayouts[rail].FillB > 0f);
                Assert.True(Platform.IsPresent(crowded.trains1[rail]));
            }
            Assert.True(crowded.SlotLayouts[2].Removed);
            // The log covers the whole level, so drops on the other platforms must be added before
            // comparing.
            int dropped = f.Platforms.Sum(p => p.DroppedTrains);
            Assert.Equal(dropped, f.Host.Log.Count(TrainSlots.DroppedTrainLine));
            return;
        }
        Assert.Fail("no level from 30 on put five trains on two rails");
    }

    /// <summary>
    /// Each rail takes two trains. With 2 rails and 7 trains, 4 are placed and 3 dropped; with no
    /// rails the filled array is empty and both trains are dropped.
    /// </summary>
    [Theory]
    [InlineData(2, 5, 1)]
    [InlineData(2, 7, 3)]
    [InlineData(3, 6, 0)]
    [InlineData(1, 2, 0)]
    [InlineData(0, 2, 2)]
    public void Trains_beyond_the_slots_are_dropped_one_log_line_each(int rails, int trains, int dropped)
    {
        var host = new Rilo.Platform.Hosting.HeadlessHost();
        Assert.Equal(dropped, TrainSlots.Place(host.World.Random, host.World.Log, rails, trains, out bool[] filled));
        Assert.Equal(2 * rails, filled.Length);
        Assert.Equal(System.Math.Min(trains, 2 * rails), filled.Count(x => x));
        Assert.Equal(dropped, host.Log.Count(TrainSlots.DroppedTrainLine));
    }

    /// <summary>
    /// Minimum speed grows by 0.175 a level, so level 70 gives 35 + 12.25 = 47.25. Level 400 would
    /// give 105 but is held at 80, as the maximum is at 120. Minimum fill grows by 0.005 a level up
    /// to 0.45, and maximum fill has reached its 0.66 limit by level 20.
    /// </summary>
    [Theory]
    [InlineData(0, 0.1f, 0.2f, 35f, 46.55f)]
    [InlineData(5, 0.125f, 0.275f, 35.875f, 50.04125f)]
    [InlineData(10, 0.15f, 0.45f, 36.75f, 53.5325f)]
    [InlineData(20, 0.2f, 0.66f, 38.5f, 60.515f)]
    [InlineData(70, 0.45f, 0.66f, 47.25f, 95.4275f)]
    [InlineData(400, 0.45f, 0.66f, 80f, 120f)]
    public void Train_lengths_and_speeds_follow_the_level(int level, float minFill, float maxFill, float minSpeed, float maxSpeed)
    {
        var f = new LevelFixture(level);
        Assert.Equal(minFill, f.Layout.GetMinTrainsAmount(), 4);
        Assert.Equal(maxFill, f.Layout.GetMaxTrainsAmount(), 4);
        Assert.Equal(minSpeed, f.Layout.GetMinTrainsSpeed(), 3);
        Assert.Equal(maxSpeed, f.Layout.GetMaxTrainsSpeed(), 3);
    }

    [Theory]
    [InlineData(3, 1, 3, 1, 2, 1)]
    [InlineData(14, 2, 3, 1, 3, 3)]
    [InlineData(25, 2, 3, 1, 4, 4)]
    [InlineData(44, 2, 3, 1, 5, 4)]
    public void Rails_trains_and_kinds_stay_in_the_level_ranges(int level, int minRails, int maxRails, int minTrains, int maxTrains, int kinds)
    {
        var f = new LevelFixture(level);
        foreach (var p in f.Platforms)
        {
            Assert.InRange(p.RailsCount, minRails, maxRails);
            // Adding the dropped trains back gives the number drawn, which is what the range
            // applies to; the placed count alone could fall below it on crowded rails.
            Assert.InRange(p.TrainsCount + p.DroppedTrains, minTrains, maxTrains);
            foreach (var s in p.SlotLayouts.Where(s => !s.Removed))
            {
                // The last column is a number of kinds, so the highest allowed kind is one less.
                Assert.InRange(s.Kind, 0, kinds - 1);
                // Speed and road turn can be negative, so only their size is compared with the
                // range.
                Assert.InRange(MathF.Abs(s.Speed), f.Layout.GetMinTrainsSpeed(), f.Layout.GetMaxTrainsSpeed());
            }
            Assert.InRange(MathF.Abs(p.RoadTurn), 10f, 25f);
        }
    }

    [Fact]
    public void Crowded_rails_get_a_smaller_lot_and_a_platform_without_trains_still_gets_its_lot()
    {
        var f = new LevelFixture(1);
        var platform = f.Platforms[1];
        // Lays the platform out again over what the level chose, this time with 2 rails and 4
        // trains, the most those rails can hold.
        platform.Initialize(1, 2, 4, 0.1f, 0.2f, 35f, 40f, false, 1f);
        Assert.InRange(platform.ParkingFill, 0.33f, 0.66f);
        Assert.InRange(platform.parking!.myParkingSize, 14, 20);

        var empty = f.Platforms[2];
        empty.Initialize(2, 0, 0, 0.1f, 0.2f, 35f, 40f, false, 1f);
        // With no rails or trains the lot gets the full 32 places, against 14 to 20 on the crowded
        // platform.
        Assert.Equal(32, empty.parking!.myParkingSize);
    }

    [Fact]
    public void Hiding_the_gameplay_objects_hides_every_platform()
    {
        var f = new LevelFixture(3);
        f.Layout.DisableGameplayObjects();
        // Looks at each shell's own active flag; an inactive parent is enough to hide what hangs
        // below it.
        Assert.All(f.Layout.levelPrefabs, s => Assert.False(s.GameObject.ActiveSelf));
    }
}

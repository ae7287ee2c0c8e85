/*
 * Checks how ScoreTally pays three figures into a running points total: Load sets them, then Tick
 * is called until it returns false, each call adding to points and handing out a pitch.
 */
using Rilo.Game.UI;
using Rilo.Game.UI.Result;

namespace Rilo.Tests.Result;

public class ScoreTallyTests
{
    /// <summary>
    /// Each figure is rounded up to whole steps by itself: 60, 3 and 130 take 3 + 1 + 6 = 10 ticks,
    /// while their sum of 193 would take 8. Zero and negative figures take none.
    /// </summary>
    [Theory]
    [InlineData(60, 3, 130, 10)]
    [InlineData(0, 0, 0, 0)]
    [InlineData(25, 0, 0, 1)]
    [InlineData(26, 0, 1, 3)]
    [InlineData(0, 7, 0, 1)]
    [InlineData(-4, -1, 50, 2)]
    public void Each_figure_ticks_in_steps_of_25_on_its_own(int cars, int misses, int coins, int ticks)
    {
        var tally = new ScoreTally();
        tally.Load(cars, misses, coins);
        int points = 5, n = 0;
        while (tally.Tick(ref points, out _)) n++;
        Assert.Equal(ticks, n);
        Assert.Equal(5 + Math.Max(0, cars) + Math.Max(0, misses) + Math.Max(0, coins), points);
        Assert.False(tally.Tick(ref points, out _));
    }

    [Fact]
    public void The_pitch_rises_by_a_step_per_tick_and_starts_again_with_each_count()
    {
        var tally = new ScoreTally();
        tally.Load(60, 3, 130);
        int points = 0;
        var pitches = new List<float>();
        while (tally.Tick(ref points, out float p)) pitches.Add(p);
        Assert.Equal(0.9f, pitches[0], 5);
        // Ten ticks make nine rises of 0.0075 above the starting 0.9.
        Assert.Equal(0.9675f, pitches[^1], 5);
        tally.Load(1, 0, 0);
        Assert.True(tally.Tick(ref points, out float again));
        Assert.Equal(0.9f, again, 5);
    }
}

/*
 * Tests the seeded generator's integer and float ranges and its repeatability. Fixed seeds make
 * the sampling tests give the same result on each run.
 */
using Rilo.Platform.Math;

namespace Rilo.Tests.Core;

public class RandomTests
{
    [Fact]
    public void Integer_range_excludes_the_upper_bound_and_reaches_every_value()
    {
        var rng = new SharedRandom(42);
        var seen = new HashSet<int>();
        for (int i = 0; i < 2000; i++)
        {
            int v = rng.Range(-2, 3);
            Assert.InRange(v, -2, 2);
            seen.Add(v);
        }
        // The range from -2 up to but not including 3 holds five values, and 2000 draws must reach
        // them all.
        Assert.Equal(5, seen.Count);
        Assert.Equal(7, rng.Range(7, 7));
        // An empty or reversed range gives back the first argument and does not throw.
        Assert.Equal(7, rng.Range(7, 3));
    }

    [Fact]
    public void Float_range_includes_both_ends()
    {
        var rng = new SharedRandom(1);
        float min = float.MaxValue, max = float.MinValue;
        for (int i = 0; i < 200000; i++)
        {
            float v = rng.Range(0.5f, 1.5f);
            Assert.InRange(v, 0.5f, 1.5f);
            min = MathF.Min(min, v);
            max = MathF.Max(max, v);
        }
        // Evenly spread, 200000 draws put about 20 within 0.0001 of each end.
        Assert.True(min < 0.5001f && max > 1.4999f);
        Assert.Equal(2f, rng.Range(2f, 2f));
    }

    [Fact]
    public void Reseeding_repeats_the_sequence()
    {
        var rng = new SharedRandom(0);
        rng.InitState(123);
        // ToArray draws the numbers at once. Left lazy, they would be drawn only after the later
        // reseeding.
        var a = Enumerable.Range(0, 20).Select(_ => rng.Range(0, 1000)).ToArray();
        rng.InitState(123);
        var b = Enumerable.Range(0, 20).Select(_ => rng.Range(0, 1000)).ToArray();
        rng.InitState(124);
        var c = Enumerable.Range(0, 20).Select(_ => rng.Range(0, 1000)).ToArray();
        Assert.Equal(a, b);
        Assert.NotEqual(a, c);
    }
}

/*
 * Tests the frame-time histogram's quantiles, its handling of odd values and the merging of two
 * histograms.
 */
using Rilo.Game.Autoplay.Report;

namespace Rilo.Tests.Launcher;

public class FrameTimeHistogramTests
{
    /// <summary>
    /// The values 1 to 1000 are added once each, so quantile q lies near 1000 * q. Buckets blur
    /// exact values, hence the 2.5 percent tolerance.
    /// </summary>
    [Theory]
    [InlineData(0.5, 500.0)]
    [InlineData(0.99, 990.0)]
    [InlineData(0.0, 1.0)]
    [InlineData(1.0, 1000.0)]
    public void Quantiles_come_back_within_the_bucket_width(double q, double expected)
    {
        var h = new FrameTimeHistogram();
        for (int i = 1; i <= 1000; i++) h.Add(i);
        Assert.Equal(1000, h.Count);
        Assert.Equal(1000.0, h.Worst);
        Assert.InRange(h.Quantile(q), expected * 0.975, expected * 1.025);
    }

    [Fact]
    public void Odd_values_are_kept_in_range_and_an_empty_histogram_reads_zero()
    {
        var h = new FrameTimeHistogram();
        Assert.Equal((0.0, 0.0), (h.Quantile(0.5), h.Worst));
        h.Add(double.NaN);
        h.Add(-3);
        h.Add(1e9);
        Assert.Equal(3, h.Count);
        // NaN and -3 are counted, not dropped, and land at the bottom, where the lowest quantile
        // reads 0.0005.
        Assert.Equal(0.0005, h.Quantile(0), 6);
        Assert.True(h.Quantile(1) <= 1e9);
        var sum = new FrameTimeHistogram();
        // Merging adds counts (3 + 3 = 6) but keeps the larger worst value instead of summing it.
        sum.Add(h);
        sum.Add(h);
        Assert.Equal((6L, 1e9), (sum.Count, sum.Worst));
    }
}

namespace Rilo.Game.Autoplay.Report;

/// <summary>
/// Frame times in constant memory: counts in logarithmic buckets 5% wide from 1 µs to 100 s, plus the exact worst.
/// A quantile is read back within 2.5% of the true value, however long the run.
/// </summary>
public sealed class FrameTimeHistogram
{
    private const double Lowest = 0.001, Ratio = 1.05;
    private static readonly double LogRatio = System.Math.Log(Ratio);
    private static readonly int BucketCount = (int)System.Math.Ceiling(System.Math.Log(100_000 / Lowest) / LogRatio) + 1;
    private readonly long[] _counts = new long[BucketCount];

    /// <summary>Frames added.</summary>
    public long Count { get; private set; }

    /// <summary>The longest frame added, exact; 0 when empty.</summary>
    public double Worst { get; private set; }

    /// <summary>Adds one frame's milliseconds. Allocates nothing.</summary>
    public void Add(double milliseconds)
    {
        if (double.IsNaN(milliseconds) || milliseconds < 0) milliseconds = 0;
        _counts[Bucket(milliseconds)]++;
        Count++;
        if (milliseconds > Worst) Worst = milliseconds;
    }

    /// <summary>Adds every frame of another histogram.</summary>
    public void Add(FrameTimeHistogram other)
    {
        for (int i = 0; i < _counts.Length; i++) _counts[i] += other._counts[i];
        Count += other.Count;
        if (other.Worst > Worst) Worst = other.Worst;
    }

    /// <summary>Forgets every frame.</summary>
    public void Clear()
    {
        Array.Clear(_counts);
        Count = 0;
        Worst = 0;
    }

    /// <summary>The frame time at quantile q (0..1): the middle of its bucket, never above the worst; 0 when empty.</summary>
    public double Quantile(double q)
    {
        if (Count == 0) return 0;
        long rank = (long)System.Math.Round(System.Math.Clamp(q, 0, 1) * (Count - 1));
        long seen = 0;
        for (int i = 0; i < _counts.Length; i++)
        {
            seen += _counts[i];
            if (seen > rank) return System.Math.Min(Worst, Middle(i));
        }
        return Worst;
    }

    private static int Bucket(double ms)
    {
        if (ms < Lowest) return 0;
        int i = 1 + (int)(System.Math.Log(ms / Lowest) / LogRatio);
        return System.Math.Min(i, BucketCount - 1);
    }

    private static double Middle(int bucket)
        => bucket == 0 ? Lowest / 2 : Lowest * System.Math.Pow(Ratio, bucket - 0.5);
}

namespace Rilo.Bench;

/// <summary>Per-frame timings kept in a buffer sized up front, summarised after the run.</summary>
public sealed class FrameStats
{
    private readonly double[] _samples;
    private int _count;

    /// <summary>Creates a buffer for a number of frames.</summary>
    public FrameStats(int frames) => _samples = new double[frames];

    /// <summary>Records one frame's milliseconds.</summary>
    public void Add(double ms)
    {
        if (_count < _samples.Length) _samples[_count++] = ms;
    }

    /// <summary>Mean of the recorded frames.</summary>
    public double Mean
    {
        get
        {
            double sum = 0;
            for (int i = 0; i < _count; i++) sum += _samples[i];
            return _count == 0 ? 0 : sum / _count;
        }
    }

    /// <summary>The value below which a fraction of the frames fall (0.5 for the median).</summary>
    public double Percentile(double fraction)
    {
        if (_count == 0) return 0;
        var sorted = new double[_count];
        Array.Copy(_samples, sorted, _count);
        Array.Sort(sorted);
        int index = (int)Math.Ceiling(fraction * _count) - 1;
        return sorted[Math.Clamp(index, 0, _count - 1)];
    }
}

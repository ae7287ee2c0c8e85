using System.Globalization;

namespace Rilo.Desktop.Hosting;

/// <summary>Keeps every frame time of a run (up to an hour) for the summary the --fps option prints at exit.</summary>
public sealed class FrameTimeLog
{
    private const int Capacity = 60 * 60 * 60;
    private readonly float[] _ms = new float[Capacity];
    private int _count;

    /// <summary>Adds one frame's real length in seconds.</summary>
    public void Add(float seconds)
    {
        if (_count < Capacity) _ms[_count++] = seconds * 1000f;
    }

    /// <summary>One line: frames, mean, median, 99th percentile and worst, leaving out the first second of start-up.</summary>
    public string Summary()
    {
        const int skip = 60;
        int n = _count - skip;
        if (n <= 0) return "too few frames for a summary";
        var sorted = new float[n];
        Array.Copy(_ms, skip, sorted, 0, n);
        Array.Sort(sorted);
        double sum = 0;
        foreach (var v in sorted) sum += v;
        float At(double q) => sorted[Math.Min(n - 1, (int)(q * (n - 1) + 0.5))];
        return string.Format(CultureInfo.InvariantCulture, "frames {0}: mean {1:F1} ms, median {2:F1} ms, p99 {3:F1} ms, worst {4:F1} ms",
            n, sum / n, At(0.5), At(0.99), sorted[^1]);
    }
}

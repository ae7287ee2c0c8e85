using System.Diagnostics;

namespace Rilo.Desktop.Hosting;

/// <summary>Measures real frame times with a stopwatch (raylib's own FPS figure under-reports).</summary>
public sealed class FrameTimer
{
    private readonly Stopwatch _clock = Stopwatch.StartNew();
    private readonly float[] _recent = new float[120];
    private long _last;
    private int _count;

    /// <summary>Seconds since the previous call.</summary>
    public float Lap()
    {
        long now = _clock.ElapsedTicks;
        float dt = (now - _last) / (float)Stopwatch.Frequency;
        _last = now;
        _recent[_count++ % _recent.Length] = dt;
        return dt;
    }

    /// <summary>Mean frame time in milliseconds over the last two seconds.</summary>
    public float MeanMilliseconds
    {
        get
        {
            int n = System.Math.Min(_count, _recent.Length);
            if (n == 0) return 0f;
            float sum = 0f;
            for (int i = 0; i < n; i++) sum += _recent[i];
            return sum / n * 1000f;
        }
    }

    /// <summary>The worst frame time in milliseconds over the last two seconds.</summary>
    public float WorstMilliseconds
    {
        get
        {
            int n = System.Math.Min(_count, _recent.Length);
            float worst = 0f;
            for (int i = 0; i < n; i++) worst = MathF.Max(worst, _recent[i]);
            return worst * 1000f;
        }
    }
}

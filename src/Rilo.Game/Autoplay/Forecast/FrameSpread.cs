namespace Rilo.Game.Autoplay.Forecast;

/// <summary>
/// The longest and shortest of the last frame times seen. A forecast steps every coming frame by the current frame
/// time; when real frames are uneven, the game samples the same motions at other moments than the forecast did.
/// </summary>
public sealed class FrameSpread
{
    /// <summary>Frames remembered.</summary>
    public const int Window = 60;

    /// <summary>Frames count as even while the longest is within this share of the shortest.</summary>
    public const float EvenShare = 1.1f;

    private readonly float[] _times = new float[Window];
    private int _count, _next;

    /// <summary>Longest frame time remembered, in seconds; 0 before the first.</summary>
    public float Longest { get; private set; }

    /// <summary>Shortest frame time remembered, in seconds; 0 before the first.</summary>
    public float Shortest { get; private set; }

    /// <summary>True while the remembered frame times are all about the same.</summary>
    public bool IsEven => _count == 0 || Longest <= Shortest * EvenShare;

    /// <summary>Adds the time of a frame.</summary>
    public void Add(float seconds)
    {
        if (!(seconds > 0f)) return;
        _times[_next] = seconds;
        _next = (_next + 1) % Window;
        if (_count < Window) _count++;
        float longest = 0f, shortest = float.MaxValue;
        for (int i = 0; i < _count; i++)
        {
            longest = System.MathF.Max(longest, _times[i]);
            shortest = System.MathF.Min(shortest, _times[i]);
        }
        Longest = longest;
        Shortest = shortest;
    }
}

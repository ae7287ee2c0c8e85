namespace Rilo.Game.UI.Result;

/// <summary>
/// The result count-up as plain arithmetic: the parked cars, then the near misses, then the run's coins go into
/// the points in ticks of at most <see cref="Step"/>, each tick a little higher in pitch than the one before.
/// </summary>
public sealed class ScoreTally
{
    /// <summary>The most one tick adds.</summary>
    public const int Step = 25;
    /// <summary>The pitch of the first tick's sound.</summary>
    public const float StartPitch = 0.9f;
    /// <summary>How much higher each tick sounds than the one before.</summary>
    public const float PitchStep = 0.0075f;

    private int _cars, _misses, _coins;

    /// <summary>The pitch the next tick plays at.</summary>
    public float Pitch { get; private set; } = StartPitch;

    /// <summary>Everything still to be counted.</summary>
    public int Remaining => _cars + _misses + _coins;

    /// <summary>Ticks done since the last <see cref="Load"/>.</summary>
    public int Ticks { get; private set; }

    /// <summary>Starts a count of the three figures; a negative figure counts as nothing.</summary>
    public void Load(int cars, int misses, int coins)
    {
        _cars = System.Math.Max(0, cars);
        _misses = System.Math.Max(0, misses);
        _coins = System.Math.Max(0, coins);
        Pitch = StartPitch;
        Ticks = 0;
    }

    /// <summary>Counts one tick into the points; false, with the points untouched, once everything is counted.</summary>
    public bool Tick(ref int points, out float pitch)
    {
        pitch = Pitch;
        int added = _cars > 0 ? Take(ref _cars) : _misses > 0 ? Take(ref _misses) : _coins > 0 ? Take(ref _coins) : 0;
        if (added == 0) return false;
        points += added;
        Pitch += PitchStep;
        Ticks++;
        return true;
    }

    private static int Take(ref int figure)
    {
        int n = System.Math.Min(figure, Step);
        figure -= n;
        return n;
    }
}

namespace Rilo.Platform.Tasks;

/// <summary>
/// Kept routines of one kind for a routine that may run several times at once (one per coin of a coin rush): a
/// start takes a routine that is not running, so each run is its own as with a compiler-made routine. A routine is
/// made only when every one runs.
/// </summary>
public sealed class FrameRoutinePool<T> where T : FrameRoutine
{
    private readonly List<T> _routines = new();
    private readonly Func<T> _make;

    /// <summary>A pool making its routines with a factory, a number of them at once (made with their owner, at load).</summary>
    public FrameRoutinePool(Func<T> make, int count = 0)
    {
        _make = make;
        Reserve(count);
    }

    /// <summary>Routines made so far.</summary>
    public int Count => _routines.Count;

    /// <summary>A routine by the order it was made in.</summary>
    public T this[int index] => _routines[index];

    /// <summary>Makes routines until there are at least this many (at load, for the most that run at once).</summary>
    public void Reserve(int count)
    {
        while (_routines.Count < count) _routines.Add(_make());
    }

    /// <summary>A routine that is not running; start it at once, before taking another.</summary>
    public T Take()
    {
        for (int i = 0; i < _routines.Count; i++)
            if (_routines[i].IsIdle) return _routines[i];
        var routine = _make();
        _routines.Add(routine);
        return routine;
    }
}

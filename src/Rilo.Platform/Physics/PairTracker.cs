namespace Rilo.Platform.Physics;

/// <summary>
/// Keeps the set of touching pairs of the last step and this one; a pair in only one of them began or ended,
/// so each entry is reported exactly once. The trigger flag is part of the key: a pair that turns from solid
/// to trigger ends as a contact and begins as a trigger overlap.
/// </summary>
internal sealed class PairTracker
{
    // Sized for a busy level, so that the sets do not grow while it runs.
    private HashSet<long> _previous = new(2048);
    private HashSet<long> _current = new(2048);
    private PairEvent[] _events = new PairEvent[256];

    /// <summary>Events gathered this step; valid up to <see cref="EventCount"/>.</summary>
    public PairEvent[] Events => _events;

    /// <summary>Number of events gathered this step.</summary>
    public int EventCount { get; private set; }

    /// <summary>Pairs touching after the last completed step.</summary>
    public int TouchingCount => _previous.Count;

    public static long Key(int first, int second, bool trigger)
        => ((long)first << 32) | ((long)(uint)second << 1) | (trigger ? 1L : 0L);

    public void Begin()
    {
        _current.Clear();
        ForgetEvents();
    }

    // Entries past the count stay empty, so an old event never keeps its colliders (and their scene) alive.
    private void ForgetEvents()
    {
        Array.Clear(_events, 0, EventCount);
        EventCount = 0;
    }

    /// <summary>Marks a pair as touching this step; true when it was not touching the step before.</summary>
    public bool Touch(long key) => _current.Add(key) && !_previous.Contains(key);

    public ref PairEvent AddEvent()
    {
        if (EventCount == _events.Length) Array.Resize(ref _events, _events.Length * 2);
        return ref _events[EventCount++];
    }

    /// <summary>Adds an exit event for every pair that touched last step and does not now.</summary>
    public void CollectExits(Proxy[] proxies)
    {
        foreach (long key in _previous)
        {
            if (_current.Contains(key)) continue;
            ref Proxy a = ref proxies[(int)(key >> 32)];
            ref Proxy b = ref proxies[(int)((key & 0xFFFFFFFFL) >> 1)];
            ref PairEvent e = ref AddEvent();
            e = new PairEvent
            {
                Enter = false,
                Trigger = (key & 1L) != 0,
                A = a.Collider!,
                B = b.Collider!,
                BodyA = a.Body,
                BodyB = b.Body,
                OwnerA = a.Owner!,
                OwnerB = b.Owner!,
                VelocityA = PhysicsWorld.VelocityAt(a.Body, a.Shape.Center),
                VelocityB = PhysicsWorld.VelocityAt(b.Body, b.Shape.Center),
            };
        }
    }

    public void Swap() => (_previous, _current) = (_current, _previous);

    /// <summary>Forgets every pair, as when the world is cleared.</summary>
    public void Clear()
    {
        _previous.Clear();
        _current.Clear();
        ForgetEvents();
    }
}

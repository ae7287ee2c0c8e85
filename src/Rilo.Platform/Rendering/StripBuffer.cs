using System.Numerics;

namespace Rilo.Platform.Rendering;

/// <summary>
/// A fixed ring of ribbon points. Each point links back to the point before it in its strip; when the ring wraps,
/// the oldest points are overwritten and links to them lapse, so a strip simply loses its tail.
/// </summary>
public sealed class StripBuffer
{
    private readonly StripPoint[] _points;
    private int _next;
    private int _serial;

    /// <summary>Creates a ring that holds a number of points.</summary>
    public StripBuffer(int capacity) => _points = new StripPoint[System.Math.Max(1, capacity)];

    /// <summary>The most points held at once.</summary>
    public int Capacity => _points.Length;

    /// <summary>The points held now (the ring's filled slots).</summary>
    public int Count { get; private set; }

    /// <summary>The index of the point added last, or −1 when empty.</summary>
    public int Newest { get; private set; } = -1;

    /// <summary>Raised by one on every change, so the host rebuilds its geometry only when needed.</summary>
    public int Version { get; private set; }

    /// <summary>The point in a slot; only slots below <see cref="Count"/> hold points.</summary>
    public ref readonly StripPoint this[int index] => ref _points[index];

    /// <summary>
    /// Adds a point linked to a previous one (−1, or a point that was overwritten or cleared, starts a new strip);
    /// returns the new point's index.
    /// </summary>
    public int Add(Vector3 position, Vector3 normal, float width, float alpha, float time, int previous)
    {
        int slot = _next;
        bool linked = IsLive(previous) && previous != slot;
        int previousSerial = linked ? _points[previous].Serial : 0;
        _points[slot] = new StripPoint
        {
            Position = position,
            Normal = normal,
            Width = width,
            Alpha = alpha,
            Time = time,
            Previous = linked ? previous : -1,
            PreviousSerial = previousSerial,
            Serial = ++_serial,
        };
        _next = (slot + 1) % _points.Length;
        if (Count < _points.Length) Count++;
        Newest = slot;
        Version++;
        return slot;
    }

    /// <summary>True when the index names a point held now.</summary>
    public bool IsLive(int index) => index >= 0 && index < Count && _points[index].Serial != 0;

    /// <summary>The point before a live point in its strip, when it is still held.</summary>
    public bool TryGetPrevious(int index, out int previous)
    {
        previous = -1;
        if (!IsLive(index)) return false;
        ref readonly var p = ref _points[index];
        if (p.Previous < 0 || _points[p.Previous].Serial != p.PreviousSerial) return false;
        previous = p.Previous;
        return true;
    }

    /// <summary>How old a point is within the ring: 0 for the newest, approaching 1 for the next to be overwritten.</summary>
    public float AgeFraction(int index)
    {
        if (!IsLive(index)) return 1f;
        return (_serial - _points[index].Serial) / (float)_points.Length;
    }

    /// <summary>Forgets every point; indices handed out before no longer link.</summary>
    public void Clear()
    {
        Array.Clear(_points);
        _next = 0;
        Count = 0;
        Newest = -1;
        Version++;
    }
}

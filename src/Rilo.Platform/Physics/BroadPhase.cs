namespace Rilo.Platform.Physics;

/// <summary>
/// Finds candidate pairs with a spatial hash of uniform cells over the world bounds, rebuilt every step.
/// A pair that shares several cells is kept only in the cell holding the low corner of the bounds' overlap,
/// so each pair comes out once without a set. Colliders spanning too many cells are checked against all others.
/// </summary>
internal sealed class BroadPhase
{
    private const int TableSize = 1 << 12;
    private const int MaxCellsPerProxy = 64;
    private const float CoordLimit = 1 << 20;

    private readonly int[] _heads = new int[TableSize];
    private int[] _usedBuckets = new int[TableSize];
    private int _usedCount;
    private Entry[] _entries = new Entry[4096];
    private int _entryCount;
    private int[] _large = new int[16];
    private int _largeCount;
    private bool[] _isLarge = new bool[256];
    private int[] _pairs = new int[2048];
    private float _inverseCell = 1f / 6f;

    public BroadPhase() => Array.Fill(_heads, -1);

    /// <summary>Edge length of a cell in metres; about the size of a typical moving object works best.</summary>
    public float CellSize
    {
        get => 1f / _inverseCell;
        set => _inverseCell = 1f / MathF.Max(value, 0.01f);
    }

    /// <summary>Candidate pairs found by the last <see cref="Find"/>.</summary>
    public int PairCount { get; private set; }

    /// <summary>The lower slot of candidate pair k.</summary>
    public int First(int k) => _pairs[2 * k];

    /// <summary>The higher slot of candidate pair k.</summary>
    public int Second(int k) => _pairs[2 * k + 1];

    /// <summary>Collects the pairs of valid, alive proxies whose bounds overlap and that may pair at all.</summary>
    public void Find(Proxy[] proxies, int count)
    {
        Reset(count);
        for (int i = 0; i < count; i++)
        {
            ref Proxy p = ref proxies[i];
            if (p.State != ProxyState.Alive || !p.IsValid) continue;
            int x0 = Cell(p.Min.X), y0 = Cell(p.Min.Y), z0 = Cell(p.Min.Z);
            int x1 = Cell(p.Max.X), y1 = Cell(p.Max.Y), z1 = Cell(p.Max.Z);
            long cells = (long)(x1 - x0 + 1) * (y1 - y0 + 1) * (z1 - z0 + 1);
            if (cells > MaxCellsPerProxy)
            {
                if (_largeCount == _large.Length) Array.Resize(ref _large, _large.Length * 2);
                _large[_largeCount++] = i;
                _isLarge[i] = true;
                continue;
            }
            int group = p.Body != null ? p.Body.Index : -1;
            for (int x = x0; x <= x1; x++)
                for (int y = y0; y <= y1; y++)
                    for (int z = z0; z <= z1; z++)
                        Insert(i, group, x, y, z);
        }

        for (int u = 0; u < _usedCount; u++)
        {
            for (int e1 = _heads[_usedBuckets[u]]; e1 >= 0; e1 = _entries[e1].Next)
            {
                ref Entry a = ref _entries[e1];
                for (int e2 = a.Next; e2 >= 0; e2 = _entries[e2].Next)
                {
                    ref Entry b = ref _entries[e2];
                    // Same body, or both static: never a pair, and known without touching the proxies.
                    if (a.Group == b.Group || a.X != b.X || a.Y != b.Y || a.Z != b.Z) continue;
                    ConsiderInCell(proxies, a.Proxy, b.Proxy, a.X, a.Y, a.Z);
                }
            }
        }

        for (int l = 0; l < _largeCount; l++)
        {
            int big = _large[l];
            for (int j = 0; j < count; j++)
            {
                if (j == big || (_isLarge[j] && j < big)) continue;
                ref Proxy other = ref proxies[j];
                if (other.State != ProxyState.Alive || !other.IsValid) continue;
                if (Proxy.CanPair(proxies[big], other) && Proxy.BoundsOverlap(proxies[big], other)) AddPair(big, j);
            }
        }
    }

    private void Reset(int count)
    {
        for (int u = 0; u < _usedCount; u++) _heads[_usedBuckets[u]] = -1;
        _usedCount = 0;
        _entryCount = 0;
        for (int l = 0; l < _largeCount; l++) _isLarge[_large[l]] = false;
        _largeCount = 0;
        PairCount = 0;
        if (_isLarge.Length < count) Array.Resize(ref _isLarge, System.Math.Max(count, _isLarge.Length * 2));
    }

    private void ConsiderInCell(Proxy[] proxies, int i, int j, int x, int y, int z)
    {
        ref Proxy a = ref proxies[i];
        ref Proxy b = ref proxies[j];
        if (!Proxy.CanPair(a, b) || !Proxy.BoundsOverlap(a, b)) return;
        if (Cell(MathF.Max(a.Min.X, b.Min.X)) != x || Cell(MathF.Max(a.Min.Y, b.Min.Y)) != y || Cell(MathF.Max(a.Min.Z, b.Min.Z)) != z) return;
        AddPair(i, j);
    }

    private void Insert(int proxy, int group, int x, int y, int z)
    {
        int bucket = (int)((uint)(x * 73856093 ^ y * 19349663 ^ z * 83492791) & (TableSize - 1));
        if (_entryCount == _entries.Length) Array.Resize(ref _entries, _entries.Length * 2);
        if (_heads[bucket] < 0)
        {
            if (_usedCount == _usedBuckets.Length) Array.Resize(ref _usedBuckets, _usedBuckets.Length * 2);
            _usedBuckets[_usedCount++] = bucket;
        }
        _entries[_entryCount] = new Entry { Proxy = proxy, Group = group, X = x, Y = y, Z = z, Next = _heads[bucket] };
        _heads[bucket] = _entryCount++;
    }

    private void AddPair(int i, int j)
    {
        if (2 * PairCount + 2 > _pairs.Length) Array.Resize(ref _pairs, _pairs.Length * 2);
        _pairs[2 * PairCount] = System.Math.Min(i, j);
        _pairs[2 * PairCount + 1] = System.Math.Max(i, j);
        PairCount++;
    }

    private int Cell(float v)
    {
        float c = MathF.Floor(v * _inverseCell);
        return (int)(c < -CoordLimit ? -CoordLimit : c > CoordLimit ? CoordLimit : c);
    }

    private struct Entry
    {
        public int Proxy;

        // The body's index, or -1 for a static collider.
        public int Group;
        public int X, Y, Z;
        public int Next;
    }
}

using System.Diagnostics.CodeAnalysis;

namespace Rilo.Desktop.Ui;

/// <summary>
/// The entries of a cache of drawn textures, by key, with the frame count they are stamped with. An entry not used
/// for a while gives its texture back and becomes a spare; spares are made ahead, so a key first seen in play takes
/// an entry without allocating.
/// </summary>
internal sealed class CacheEntries<TKey, TEntry>
    where TKey : notnull
    where TEntry : CacheEntry, new()
{
    private const int IdleFramesBeforeFree = 300;
    private const int FramesBetweenSweeps = 60;

    private readonly Dictionary<TKey, TEntry> _entries;
    private readonly Stack<TEntry> _spare;
    private readonly List<TKey> _stale;

    /// <summary>Room for twice as many entries as are made ahead.</summary>
    public CacheEntries(int madeAhead, IEqualityComparer<TKey>? comparer = null)
    {
        _entries = new Dictionary<TKey, TEntry>(madeAhead * 2, comparer);
        _spare = new Stack<TEntry>(madeAhead * 2);
        _stale = new List<TKey>(madeAhead);
        for (int i = 0; i < madeAhead; i++) _spare.Push(new TEntry());
    }

    /// <summary>Frames begun so far.</summary>
    public int Frame { get; private set; }

    /// <summary>True when an entry was not used for longer than the cache keeps one.</summary>
    public bool IsIdle(int lastUsed) => Frame - lastUsed > IdleFramesBeforeFree;

    /// <summary>Starts a frame; now and then frees the idle entries, and then returns true.</summary>
    public bool BeginFrame(RenderTargetPool pool)
    {
        Frame++;
        if (Frame % FramesBetweenSweeps != 0) return false;
        foreach (var (key, entry) in _entries)
            if (IsIdle(entry.LastUsed)) _stale.Add(key);
        foreach (var key in _stale)
        {
            var entry = _entries[key];
            entry.Release(pool);
            _entries.Remove(key);
            _spare.Push(entry);
        }
        _stale.Clear();
        return true;
    }

    /// <summary>The entry of a key, if it has one.</summary>
    public bool TryGet(TKey key, [MaybeNullWhen(false)] out TEntry entry) => _entries.TryGetValue(key, out entry);

    /// <summary>A new entry for a key that has none, stamped with this frame.</summary>
    public TEntry Add(TKey key)
    {
        var entry = _spare.Count > 0 ? _spare.Pop() : new TEntry();
        entry.LastUsed = Frame;
        _entries.Add(key, entry);
        return entry;
    }

    /// <summary>Frees every entry's texture and forgets the entries.</summary>
    public void Unload(RenderTargetPool pool)
    {
        foreach (var entry in _entries.Values) entry.Release(pool);
        _entries.Clear();
    }
}

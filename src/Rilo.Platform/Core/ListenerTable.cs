namespace Rilo.Platform.Core;

/// <summary>
/// The handlers behaviours of one world added with Listen, so each can be removed when its behaviour is destroyed.
/// One table with room for a level's listeners, so a behaviour first started in play records its handlers without
/// allocating.
/// </summary>
internal sealed class ListenerTable
{
    private readonly List<Entry> _entries;

    /// <summary>A table with room for a number of handlers.</summary>
    public ListenerTable(int capacity) => _entries = new List<Entry>(capacity);

    /// <summary>Handlers recorded.</summary>
    public int Count => _entries.Count;

    /// <summary>Records a handler added to a source's event on behalf of a behaviour.</summary>
    public void Add(Behaviour owner, object source, EventAccess access, Delegate handler) => _entries.Add(new Entry(owner, source, access, handler));

    /// <summary>Removes every handler of a behaviour from its event, in the order they were added.</summary>
    public void RemoveAll(Behaviour owner)
    {
        int kept = 0;
        for (int i = 0; i < _entries.Count; i++)
        {
            var e = _entries[i];
            if (ReferenceEquals(e.Owner, owner)) e.Access.Remove(e.Source, e.Handler);
            else _entries[kept++] = e;
        }
        _entries.RemoveRange(kept, _entries.Count - kept);
    }

    private readonly record struct Entry(Behaviour Owner, object Source, EventAccess Access, Delegate Handler);
}

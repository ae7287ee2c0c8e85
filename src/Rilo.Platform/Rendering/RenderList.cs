namespace Rilo.Platform.Rendering;

/// <summary>An ordered set of enabled drawables that the host walks each frame by index, without allocating.</summary>
public sealed class RenderList<T> where T : class
{
    private T[] _items;

    /// <summary>Creates a list with room for a number of items before it grows.</summary>
    public RenderList(int capacity = 16) => _items = new T[System.Math.Max(1, capacity)];

    /// <summary>The number of items.</summary>
    public int Count { get; private set; }

    /// <summary>The item at an index, in the order they were enabled.</summary>
    public T this[int index] => _items[index];

    internal void Add(T item)
    {
        if (IndexOf(item) >= 0) return;
        if (Count == _items.Length) Array.Resize(ref _items, _items.Length * 2);
        _items[Count++] = item;
    }

    internal void Remove(T item)
    {
        int i = IndexOf(item);
        if (i < 0) return;
        Count--;
        Array.Copy(_items, i + 1, _items, i, Count - i);
        _items[Count] = null!;
    }

    private int IndexOf(T item)
    {
        for (int i = Count - 1; i >= 0; i--)
            if (ReferenceEquals(_items[i], item)) return i;
        return -1;
    }
}

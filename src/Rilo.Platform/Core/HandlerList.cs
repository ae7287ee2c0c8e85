namespace Rilo.Platform.Core;

/// <summary>
/// The handlers of one parameterless event, kept in a list that grows only when full, so adding and removing a
/// handler in play makes no garbage (a field-like event makes a new delegate at each change). It behaves as a
/// delegate would: handlers run in the order added, removing takes the last match, and a handler added or
/// removed while the event is being raised changes only later raises.
/// </summary>
public sealed class HandlerList
{
    private Action[] _handlers;
    private int _count;
    private int _raising;

    /// <summary>A list with room for a number of handlers.</summary>
    public HandlerList(int capacity = 8) => _handlers = new Action[System.Math.Max(1, capacity)];

    /// <summary>Handlers added and not removed.</summary>
    public int Count => _count;

    /// <summary>Adds a handler (each of a combined delegate's, in order); null is skipped.</summary>
    public void Add(Action? handler)
    {
        if (handler == null) return;
        if (!handler.HasSingleTarget)
        {
            foreach (var single in Delegate.EnumerateInvocationList(handler)) Add(single);
            return;
        }
        if (_raising > 0 || _count == _handlers.Length) Reallocate(_count == _handlers.Length ? _handlers.Length * 2 : _handlers.Length);
        _handlers[_count++] = handler;
    }

    /// <summary>Removes the last handler equal to this one; a handler not added is ignored.</summary>
    public void Remove(Action? handler)
    {
        if (handler == null) return;
        if (!handler.HasSingleTarget)
        {
            // A combined delegate comes off as a run of its handlers, as Delegate.Remove takes it.
            RemoveRun(handler);
            return;
        }
        for (int i = _count - 1; i >= 0; i--)
        {
            if (!_handlers[i].Equals(handler)) continue;
            RemoveAt(i, 1);
            return;
        }
    }

    /// <summary>Calls every handler, in order; an exception stops the rest, as with a delegate.</summary>
    public void Raise()
    {
        if (_count == 0) return;
        // The raise keeps this array and count; changes while it runs go into a copy.
        var handlers = _handlers;
        int count = _count;
        _raising++;
        try
        {
            for (int i = 0; i < count; i++) handlers[i]();
        }
        finally
        {
            _raising--;
        }
    }

    private void RemoveRun(Action combined)
    {
        int n = 0;
        foreach (var _ in Delegate.EnumerateInvocationList(combined)) n++;
        for (int start = _count - n; start >= 0; start--)
        {
            int k = 0;
            foreach (var single in Delegate.EnumerateInvocationList(combined))
            {
                if (!_handlers[start + k].Equals(single)) break;
                k++;
            }
            if (k < n) continue;
            RemoveAt(start, n);
            return;
        }
    }

    private void RemoveAt(int index, int n)
    {
        if (_raising > 0) Reallocate(_handlers.Length);
        Array.Copy(_handlers, index + n, _handlers, index, _count - index - n);
        _count -= n;
        Array.Clear(_handlers, _count, n);
    }

    private void Reallocate(int capacity)
    {
        var copy = new Action[capacity];
        Array.Copy(_handlers, copy, _count);
        _handlers = copy;
    }
}

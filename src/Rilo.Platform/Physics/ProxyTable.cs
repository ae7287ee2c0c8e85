namespace Rilo.Platform.Physics;

/// <summary>The slots of the registered colliders; a slot number is a collider's id in pair keys.</summary>
internal sealed class ProxyTable
{
    private Proxy[] _items = new Proxy[1024];
    private int[] _free = new int[64];
    private int _freeCount;
    private int[] _dying = new int[32];
    private int _dyingCount;

    /// <summary>One past the highest slot ever used.</summary>
    public int Count { get; private set; }

    /// <summary>Slots whose collider is alive.</summary>
    public int AliveCount { get; private set; }

    /// <summary>The slot storage; valid up to <see cref="Count"/>.</summary>
    public Proxy[] Items => _items;

    public int Add(Collider collider)
    {
        int slot;
        if (_freeCount > 0) slot = _free[--_freeCount];
        else
        {
            if (Count == _items.Length) Array.Resize(ref _items, _items.Length * 2);
            slot = Count++;
        }
        _items[slot] = new Proxy { Collider = collider, State = ProxyState.Alive };
        AliveCount++;
        return slot;
    }

    public bool IsAlive(int slot, Collider collider)
        => (uint)slot < (uint)Count && _items[slot].State == ProxyState.Alive && _items[slot].Collider == collider;

    public bool TryRevive(int slot, Collider collider)
    {
        if ((uint)slot >= (uint)Count || _items[slot].Collider != collider || _items[slot].State != ProxyState.Dying) return false;
        _items[slot].State = ProxyState.Alive;
        AliveCount++;
        return true;
    }

    public void MarkDying(int slot)
    {
        if (_items[slot].State != ProxyState.Alive) return;
        _items[slot].State = ProxyState.Dying;
        AliveCount--;
        if (_dyingCount == _dying.Length) Array.Resize(ref _dying, _dying.Length * 2);
        _dying[_dyingCount++] = slot;
    }

    /// <summary>Frees the slots of colliders that left, once their ended pairs have been collected.</summary>
    public void ReleaseDying(PhysicsWorld owner)
    {
        for (int i = 0; i < _dyingCount; i++)
        {
            int slot = _dying[i];
            ref Proxy p = ref _items[slot];
            // A collider enabled again before this point kept its slot.
            if (p.State != ProxyState.Dying) continue;
            var collider = p.Collider!;
            if (collider.Physics == owner && collider.Slot == slot)
            {
                collider.Physics = null;
                collider.Slot = -1;
            }
            p = default;
            if (_freeCount == _free.Length) Array.Resize(ref _free, _free.Length * 2);
            _free[_freeCount++] = slot;
        }
        _dyingCount = 0;
    }
}

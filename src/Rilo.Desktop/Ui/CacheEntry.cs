namespace Rilo.Desktop.Ui;

/// <summary>One cached texture of a <see cref="CacheEntries{TKey, TEntry}"/> and the frame it was last used in.</summary>
internal class CacheEntry
{
    /// <summary>The frame the entry was last prepared in.</summary>
    public int LastUsed;

    /// <summary>The texture shown.</summary>
    public readonly CacheSlot Slot = new();

    /// <summary>Gives the texture back.</summary>
    public virtual void Release(RenderTargetPool pool) => Slot.Release(pool);
}

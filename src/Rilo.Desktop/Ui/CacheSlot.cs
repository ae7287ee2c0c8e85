using Raylib_cs;

namespace Rilo.Desktop.Ui;

/// <summary>
/// The texture a cached text or picture is shown from: a plain copy of what was drawn into a pooled render target,
/// or, when its pixels cannot be read back, the target itself.
/// </summary>
public sealed class CacheSlot
{
    private Texture2D _copy;
    private RenderTexture2D _target;

    /// <summary>The texture to draw; its id is 0 before anything was drawn.</summary>
    public Texture2D Shown => _target.Id != 0 ? _target.Texture : _copy;

    /// <summary>Takes a target just drawn into: copied and given back to the pool, or kept when it cannot be read.</summary>
    public void Show(RenderTexture2D target, RenderTargetPool pool)
    {
        pool.Return(_target);
        _target = default;
        if (CachedTexture.CopyTo(target, ref _copy)) pool.Return(target);
        else _target = target;
    }

    /// <summary>Frees the copy and gives a kept target back to the pool.</summary>
    public void Release(RenderTargetPool pool)
    {
        pool.Return(_target);
        _target = default;
        if (_copy.Id != 0) Raylib.UnloadTexture(_copy);
        _copy = default;
    }
}

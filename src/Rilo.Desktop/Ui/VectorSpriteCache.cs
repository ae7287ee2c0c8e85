using System.Numerics;
using Raylib_cs;
using Rilo.Platform.UI;
using Color = Rilo.Platform.Math.Color;

namespace Rilo.Desktop.Ui;

/// <summary>
/// Each vector sprite drawn once per size step into a texture of its own, in its own colours, and then shown as one
/// tinted quad: a page of car pictures costs a quad per car instead of dozens of shapes. Sizes are rounded up to
/// steps of about 9 %, so a picture that grows or shrinks is drawn a few times, not once per frame. A picture is
/// drawn into a render target from a pool of standard sizes and shown from a plain copy (see
/// <see cref="CachedTexture.CopyTo"/>); the copies of sprites not shown for a while are freed.
/// </summary>
public sealed class VectorSpriteCache
{
    private const int MaxTextureSide = 2048;

    // As the text cache: room for every screen's pictures.
    private const int EntriesMadeAhead = 48;
    private readonly CacheEntries<(VectorSprite Sprite, int W, int H), CacheEntry> _entries = new(EntriesMadeAhead);
    private readonly RenderTargetPool _pool;

    /// <summary>A cache drawing into targets of a pool.</summary>
    public VectorSpriteCache(RenderTargetPool pool) => _pool = pool;

    /// <summary>Sprites drawn into their textures this frame.</summary>
    public int RenderedThisFrame { get; private set; }

    /// <summary>Starts a frame: frees the textures of sprites not shown for a while. Call before any <see cref="Prepare"/>.</summary>
    public void BeginFrame()
    {
        RenderedThisFrame = 0;
        _entries.BeginFrame(_pool);
    }

    /// <summary>Makes sure the sprite has a texture at this pixel size. Must run outside any pushed matrix or scissor.</summary>
    public void Prepare(VectorSprite sprite, Vector2 size)
    {
        var key = Key(sprite, size);
        if (_entries.TryGet(key, out var entry))
        {
            entry.LastUsed = _entries.Frame;
            return;
        }
        var target = _pool.Rent(key.W, key.H);
        if (target.Id == 0) return;
        CachedTexture.Begin(target);
        VectorSpritePainter.Draw(sprite, new Rectangle(0f, 0f, key.W, key.H), Color.White);
        CachedTexture.End();
        _entries.Add(key).Slot.Show(target, _pool);
        RenderedThisFrame++;
    }

    /// <summary>Draws a prepared sprite into the box, tinted; false when it has no texture (draw its shapes then).</summary>
    public bool Draw(VectorSprite sprite, Rectangle box, Color tint)
    {
        var key = Key(sprite, new Vector2(box.Width, box.Height));
        if (!_entries.TryGet(key, out var entry) || entry.LastUsed != _entries.Frame) return false;
        var texture = entry.Slot.Shown;
        var source = new Rectangle(0f, texture.Height - key.H, key.W, -key.H);
        float a = Math.Clamp(tint.A, 0f, 1f);
        var color = new Raylib_cs.Color(Byte(tint.R * a), Byte(tint.G * a), Byte(tint.B * a), Byte(a));
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        Raylib.DrawTexturePro(texture, source, box, Vector2.Zero, 0f, color);
        Raylib.EndBlendMode();
        return true;
    }

    /// <summary>Frees every copy and gives the targets still held back to the pool.</summary>
    public void Unload() => _entries.Unload(_pool);

    // The size scaled up to the next step of its longer side, so both sides keep their ratio.
    private static (VectorSprite Sprite, int W, int H) Key(VectorSprite sprite, Vector2 size)
    {
        float longer = MathF.Max(1f, MathF.Max(size.X, size.Y));
        float stepped = CachedTexture.StepUp(longer);
        float f = stepped / longer;
        return (sprite, Math.Clamp((int)MathF.Ceiling(size.X * f - 0.01f), 1, MaxTextureSide), Math.Clamp((int)MathF.Ceiling(size.Y * f - 0.01f), 1, MaxTextureSide));
    }

    private static byte Byte(float v) => (byte)(Math.Clamp(v, 0f, 1f) * 255f + 0.5f);
}

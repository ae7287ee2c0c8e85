using System.Numerics;
using Raylib_cs;
using Rilo.Platform.UI;
using Color = Rilo.Platform.Math.Color;

namespace Rilo.Desktop.Ui;

/// <summary>
/// Each UI text drawn once, with its shadow and outline, into a texture of its own and then shown as one quad
/// until its text, style, colour or size changes; fades only change the quad's alpha. Sizes are rounded up to
/// steps of about 9 % so a pulsing text is redrawn a few times per pulse, not every frame. A text is drawn into a
/// render target from a pool of standard sizes and shown from a plain copy (see <see cref="CachedTexture.CopyTo"/>);
/// the copies of texts not shown for a while are freed.
/// </summary>
public sealed class TextCache
{
    private const int MaxTextureSide = 4096;

    private readonly TextPainter _painter;
    private readonly RenderTargetPool _pool;
    // Room for the texts of every screen, so a text first shown in play (a result screen, a transit's cheer) takes
    // an entry without allocating.
    private const int EntriesMadeAhead = 96;
    private readonly CacheEntries<Text, Entry> _entries = new(EntriesMadeAhead, ReferenceEqualityComparer.Instance);
    private bool _unavailable;

    /// <summary>A cache drawing with a painter into targets of a pool.</summary>
    public TextCache(TextPainter painter, RenderTargetPool pool)
    {
        _painter = painter;
        _pool = pool;
    }

    /// <summary>Texts drawn into their textures this frame (for tests of the cache's behaviour and the report).</summary>
    public int RenderedThisFrame { get; private set; }

    /// <summary>Starts a frame: frees the textures of texts not shown for a while. Call before any <see cref="Prepare"/>.</summary>
    public void BeginFrame()
    {
        RenderedThisFrame = 0;
        _entries.BeginFrame(_pool);
    }

    /// <summary>
    /// Makes sure a text's texture shows it at this size and colour, drawing it anew if not. Must run outside any
    /// pushed matrix or scissor: drawing into a texture resets both.
    /// </summary>
    public void Prepare(Text text, Vector2 size, float pixelScale, Color color)
    {
        if (_unavailable || text.Chars.IsEmpty || pixelScale <= 0f) return;
        float scale = CachedTexture.StepUp(pixelScale);
        Vector2 renderSize = size * (scale / pixelScale);
        if (!_entries.TryGet(text, out var entry)) entry = _entries.Add(text);
        entry.LastUsed = _entries.Frame;
        var key = new Key(text, renderSize, scale, color);
        if (entry.Valid && entry.Key.Equals(key) && entry.Version == text.Version) return;
        if (entry.Valid && entry.Key.Equals(key) && entry.Shows(text.Chars))
        {
            entry.Version = text.Version;
            return;
        }
        Render(entry, text, key, renderSize, scale, color);
    }

    /// <summary>Draws a prepared text centred on the local origin; false when it has no texture (draw it directly then).</summary>
    public bool Draw(Text text, float pixelScale, Color color)
    {
        if (!_entries.TryGet(text, out var entry) || !entry.Valid || entry.LastUsed != _entries.Frame) return false;
        if (entry.Empty) return true;
        float f = pixelScale / entry.Key.Scale;
        var b = entry.Bounds;
        var texture = entry.Slot.Shown;
        var source = new Rectangle(0f, texture.Height - b.Height, b.Width, -b.Height);
        var dest = new Rectangle(b.X * f, b.Y * f, b.Width * f, b.Height * f);
        byte a = (byte)(System.Math.Clamp(color.A, 0f, 1f) * 255f + 0.5f);
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        Raylib.DrawTexturePro(texture, source, dest, Vector2.Zero, 0f, new Raylib_cs.Color(a, a, a, a));
        Raylib.EndBlendMode();
        return true;
    }

    /// <summary>Frees every copy and gives the targets still held back to the pool.</summary>
    public void Unload() => _entries.Unload(_pool);

    private void Render(Entry entry, Text text, in Key key, Vector2 renderSize, float scale, Color color)
    {
        entry.Key = key;
        entry.Keep(text.Chars, text.Version);
        entry.Valid = true;
        var opaque = color.WithAlpha(1f);
        if (!_painter.Bounds(text, renderSize, scale, out var bounds) || bounds.Width < 1f || bounds.Height < 1f)
        {
            entry.Empty = true;
            return;
        }
        entry.Empty = false;
        // Whole pixels, so a text drawn at its own scale lands on the pixel grid.
        float x0 = MathF.Floor(bounds.X), y0 = MathF.Floor(bounds.Y);
        int w = System.Math.Min(MaxTextureSide, (int)MathF.Ceiling(bounds.X + bounds.Width - x0));
        int h = System.Math.Min(MaxTextureSide, (int)MathF.Ceiling(bounds.Y + bounds.Height - y0));
        entry.Bounds = new Rectangle(x0, y0, w, h);
        var target = _pool.Rent(w, h);
        if (target.Id == 0)
        {
            // No render targets on this driver: every text is drawn directly from now on.
            entry.Release(_pool);
            _unavailable = true;
            return;
        }
        CachedTexture.Begin(target);
        _painter.Draw(text, renderSize, scale, opaque, new Vector2(-x0, -y0));
        CachedTexture.End();
        entry.Slot.Show(target, _pool);
        RenderedThisFrame++;
    }

    private readonly record struct Key(
        float FontSize, TextAnchor Alignment, bool Bold, float LineSpacing, float LetterSpacing, bool Shrink,
        bool Shadow, Color ShadowColor, Vector2 ShadowOffset, Color OutlineColor, float OutlineWidth,
        Vector2 Size, float Scale, Color Rgb)
    {
        public Key(Text t, Vector2 size, float scale, Color color)
            : this(t.FontSize, t.Alignment, t.Bold, t.LineSpacing, t.LetterSpacing, t.ShrinkToFit, t.Shadow, t.ShadowColor,
                t.ShadowOffset, t.OutlineColor, t.OutlineWidth, Round(size), scale, color.WithAlpha(1f))
        {
        }

        // Sizes within a hundredth of a pixel are the same size.
        private static Vector2 Round(Vector2 v) => new(MathF.Round(v.X * 100f) / 100f, MathF.Round(v.Y * 100f) / 100f);
    }

    private sealed class Entry : CacheEntry
    {
        public Key Key;
        public int Version;
        private char[] _chars = new char[32];
        private int _length;
        public bool Valid, Empty;
        public Rectangle Bounds;

        // The letters drawn, kept in a buffer of the entry's own so a changing label makes no string.
        public bool Shows(ReadOnlySpan<char> chars) => chars.SequenceEqual(_chars.AsSpan(0, _length));

        public void Keep(ReadOnlySpan<char> chars, int version)
        {
            if (_chars.Length < chars.Length) _chars = new char[System.Math.Max(chars.Length, _chars.Length * 2)];
            chars.CopyTo(_chars);
            _length = chars.Length;
            Version = version;
        }

        public override void Release(RenderTargetPool pool)
        {
            base.Release(pool);
            Valid = false;
        }
    }
}

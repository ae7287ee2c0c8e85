using System.Numerics;
using Raylib_cs;
using Color = Rilo.Platform.Math.Color;

namespace Rilo.Desktop.Ui;

/// <summary>
/// Each built-in icon drawn once per size step, colour and inflation into a texture of its own and then shown as
/// one quad. An icon is dozens of rings, discs and strokes (a coin and its outline and shadow are about 700
/// vertices, with a sine and cosine each), which a software rasteriser transforms on the main thread every frame;
/// a screen of coins and buttons cost milliseconds. The icon is drawn opaque and faded as a whole when shown.
/// Sizes are rounded up to steps of about 9 %, as for <see cref="VectorSpriteCache"/>. An icon whose colour changes
/// from frame to frame (a colour animation) is drawn live for a while instead of into a texture every frame.
/// </summary>
public sealed class IconCache
{
    private const int RecolourFrames = 30;
    private const int LiveFrames = 300;
    private const int MaxTextureSide = 1024;
    // Room around the design square for strokes' round ends and an antialiased edge.
    private const float Margin = 2f;
    private const float InflateStep = 0.25f;

    // As the text cache: room for every screen's icons, so an icon first shown at a size in play takes an entry
    // without allocating.
    private const int EntriesMadeAhead = 96;
    private readonly CacheEntries<Key, CacheEntry> _entries = new(EntriesMadeAhead);
    private readonly Dictionary<Shape, (int Frame, uint Colour)> _lastRendered = new(EntriesMadeAhead * 2);
    private readonly Dictionary<Shape, int> _liveUntil = new(EntriesMadeAhead);
    private readonly List<Shape> _staleShapes = new(EntriesMadeAhead);
    private readonly RenderTargetPool _pool;
    private readonly IconPainter _painter;

    /// <summary>A cache drawing with a painter into targets of a pool.</summary>
    public IconCache(IconPainter painter, RenderTargetPool pool)
    {
        _painter = painter;
        _pool = pool;
    }

    /// <summary>Icons drawn into their textures this frame.</summary>
    public int RenderedThisFrame { get; private set; }

    /// <summary>Starts a frame: frees the textures of icons not shown for a while. Call before any <see cref="Prepare"/>.</summary>
    public void BeginFrame()
    {
        RenderedThisFrame = 0;
        if (!_entries.BeginFrame(_pool)) return;
        foreach (var (shape, (frame, _)) in _lastRendered)
            if (_entries.IsIdle(frame)) _staleShapes.Add(shape);
        foreach (var shape in _staleShapes)
        {
            _lastRendered.Remove(shape);
            _liveUntil.Remove(shape);
        }
        _staleShapes.Clear();
    }

    /// <summary>
    /// Makes sure the icon has a texture at this side, colour and inflation (see <see cref="IconPainter.Draw"/>).
    /// Must run outside any pushed matrix or scissor, before the frame's drawing begins.
    /// </summary>
    public void Prepare(string name, float side, Color color, float inflate = 0f)
    {
        if (side < 1f || color.A <= 0f) return;
        var key = KeyOf(name, side, color, inflate);
        if (_entries.TryGet(key, out var entry))
        {
            entry.LastUsed = _entries.Frame;
            return;
        }
        if (DrawnLive(key)) return;
        int w = TextureSide(key);
        var target = _pool.Rent(w, w);
        if (target.Id == 0) return;
        CachedTexture.Begin(target);
        Rlgl.PushMatrix();
        Rlgl.Translatef(w * 0.5f, w * 0.5f, 0f);
        _painter.Draw(name, key.Side, Opaque(key.Colour), key.Inflate * InflateStep);
        Rlgl.PopMatrix();
        CachedTexture.End();
        _entries.Add(key).Slot.Show(target, _pool);
        RenderedThisFrame++;
    }

    /// <summary>Draws a prepared icon centred on the local origin; false when it has no texture (paint it then).</summary>
    public bool Draw(string name, float side, Color color, float inflate = 0f)
    {
        if (side < 1f || color.A <= 0f) return true;
        var key = KeyOf(name, side, color, inflate);
        if (!_entries.TryGet(key, out var entry) || entry.LastUsed != _entries.Frame) return false;
        var texture = entry.Slot.Shown;
        int w = TextureSide(key);
        float shown = w * side / key.Side;
        var source = new Rectangle(0f, texture.Height - w, w, -w);
        var box = new Rectangle(-shown * 0.5f, -shown * 0.5f, shown, shown);
        byte a = (byte)(Math.Clamp(color.A, 0f, 1f) * 255f + 0.5f);
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        Raylib.DrawTexturePro(texture, source, box, Vector2.Zero, 0f, new Raylib_cs.Color(a, a, a, a));
        Raylib.EndBlendMode();
        return true;
    }

    /// <summary>Frees every copy and gives the targets still held back to the pool.</summary>
    public void Unload()
    {
        _entries.Unload(_pool);
        _lastRendered.Clear();
        _liveUntil.Clear();
    }

    // A shape drawn again in another colour soon after its last drawing is being recoloured frame by frame.
    private bool DrawnLive(Key key)
    {
        var shape = new Shape(key.Name, key.Side, key.Inflate);
        if (_liveUntil.TryGetValue(shape, out int until) && _entries.Frame < until) return true;
        if (_lastRendered.TryGetValue(shape, out var last) && last.Colour != key.Colour && _entries.Frame - last.Frame < RecolourFrames)
        {
            _liveUntil[shape] = _entries.Frame + LiveFrames;
            return true;
        }
        _lastRendered[shape] = (_entries.Frame, key.Colour);
        return false;
    }

    private static Key KeyOf(string name, float side, Color color, float inflate)
    {
        float stepped = CachedTexture.StepUp(MathF.Max(1f, side));
        int steppedSide = Math.Clamp((int)MathF.Ceiling(stepped - 0.01f), 1, MaxTextureSide);
        // The inflation is drawn at the texture's scale, so it comes out right once shown at the icon's side.
        int inflateSteps = (int)MathF.Round(MathF.Max(0f, inflate) * steppedSide / MathF.Max(1f, side) / InflateStep);
        var c = Raylib_cs.Color.White;
        c.R = Byte(color.R);
        c.G = Byte(color.G);
        c.B = Byte(color.B);
        uint colour = (uint)(c.R << 16 | c.G << 8 | c.B);
        return new Key(name, steppedSide, colour, inflateSteps);
    }

    private static int TextureSide(Key key) => (int)MathF.Ceiling(key.Side + 2f * (key.Inflate * InflateStep + Margin));

    private static Color Opaque(uint colour) => new(((colour >> 16) & 255) / 255f, ((colour >> 8) & 255) / 255f, (colour & 255) / 255f, 1f);

    private static byte Byte(float v) => (byte)(Math.Clamp(v, 0f, 1f) * 255f + 0.5f);

    private readonly record struct Key(string Name, int Side, uint Colour, int Inflate);

    private readonly record struct Shape(string Name, int Side, int Inflate);
}

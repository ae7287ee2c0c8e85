using Raylib_cs;

namespace Rilo.Desktop.Ui;

/// <summary>
/// Render targets in a few standard sizes, taken back and handed out again instead of freed and made anew. Texts
/// and pictures come and go with every screen; making a target of each one's own size and freeing it seconds later
/// scatters the driver's memory, so the process grows though little is in use. Each side is rounded up to the
/// next of 16, 24, 32, 48, 64, ... (steps of 1.5 and 4/3), and idle targets are kept up to a byte budget.
/// </summary>
public sealed class RenderTargetPool
{
    private const int MinSide = 16;
    private const long BytesPerPixel = 8; // colour and depth

    // The idle targets, latest last; one list with room for many, so giving back a target of a new size makes no garbage.
    private readonly List<RenderTexture2D> _idle = new(256);
    private long _idleBytes;

    /// <summary>A pool that keeps at most this many bytes of idle targets.</summary>
    public RenderTargetPool(long idleBudgetBytes = 24L << 20) => IdleBudgetBytes = idleBudgetBytes;

    /// <summary>Bytes of idle targets kept for reuse; a target given back beyond it is freed.</summary>
    public long IdleBudgetBytes { get; }

    /// <summary>Targets made since start: a figure that keeps rising while the screens repeat means churn.</summary>
    public int Made { get; private set; }

    /// <summary>The standard side a side of this many pixels is rounded up to.</summary>
    public static int StandardSide(int pixels)
    {
        int side = MinSide;
        // 16, 24, 32, 48, 64, 96, ...: each power of two and the half-way step above it.
        while (side < pixels) side = IsPowerOfTwo(side) ? side + side / 2 : side / 3 * 4;
        return side;
    }

    /// <summary>A target at least this large, of standard size; its id is 0 when the driver has no render targets.</summary>
    public RenderTexture2D Rent(int width, int height)
    {
        var size = (StandardSide(width), StandardSide(height));
        for (int i = _idle.Count - 1; i >= 0; i--)
        {
            var idle = _idle[i];
            if (idle.Texture.Width != size.Item1 || idle.Texture.Height != size.Item2) continue;
            _idle.RemoveAt(i);
            _idleBytes -= Bytes(size.Item1, size.Item2);
            return idle;
        }
        var target = Raylib.LoadRenderTexture(size.Item1, size.Item2);
        if (target.Id == 0 || target.Texture.Id == 0)
        {
            if (target.Id != 0 || target.Texture.Id != 0) Raylib.UnloadRenderTexture(target);
            return default;
        }
        Made++;
        Raylib.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
        return target;
    }

    /// <summary>Takes a target back for reuse, or frees it when the idle budget is spent; an empty target is ignored.</summary>
    public void Return(RenderTexture2D target)
    {
        if (target.Id == 0) return;
        var size = (target.Texture.Width, target.Texture.Height);
        long bytes = Bytes(size.Width, size.Height);
        if (_idleBytes + bytes > IdleBudgetBytes || StandardSide(size.Width) != size.Width || StandardSide(size.Height) != size.Height)
        {
            Raylib.UnloadRenderTexture(target);
            return;
        }
        _idle.Add(target);
        _idleBytes += bytes;
    }

    /// <summary>Frees every idle target.</summary>
    public void Unload()
    {
        foreach (var target in _idle) Raylib.UnloadRenderTexture(target);
        _idle.Clear();
        _idleBytes = 0;
    }

    private static long Bytes(int w, int h) => w * (long)h * BytesPerPixel;

    private static bool IsPowerOfTwo(int v) => (v & (v - 1)) == 0;
}

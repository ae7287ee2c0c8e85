using Raylib_cs;
using Rilo.Desktop.Rendering;

namespace Rilo.Desktop.Ui;

/// <summary>
/// A face's letters rasterised into one atlas with its smaller levels. Rasterising and packing are plain CPU work
/// that needs no window, so a worker does them while the window opens; the main thread then only uploads the
/// texture (<see cref="ToFont"/>).
/// </summary>
public sealed unsafe class FontAtlas : IDisposable
{
    /// <summary>The empty pixels around each letter in the atlas, as raylib's own loader leaves them.</summary>
    public const int Padding = 4;

    private GlyphInfo* _glyphs;
    private Rectangle* _recs;
    private MipImage? _image;
    private readonly int _count;
    private readonly int _size;

    private FontAtlas(GlyphInfo* glyphs, Rectangle* recs, int count, int size, MipImage image)
    {
        _glyphs = glyphs;
        _recs = recs;
        _count = count;
        _size = size;
        _image = image;
    }

    /// <summary>The atlas's size in pixels.</summary>
    public (int Width, int Height) Size => (_image?.Width ?? 0, _image?.Height ?? 0);

    /// <summary>Rasterises the letters of a font file at a pixel size; null when the file cannot be read or is no font.</summary>
    public static FontAtlas? Rasterise(string path, int size, int[] codepoints, out string? why)
    {
        byte[] file;
        try
        {
            file = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            why = e.Message;
            return null;
        }
        if (file.Length == 0 || codepoints.Length == 0)
        {
            why = "the file is empty";
            return null;
        }
        GlyphInfo* glyphs;
        fixed (byte* data = file)
        fixed (int* letters = codepoints)
            glyphs = Raylib.LoadFontData(data, file.Length, size, letters, codepoints.Length, FontType.Default);
        if (glyphs == null)
        {
            why = "it is not a font raylib can read";
            return null;
        }
        Rectangle* recs = null;
        var atlas = Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, size, Padding, 0);
        try
        {
            if (atlas.Data == null || recs == null)
            {
                Raylib.UnloadFontData(glyphs, codepoints.Length);
                if (recs != null) Raylib.MemFree(recs);
                why = "its letters did not fit an atlas";
                return null;
            }
            var format = (PixelFormat)atlas.Format;
            int bytes = atlas.Width * atlas.Height * MipImage.ChannelsOf(format);
            var image = MipImage.From(new ReadOnlySpan<byte>(atlas.Data, bytes), atlas.Width, atlas.Height, format);
            why = null;
            return new FontAtlas(glyphs, recs, codepoints.Length, size, image);
        }
        finally
        {
            Raylib.UnloadImage(atlas);
        }
    }

    /// <summary>
    /// Uploads the atlas and hands the letters to the returned font, which owns them from then on (raylib's
    /// UnloadFont frees them). Its texture id is 0 when the driver refused the texture. Main thread only.
    /// </summary>
    public Font ToFont()
    {
        ObjectDisposedException.ThrowIf(_image == null, this);
        var texture = _image.Upload();
        _image.Dispose();
        _image = null;
        if (texture.Id == 0)
        {
            Dispose();
            return default;
        }
        var font = new Font
        {
            BaseSize = _size,
            GlyphCount = _count,
            GlyphPadding = Padding,
            Texture = texture,
            Recs = _recs,
            Glyphs = _glyphs,
        };
        _glyphs = null;
        _recs = null;
        return font;
    }

    public void Dispose()
    {
        _image?.Dispose();
        _image = null;
        if (_glyphs != null) Raylib.UnloadFontData(_glyphs, _count);
        if (_recs != null) Raylib.MemFree(_recs);
        _glyphs = null;
        _recs = null;
    }
}

using System.Runtime.InteropServices;
using Raylib_cs;

namespace Rilo.Desktop.Rendering;

/// <summary>
/// Pixels with their full chain of smaller levels, in native memory: made on any thread, uploaded as a texture
/// on the main thread.
/// </summary>
public sealed unsafe class MipImage : IDisposable
{
    private byte* _data;

    private MipImage(byte* data, int width, int height, PixelFormat format)
    {
        _data = data;
        Width = width;
        Height = height;
        Format = format;
    }

    public int Width { get; }

    public int Height { get; }

    public PixelFormat Format { get; }

    /// <summary>The bytes of one pixel for the formats a chain can be made of.</summary>
    public static int ChannelsOf(PixelFormat format) => format switch
    {
        PixelFormat.UncompressedR8G8B8A8 => 4,
        PixelFormat.UncompressedGrayAlpha => 2,
        PixelFormat.UncompressedGrayscale => 1,
        _ => throw new ArgumentOutOfRangeException(nameof(format), format, "Only 8-bit grey, grey-alpha and RGBA pixels get a chain."),
    };

    /// <summary>Copies level 0 and works out the levels below it.</summary>
    public static MipImage From(ReadOnlySpan<byte> level0, int width, int height, PixelFormat format)
    {
        int channels = ChannelsOf(format);
        if (level0.Length < width * height * channels) throw new ArgumentException("Fewer pixels than the size says.", nameof(level0));
        int total = MipChain.TotalBytes(width, height, channels);
        var data = (byte*)NativeMemory.Alloc((nuint)total);
        var chain = new Span<byte>(data, total);
        level0[..(width * height * channels)].CopyTo(chain);
        MipChain.Fill(chain, width, height, channels);
        return new MipImage(data, width, height, format);
    }

    /// <summary>Makes the texture, all levels given; its id is 0 when the driver refused it. Main thread only.</summary>
    public Texture2D Upload()
    {
        ObjectDisposedException.ThrowIf(_data == null, this);
        var image = new Image
        {
            Data = _data,
            Width = Width,
            Height = Height,
            Mipmaps = MipChain.Levels(Width, Height),
            Format = Format,
        };
        return Raylib.LoadTextureFromImage(image);
    }

    public void Dispose()
    {
        NativeMemory.Free(_data);
        _data = null;
    }
}

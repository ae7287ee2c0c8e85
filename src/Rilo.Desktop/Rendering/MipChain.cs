namespace Rilo.Desktop.Rendering;

/// <summary>
/// A texture's smaller levels worked out on the CPU, each pixel the mean of the 2 × 2 above it, down to 1 × 1.
/// The driver's own mipmap generation is a blit that software GL compiles on first use for each pixel format,
/// which cost a good part of the start-up.
/// </summary>
public static class MipChain
{
    /// <summary>How many levels a full chain of a width × height texture has.</summary>
    public static int Levels(int width, int height)
    {
        int levels = 1;
        while (width > 1 || height > 1)
        {
            width = Half(width);
            height = Half(height);
            levels++;
        }
        return levels;
    }

    /// <summary>The bytes of all levels together, laid out one after the other from the largest.</summary>
    public static int TotalBytes(int width, int height, int channels)
    {
        int total = 0, levels = Levels(width, height);
        for (int level = 0; level < levels; level++)
        {
            total += width * height * channels;
            width = Half(width);
            height = Half(height);
        }
        return total;
    }

    /// <summary>Fills every level after the first from the one before it; the chain starts with level 0.</summary>
    public static void Fill(Span<byte> chain, int width, int height, int channels)
    {
        if (chain.Length < TotalBytes(width, height, channels)) throw new ArgumentException("The chain is too short for its levels.", nameof(chain));
        int offset = 0;
        while (width > 1 || height > 1)
        {
            int size = width * height * channels;
            int w = Half(width), h = Half(height);
            Halve(chain.Slice(offset, size), width, height, chain.Slice(offset + size, w * h * channels), channels);
            offset += size;
            width = w;
            height = h;
        }
    }

    private static int Half(int size) => System.Math.Max(1, size / 2);

    private static void Halve(ReadOnlySpan<byte> source, int width, int height, Span<byte> target, int channels)
    {
        int w = Half(width), h = Half(height);
        for (int y = 0; y < h; y++)
        {
            int y0 = System.Math.Min(2 * y, height - 1), y1 = System.Math.Min(2 * y + 1, height - 1);
            for (int x = 0; x < w; x++)
            {
                int x0 = System.Math.Min(2 * x, width - 1), x1 = System.Math.Min(2 * x + 1, width - 1);
                int a = (y0 * width + x0) * channels, b = (y0 * width + x1) * channels;
                int c = (y1 * width + x0) * channels, d = (y1 * width + x1) * channels;
                int o = (y * w + x) * channels;
                for (int k = 0; k < channels; k++)
                    target[o + k] = (byte)((source[a + k] + source[b + k] + source[c + k] + source[d + k] + 2) >> 2);
            }
        }
    }
}

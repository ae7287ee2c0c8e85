/*
 * Computes small repeatable patterns on the CPU as four bytes per pixel. Fill maps each pixel to u
 * and v, lets the name choose a formula for a float colour, and packs that through ToByte.
 * Patterns built with Grey vary brightness and, save for one, stay opaque; those built with Alpha
 * stay white and vary opacity, so a tint colours them fully.
 */
using System.Numerics;

namespace Rilo.Desktop.Rendering;

/// <summary>The pixels of the textures the renderer makes itself, as RGBA bytes; pure code so it runs without a GPU.</summary>
public static class ProceduralTextures
{
    /// <summary>The names the renderer knows without a registered texture.</summary>
    public static readonly string[] Names = { "white", "checker", "stripes", "asphalt", "grid", "glow", "circle", "blob", "skid", "dashes", "bands" };

    /// <summary>The side of each texture in pixels.</summary>
    public const int Size = 64;

    /// <summary>Fills a Size × Size RGBA buffer with the named pattern; false for an unknown name.</summary>
    public static bool Fill(string name, Span<byte> rgba)
    {
        // The fixed seed gives the same grain on every call; the noisy patterns draw one value per
        // pixel, so changing the loop order changes their look.
        var random = new Random(17);
        for (int y = 0; y < Size; y++)
            for (int x = 0; x < Size; x++)
            {
                float u = (x + 0.5f) / Size, v = (y + 0.5f) / Size;
                Vector4 c;
                switch (name)
                {
                    case "white": c = Vector4.One; break;
                    case "checker": c = Grey(((x / (Size / 2)) + (y / (Size / 2))) % 2 == 0 ? 1f : 0.78f); break;
                    case "stripes": c = Grey(Frac((u + v) * 2f) < 0.5f ? 1f : 0.22f); break;
                    case "asphalt": c = Grey(0.86f + 0.14f * (float)random.NextDouble()); break;
                    // Edge is below 0.04 for the outer three pixels of a side (2.5 / 64 = 0.039),
                    // so repeated tiles show lines six pixels wide.
                    case "grid": c = Grey(MathF.Min(Edge(u), Edge(v)) < 0.04f ? 0.7f : 1f); break;
                    case "bands": c = Grey(Frac(u) < 0.4f ? 1f : 0.45f); break;
                    case "dashes": c = Grey(v > 0.42f && v < 0.58f && u < 0.6f ? 1f : 0f, 1f); break;
                    case "glow": c = Alpha(MathF.Pow(MathX01(1f - Radius(u, v)), 2.2f)); break;
                    // Radius 1 is 32 pixels from the centre, so this is the distance to the rim in
                    // pixels, which gives a one-pixel soft edge.
                    case "circle": c = Alpha(MathX01((1f - Radius(u, v)) * Size * 0.5f)); break;
                    case "blob": c = Alpha(SmoothFall((Radius(u, v) - 0.45f) / 0.55f)); break;
                    case "skid": c = Alpha(MathX01(MathF.Min(u, 1f - u) * 6f) * (0.75f + 0.25f * (float)random.NextDouble())); break;
                    // An unknown name returns at the first pixel, before anything is written.
                    default: return false;
                }
                int o = (y * Size + x) * 4;
                rgba[o] = ToByte(c.X);
                rgba[o + 1] = ToByte(c.Y);
                rgba[o + 2] = ToByte(c.Z);
                rgba[o + 3] = ToByte(c.W);
            }
        return true;
    }

    private static float Frac(float v) => v - MathF.Floor(v);
    private static float Edge(float t) => MathF.Min(t, 1f - t);
    private static float MathX01(float v) => System.Math.Clamp(v, 0f, 1f);
    private static float Radius(float u, float v) => MathF.Sqrt((u - 0.5f) * (u - 0.5f) + (v - 0.5f) * (v - 0.5f)) * 2f;
    private static float SmoothFall(float r) { float t = MathX01(1f - r); return t * t * (3f - 2f * t); }
    private static Vector4 Grey(float g, float a = 1f) => new(g, g, g, a);
    private static Vector4 Alpha(float a) => new(1f, 1f, 1f, a);
    private static byte ToByte(float v) => (byte)(MathX01(v) * 255f + 0.5f);
}

using Raylib_cs;

namespace Rilo.Desktop.Ui;

/// <summary>
/// What the UI's texture caches share: drawing into a texture that holds premultiplied colour, copying it into a
/// plain texture to show, and the size steps that let a growing or shrinking item reuse its texture.
/// </summary>
public static class CachedTexture
{
    private const int StepsPerOctave = 8;
    private const int GlOne = 1, GlSrcAlpha = 0x0302, GlOneMinusSrcAlpha = 0x0303, GlFuncAdd = 0x8006;

    /// <summary>A positive value rounded up to the next of eight steps per doubling (about 9 % apart).</summary>
    public static float StepUp(float value) =>
        MathF.Pow(2f, MathF.Ceiling(MathF.Log2(value) * StepsPerOctave - 1e-3f) / StepsPerOctave);

    /// <summary>Starts drawing into a cleared target: colour blends as usual, alpha accumulates, so the texture holds premultiplied colour.</summary>
    public static void Begin(RenderTexture2D target)
    {
        Raylib.BeginTextureMode(target);
        Raylib.ClearBackground(new Raylib_cs.Color(0, 0, 0, 0));
        Rlgl.SetBlendFactorsSeparate(GlSrcAlpha, GlOneMinusSrcAlpha, GlOne, GlOneMinusSrcAlpha, GlFuncAdd, GlFuncAdd);
        Raylib.BeginBlendMode(BlendMode.CustomSeparate);
    }

    /// <summary>Ends what <see cref="Begin"/> started.</summary>
    public static void End()
    {
        Raylib.EndBlendMode();
        Raylib.EndTextureMode();
    }

    /// <summary>
    /// Copies what was drawn into a target to a plain texture of the same size, reusing the copy when its size
    /// matches; false when the pixels cannot be read back. Software GL (llvmpipe) stalls the frame at each batch
    /// that samples a render target until everything queued before it is rasterised; a plain texture does not.
    /// </summary>
    public static unsafe bool CopyTo(RenderTexture2D source, ref Texture2D copy)
    {
        var image = Raylib.LoadImageFromTexture(source.Texture);
        if (image.Data == null) return false;
        try
        {
            if (copy.Id != 0 && copy.Width == image.Width && copy.Height == image.Height && copy.Format == image.Format)
            {
                Raylib.UpdateTexture(copy, image.Data);
                return true;
            }
            if (copy.Id != 0) Raylib.UnloadTexture(copy);
            copy = Raylib.LoadTextureFromImage(image);
            if (copy.Id == 0) return false;
            Raylib.SetTextureFilter(copy, TextureFilter.Bilinear);
            return true;
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}

using Rilo.Platform.Rendering;

namespace Rilo.Game.Presentation.Shaders;

/// <summary>The blend state each <see cref="BlendMode"/> writes into a material.</summary>
public static class BlendState
{
    /// <summary>Blend factor one.</summary>
    public const int One = 1;
    /// <summary>Blend factor zero.</summary>
    public const int Zero = 0;
    /// <summary>Blend factor source alpha.</summary>
    public const int SrcAlpha = 5;
    /// <summary>Blend factor one minus source alpha.</summary>
    public const int OneMinusSrcAlpha = 10;
    /// <summary>The queue of cut-out geometry.</summary>
    public const int AlphaTestQueue = 2450;

    private readonly record struct Row(string RenderType, int Src, int Dst, int ZWrite, bool AlphaTest, bool AlphaBlend, bool Premultiply, int Queue);

    private static readonly Row[] Rows =
    {
        new("", One, Zero, 1, false, false, false, -1),
        new("TransparentCutout", One, Zero, 1, true, false, false, AlphaTestQueue),
        new("Transparent", SrcAlpha, OneMinusSrcAlpha, 0, false, true, false, Material.TransparentQueue),
        new("Transparent", One, OneMinusSrcAlpha, 0, false, false, true, Material.TransparentQueue),
    };

    /// <summary>
    /// Writes the tag, blend factors, depth write, alpha keywords and queue of a mode; the two blended modes also
    /// make the host draw the material blended. Any other value changes nothing.
    /// </summary>
    public static void Apply(Material material, BlendMode mode)
    {
        if ((uint)mode >= (uint)Rows.Length) return;
        var row = Rows[(int)mode];
        material.SetOverrideTag("RenderType", row.RenderType);
        material.SetInt("_SrcBlend", row.Src);
        material.SetInt("_DstBlend", row.Dst);
        material.SetInt("_ZWrite", row.ZWrite);
        material.SetKeyword("_ALPHATEST_ON", row.AlphaTest);
        material.SetKeyword("_ALPHABLEND_ON", row.AlphaBlend);
        material.SetKeyword("_ALPHAPREMULTIPLY_ON", row.Premultiply);
        material.RenderQueue = row.Queue;
        material.Transparent = row.AlphaBlend || row.Premultiply;
    }
}

using Rilo.Platform.Math;
using Rilo.Platform.Rendering;

namespace Rilo.Game.Content.Rewards;

/// <summary>The coin's materials: gold face, darker embossed rim, light emblem, and the flash white made per coin.</summary>
public static class CoinMaterials
{
    /// <summary>The coin's face.</summary>
    public static readonly Material Face = Gold("CoinFace", "FFC629", "FFB000", 0.35f);
    /// <summary>The raised rim.</summary>
    public static readonly Material Rim = Gold("CoinRim", "E8960C", "C86E00", 0.25f);
    /// <summary>The raised emblem in the middle.</summary>
    public static readonly Material Emblem = Gold("CoinEmblem", "FFE27A", "FFD040", 0.45f);
    /// <summary>The ten-coin's inner ring.</summary>
    public static readonly Material TenRing = Gold("CoinTenRing", "FF7A1A", "FF5A00", 0.4f);

    /// <summary>The colour of the rising amount text.</summary>
    public static readonly Color AmountText = Color.FromHex("FFE04A");

    /// <summary>A new flash material; each coin fades its own.</summary>
    public static Material NewFlash() => new("CoinFlash", Color.White)
    {
        Transparent = true,
        Unlit = true,
        EmissionColor = Color.White,
        EmissionStrength = 1f,
    };

    private static Material Gold(string name, string color, string glow, float strength) => new(name, Color.FromHex(color))
    {
        EmissionColor = Color.FromHex(glow),
        EmissionStrength = strength,
    };
}

using Rilo.Platform.Math;

namespace Rilo.Desktop.Ui;

/// <summary>Turns the game's colours into raylib's and derives the lighter and darker shades the shapes use.</summary>
public static class UiColor
{
    /// <summary>The colour as raylib bytes, each channel clamped to [0, 1].</summary>
    public static Raylib_cs.Color ToRaylib(Color c) => new(Byte(c.R), Byte(c.G), Byte(c.B), Byte(c.A));

    /// <summary>The colour with its alpha multiplied.</summary>
    public static Color Fade(Color c, float alpha) => c.WithAlpha(c.A * alpha);

    /// <summary>The colour darkened toward black by an amount in [0, 1], alpha kept.</summary>
    public static Color Darker(Color c, float amount) => new(c.R * (1f - amount), c.G * (1f - amount), c.B * (1f - amount), c.A);

    /// <summary>The colour lightened toward white by an amount in [0, 1], alpha kept.</summary>
    public static Color Lighter(Color c, float amount) => new(c.R + (1f - c.R) * amount, c.G + (1f - c.G) * amount, c.B + (1f - c.B) * amount, c.A);

    private static byte Byte(float v) => (byte)(MathX.Clamp01(v) * 255f + 0.5f);
}

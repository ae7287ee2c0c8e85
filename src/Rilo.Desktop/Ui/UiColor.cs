using Rilo.Platform.Math;

namespace Rilo.Desktop.Ui;

/// <summary>Derives the lighter, darker and faded shades the shapes use.</summary>
public static class UiColor
{
    /// <summary>The colour with its alpha multiplied.</summary>
    public static Color Fade(Color c, float alpha) => c.WithAlpha(c.A * alpha);

    /// <summary>The colour darkened toward black by an amount in [0, 1], alpha kept.</summary>
    public static Color Darker(Color c, float amount) => new(c.R * (1f - amount), c.G * (1f - amount), c.B * (1f - amount), c.A);

    /// <summary>The colour lightened toward white by an amount in [0, 1], alpha kept.</summary>
    public static Color Lighter(Color c, float amount) => new(c.R + (1f - c.R) * amount, c.G + (1f - c.G) * amount, c.B + (1f - c.B) * amount, c.A);
}

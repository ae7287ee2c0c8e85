using Rilo.Platform.Math;

namespace Rilo.Platform.UI;

/// <summary>A sprite (by name, see <see cref="SpriteNames"/>) tinted by the colour, optionally rounded or partly filled.</summary>
public sealed class Image : Graphic
{
    /// <summary>The radius a <see cref="SpriteNames.Rounded"/> sprite uses while <see cref="CornerRadius"/> is 0.</summary>
    public const float DefaultCornerRadius = 28f;

    private float _fillAmount = 1f;

    /// <summary>The sprite's name; null or empty draws a plain rectangle.</summary>
    public string? Sprite { get; set; }

    /// <summary>How the sprite covers the rectangle.</summary>
    public ImageType Type { get; set; } = ImageType.Simple;

    /// <summary>The direction a filled image grows in.</summary>
    public FillMethod FillMethod { get; set; } = FillMethod.Horizontal;

    /// <summary>Where the fill starts; see <see cref="UI.FillMethod"/> for the meaning per method.</summary>
    public int FillOrigin { get; set; }

    /// <summary>Whether a radial fill sweeps clockwise.</summary>
    public bool FillClockwise { get; set; } = true;

    /// <summary>The filled part, clamped to [0, 1].</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = MathX.Clamp01(value);
    }

    /// <summary>The corner radius in canvas units for plain and rounded sprites; capped at half the shorter side.</summary>
    public float CornerRadius { get; set; }

    /// <summary>Whether icon and circle sprites keep a square shape, centred in the rectangle.</summary>
    public bool PreserveAspect { get; set; }

    /// <summary>For the gradient sprite: the bottom colour (the top is <see cref="Graphic.Color"/>); null darkens the top.</summary>
    public Color? GradientBottom { get; set; }

    /// <summary>Depth in canvas units of a darker rim below the shape, the chunky look of casual buttons; 0 for none.</summary>
    public float Bevel { get; set; }

    /// <summary>True when only part of the image is drawn.</summary>
    public bool IsPartlyFilled => Type == ImageType.Filled && _fillAmount < 1f;

    /// <summary>The corner radius in canvas units that the shape is drawn with.</summary>
    public float EffectiveCornerRadius
        => CornerRadius > 0f ? CornerRadius : Sprite == SpriteNames.Rounded ? DefaultCornerRadius : 0f;
}

namespace Rilo.Platform.UI;

/// <summary>The direction a <see cref="ImageType.Filled"/> image grows in.</summary>
public enum FillMethod
{
    /// <summary>Grows from the left (origin 0) or the right (origin 1).</summary>
    Horizontal,

    /// <summary>Grows from the bottom (origin 0) or the top (origin 1).</summary>
    Vertical,

    /// <summary>A pie sweep starting at the bottom (0), right (1), top (2) or left (3).</summary>
    Radial360,
}

namespace Rilo.Platform.UI;

/// <summary>How a <see cref="Canvas"/> turns the screen size into its scale factor.</summary>
public enum CanvasScaleMode
{
    /// <summary>The largest scale at which the whole reference resolution still fits on the screen.</summary>
    Expand,

    /// <summary>A blend, in log space, of the width and height ratios set by <see cref="Canvas.MatchWidthOrHeight"/>.</summary>
    MatchWidthOrHeight,
}

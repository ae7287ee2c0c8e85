namespace Rilo.Platform.UI;

/// <summary>How an <see cref="Image"/> covers its rectangle.</summary>
public enum ImageType
{
    /// <summary>The sprite stretched over the rectangle.</summary>
    Simple,

    /// <summary>The sprite stretched with its rounded corners kept at <see cref="Image.CornerRadius"/>.</summary>
    Sliced,

    /// <summary>Only the part given by <see cref="Image.FillAmount"/>, growing as <see cref="Image.FillMethod"/> says.</summary>
    Filled,
}

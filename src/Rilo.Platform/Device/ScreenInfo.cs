namespace Rilo.Platform.Device;

/// <summary>The size of the drawing surface in pixels, kept up to date by the host.</summary>
public sealed class ScreenInfo
{
    /// <summary>Width in pixels.</summary>
    public int Width { get; set; } = 540;

    /// <summary>Height in pixels.</summary>
    public int Height { get; set; } = 960;

    /// <summary>Pixels per inch, for layout that wants physical sizes.</summary>
    public float Dpi { get; set; } = 160f;
}

namespace Rilo.Platform.Rendering;

/// <summary>The face of a font used by a <see cref="TextMesh3D"/>.</summary>
public enum FontStyle
{
    /// <summary>Regular.</summary>
    Normal,
    /// <summary>Bold.</summary>
    Bold,
    /// <summary>Italic.</summary>
    Italic,
    /// <summary>Bold and italic.</summary>
    BoldAndItalic,
}

namespace Rilo.Platform.Rendering;

/// <summary>How the lines of a <see cref="TextMesh3D"/> line up with each other.</summary>
public enum TextAlignment
{
    /// <summary>Left edges aligned.</summary>
    Left,
    /// <summary>Centres aligned.</summary>
    Center,
    /// <summary>Right edges aligned.</summary>
    Right,
}

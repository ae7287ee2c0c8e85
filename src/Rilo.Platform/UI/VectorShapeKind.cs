namespace Rilo.Platform.UI;

/// <summary>The shapes a <see cref="VectorSprite"/> is drawn from.</summary>
public enum VectorShapeKind
{
    /// <summary>A rectangle with rounded corners.</summary>
    Rounded,
    /// <summary>An ellipse filling the shape's box.</summary>
    Ellipse,
}

namespace Rilo.Desktop.Ui;

/// <summary>The outline families of the built-in shape sprites.</summary>
public enum ShapeKind
{
    /// <summary>A rectangle, rounded by a corner radius (0 for sharp corners).</summary>
    Rounded,
    /// <summary>An ellipse filling the box.</summary>
    Ellipse,
}

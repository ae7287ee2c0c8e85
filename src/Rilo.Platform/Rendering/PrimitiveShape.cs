namespace Rilo.Platform.Rendering;

/// <summary>The built-in unit-sized meshes; the object's transform scales them.</summary>
public enum PrimitiveShape
{
    /// <summary>A 1×1×1 cube centred on the origin.</summary>
    Box,
    /// <summary>Radius 0.5, height 1 along Y, centred.</summary>
    Cylinder,
    /// <summary>Diameter 1, centred.</summary>
    Sphere,
    /// <summary>Diameter 1, height 2 along Y (caps included), centred.</summary>
    Capsule,
    /// <summary>A 1×1 square in XZ facing +Y.</summary>
    Plane,
    /// <summary>A 1×1 square in XY facing −Z (towards a camera looking along +Z); sprites and billboards.</summary>
    Quad,
    /// <summary>A flat ring: outer radius 0.5, inner radius a fraction of it, height 1 along Y, centred.</summary>
    Ring,
    /// <summary>Base radius 0.5 at y = −0.5, apex at y = +0.5.</summary>
    Cone,
    /// <summary>A ramp: the 1×1×1 box cut diagonally, full height at −Z, zero height at +Z.</summary>
    Wedge,
    /// <summary>A tetrahedron inside the unit cube; cheap confetti.</summary>
    Tetrahedron,
    /// <summary>A 1×1×1 box with bevelled edges (bevel a fraction of the size).</summary>
    RoundedBox,
    /// <summary>A <see cref="Ring"/> lying on the ground, only ever seen from above: it has no bottom face.</summary>
    GroundRing,
}

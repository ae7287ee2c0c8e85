namespace Rilo.Platform.Rendering;

/// <summary>Where particles start and which way they fly, in the emitter's local space (axis +Y).</summary>
public enum EmitterShape
{
    /// <summary>Inside a sphere, flying outward.</summary>
    Sphere,
    /// <summary>Inside the upper half of a sphere, flying outward and up.</summary>
    Hemisphere,
    /// <summary>From a disc in XZ, flying up and spreading to the cone's angle at its rim.</summary>
    Cone,
    /// <summary>Inside a box, flying up.</summary>
    Box,
    /// <summary>On a circle in XZ, flying outward in the plane.</summary>
    Circle,
}

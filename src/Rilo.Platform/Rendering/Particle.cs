using System.Numerics;
using Rilo.Platform.Math;

namespace Rilo.Platform.Rendering;

/// <summary>One live particle, in its system's simulation space.</summary>
public struct Particle
{
    /// <summary>Position in the simulation space.</summary>
    public Vector3 Position;

    /// <summary>Velocity in units per second.</summary>
    public Vector3 Velocity;

    /// <summary>The unit axis the particle tumbles about.</summary>
    public Vector3 RotationAxis;

    /// <summary>The current tumble angle in radians.</summary>
    public float Rotation;

    /// <summary>The tumble speed in radians per second.</summary>
    public float AngularVelocity;

    /// <summary>The size picked at emission.</summary>
    public float StartSize;

    /// <summary>The size now, after the size-over-lifetime multiplier.</summary>
    public float Size;

    /// <summary>The colour picked at emission.</summary>
    public Color StartColor;

    /// <summary>The colour now, after the colour-over-lifetime tint.</summary>
    public Color Color;

    /// <summary>Seconds since emission.</summary>
    public float Age;

    /// <summary>Seconds the particle lives.</summary>
    public float Lifetime;
}

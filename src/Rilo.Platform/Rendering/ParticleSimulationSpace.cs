namespace Rilo.Platform.Rendering;

/// <summary>Whether particles move with their emitter or stay where they were emitted.</summary>
public enum ParticleSimulationSpace
{
    /// <summary>Particles live in the emitter's space and follow it.</summary>
    Local,
    /// <summary>Particles live in world space and are left behind.</summary>
    World,
}

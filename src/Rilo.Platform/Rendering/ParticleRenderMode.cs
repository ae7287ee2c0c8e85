namespace Rilo.Platform.Rendering;

/// <summary>How the host draws particles.</summary>
public enum ParticleRenderMode
{
    /// <summary>Each particle is a small tumbling mesh (<see cref="ParticleSystem.RenderMesh"/>).</summary>
    Mesh,
    /// <summary>Each particle is a camera-facing quad with <see cref="ParticleSystem.Texture"/>.</summary>
    Billboard,
}

namespace Rilo.Desktop.Rendering;

/// <summary>What the scene renderer drew last frame, for the frame-rate overlay.</summary>
public sealed class DrawStats
{
    /// <summary>Draw calls issued for the 3D scene (instanced batches, ribbons and text batches).</summary>
    public int DrawCalls { get; internal set; }

    /// <summary>Mesh renderers drawn (after the view test).</summary>
    public int Renderers { get; internal set; }

    /// <summary>Particles drawn.</summary>
    public int Particles { get; internal set; }

    /// <summary>Instances uploaded (meshes, particles, sprites, shadows).</summary>
    public int Instances { get; internal set; }

    /// <summary>Vertices sent through the vertex shader: mesh instances, ribbons and 3D text glyphs.</summary>
    public long Vertices { get; internal set; }

    /// <summary>Triangles drawn, counted like <see cref="Vertices"/>.</summary>
    public long Triangles { get; internal set; }

    /// <summary>CPU milliseconds of the scene renderer's Draw spent sorting the scene into instances, before any GL call.</summary>
    public double CollectMilliseconds { get; internal set; }

    /// <summary>CPU milliseconds spent in the scene renderer's Draw.</summary>
    public double DrawMilliseconds { get; internal set; }
}

namespace Rilo.Desktop.Rendering;

/// <summary>A mesh on the CPU: vertices and 16-bit triangle indices, wound to face outward after the Z mirror.</summary>
public sealed class MeshData(Vertex[] vertices, ushort[] indices)
{
    /// <summary>The vertices.</summary>
    public Vertex[] Vertices { get; } = vertices;

    /// <summary>Three indices per triangle.</summary>
    public ushort[] Indices { get; } = indices;
}

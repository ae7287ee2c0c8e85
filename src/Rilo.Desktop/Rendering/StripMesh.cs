namespace Rilo.Desktop.Rendering;

/// <summary>A dynamic GPU mesh that shows the quads of a <see cref="StripGeometry"/>; it grows when the geometry outgrows it.</summary>
internal sealed class StripMesh
{
    private GpuMesh? _mesh;
    private int _quadCapacity;

    public StripGeometry Geometry { get; } = new();

    /// <summary>The mesh to draw, or null when there are no quads.</summary>
    public GpuMesh? Mesh => Geometry.QuadCount > 0 ? _mesh : null;

    /// <summary>Sends the geometry's quads to the GPU.</summary>
    public void Upload()
    {
        int quads = Geometry.QuadCount;
        if (quads == 0) return;
        if (_mesh == null || quads > _quadCapacity)
        {
            _mesh?.Unload();
            _quadCapacity = System.Math.Min(StripGeometry.MaxQuads, System.Math.Max(quads, Geometry.Vertices.Length / 4));
            var vertices = new Vertex[_quadCapacity * 4];
            _mesh = GpuMesh.Upload(vertices, StripGeometry.QuadIndices(_quadCapacity), 0, true);
        }
        _mesh.UpdateVertices(Geometry.Vertices, quads * 4);
        _mesh.IndexCount = quads * 6;
        _mesh.VertexCount = quads * 4;
    }

    public void Unload()
    {
        _mesh?.Unload();
        _mesh = null;
        _quadCapacity = 0;
    }
}

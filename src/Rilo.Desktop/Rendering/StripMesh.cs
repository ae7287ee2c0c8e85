namespace Rilo.Desktop.Rendering;

/// <summary>A dynamic GPU mesh that shows the quads of a <see cref="StripGeometry"/>; it grows when the geometry outgrows it.</summary>
internal sealed class StripMesh
{
    private GpuMesh? _mesh;
    private int _quadCapacity;

    /// <summary>Makes a strip with room for a number of quads before it must grow.</summary>
    public StripMesh(int initialQuads = 256) => Geometry = new StripGeometry(initialQuads);

    public StripGeometry Geometry { get; }

    /// <summary>Makes the GPU mesh at the geometry's first size now (at load), so the first quads do not make it mid-play.</summary>
    public void Reserve()
    {
        if (_mesh != null) return;
        _quadCapacity = System.Math.Min(StripGeometry.MaxQuads, Geometry.Vertices.Length / 4);
        _mesh = GpuMesh.Upload(new Vertex[_quadCapacity * 4], StripGeometry.QuadIndices(_quadCapacity), 0, true);
    }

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

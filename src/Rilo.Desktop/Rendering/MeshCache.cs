using Rilo.Platform.Rendering;

namespace Rilo.Desktop.Rendering;

/// <summary>
/// One GPU mesh per mesh descriptor, built as soon as the descriptor exists (when a level or template made it),
/// never in the middle of drawing. A round mesh also gets coarser versions with half, a quarter and an eighth of
/// its segments; <see cref="Get(Mesh, float)"/> picks the coarsest one whose facets stay under a pixel. A rounded
/// box gets a one-step and a plain version, picked by <see cref="GetBevelled"/> from the size of its bevel.
/// </summary>
internal sealed class MeshCache
{
    private GpuMesh?[] _meshes = new GpuMesh?[32];
    private Lod?[] _lods = new Lod?[32];
    private int _prepared;

    /// <summary>Builds the GPU meshes of every descriptor made since the last call; cheap when there are none.</summary>
    public void Prepare()
    {
        while (_prepared < Mesh.Count)
        {
            var mesh = Mesh.FromId(_prepared++)!;
            Build(mesh);
            if (mesh.IsRound) BuildChain(mesh, RoundDetail.Chain(mesh));
            else if (mesh.Shape == PrimitiveShape.RoundedBox) BuildChain(mesh, BevelDetail.Chain(mesh));
        }
    }

    public GpuMesh Get(Mesh mesh)
    {
        if (mesh.Id >= _meshes.Length || _meshes[mesh.Id] == null) Prepare();
        return _meshes[mesh.Id]!;
    }

    /// <summary>The mesh to draw for a rounded box whose bevel spans bevelPixels on screen.</summary>
    public GpuMesh GetBevelled(Mesh mesh, float bevelPixels)
    {
        if (mesh.Id >= _lods.Length || _lods[mesh.Id] == null) return Get(mesh);
        var lod = _lods[mesh.Id]!;
        return lod.Meshes[BevelDetail.Pick(lod.Meshes.Length, bevelPixels)];
    }

    /// <summary>The mesh to draw for a round shape whose round part spans pixelRadius on screen.</summary>
    public GpuMesh Get(Mesh mesh, float pixelRadius)
    {
        if (mesh.Id >= _lods.Length || _lods[mesh.Id] == null) return Get(mesh);
        var lod = _lods[mesh.Id]!;
        return lod.Meshes[RoundDetail.Pick(lod.Segments, pixelRadius)];
    }

    public void Unload()
    {
        for (int i = 0; i < _meshes.Length; i++)
        {
            _meshes[i]?.Unload();
            _meshes[i] = null;
        }
        Array.Clear(_lods);
        _prepared = 0;
    }

    private GpuMesh Build(Mesh mesh)
    {
        if (mesh.Id >= _meshes.Length)
        {
            int size = System.Math.Max(mesh.Id + 1, _meshes.Length * 2);
            Array.Resize(ref _meshes, size);
            Array.Resize(ref _lods, size);
        }
        var gpu = _meshes[mesh.Id];
        if (gpu != null) return gpu;
        var data = PrimitiveMeshes.Build(mesh);
        gpu = GpuMesh.Upload(data.Vertices, data.Indices, data.Indices.Length, false);
        _meshes[mesh.Id] = gpu;
        return gpu;
    }

    private void BuildChain(Mesh mesh, List<Mesh> chain)
    {
        var lod = new Lod(new GpuMesh[chain.Count], new int[chain.Count]);
        for (int i = 0; i < chain.Count; i++)
        {
            lod.Meshes[i] = Build(chain[i]);
            lod.Segments[i] = chain[i].Segments;
        }
        _lods[mesh.Id] = lod;
    }

    private sealed record Lod(GpuMesh[] Meshes, int[] Segments);
}

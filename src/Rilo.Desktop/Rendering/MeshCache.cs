using Rilo.Platform.Rendering;

namespace Rilo.Desktop.Rendering;

/// <summary>One GPU mesh per mesh descriptor, built the first time the descriptor is drawn.</summary>
internal sealed class MeshCache
{
    private GpuMesh?[] _meshes = new GpuMesh?[32];

    public GpuMesh Get(Mesh mesh)
    {
        if (mesh.Id >= _meshes.Length) Array.Resize(ref _meshes, System.Math.Max(mesh.Id + 1, _meshes.Length * 2));
        var gpu = _meshes[mesh.Id];
        if (gpu != null) return gpu;
        var data = PrimitiveMeshes.Build(mesh);
        gpu = GpuMesh.Upload(data.Vertices, data.Indices, data.Indices.Length, false);
        _meshes[mesh.Id] = gpu;
        return gpu;
    }

    public void Unload()
    {
        for (int i = 0; i < _meshes.Length; i++)
        {
            _meshes[i]?.Unload();
            _meshes[i] = null;
        }
    }
}

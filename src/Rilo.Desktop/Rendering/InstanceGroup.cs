namespace Rilo.Desktop.Rendering;

/// <summary>The instances of one frame that share a mesh, texture and winding, collected before upload.</summary>
internal sealed class InstanceGroup(GpuMesh mesh, uint texture, bool mirrored)
{
    private InstanceData[] _items = new InstanceData[64];

    public GpuMesh Mesh { get; } = mesh;
    public uint Texture { get; } = texture;
    public bool Mirrored { get; } = mirrored;
    public int Count { get; private set; }

    public ref InstanceData Add()
    {
        if (Count == _items.Length) Array.Resize(ref _items, _items.Length * 2);
        return ref _items[Count++];
    }

    public ref InstanceData this[int index] => ref _items[index];

    public void Clear() => Count = 0;
}

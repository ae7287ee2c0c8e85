using Raylib_cs;

namespace Rilo.Desktop.Rendering;

/// <summary>
/// The frame's instances: a CPU array filled while collecting, uploaded in one go, then drawn in ranges.
/// Both arrays grow (rarely) when a frame needs more; nothing is allocated otherwise.
/// </summary>
internal sealed unsafe class InstanceBuffer
{
    private const uint FirstLocation = 4;
    private const int Vec4Count = InstanceData.Size / 16;

    // Room for the busiest frames of a level from the start, so that play does not grow it.
    private InstanceData[] _items = new InstanceData[4096];
    private uint _vbo;
    private int _gpuCapacity;

    public int Count { get; private set; }

    /// <summary>Vertices drawn since the last <see cref="Clear"/> (every instance counts its mesh's vertices).</summary>
    public long VerticesDrawn { get; private set; }

    /// <summary>Triangles drawn since the last <see cref="Clear"/>.</summary>
    public long TrianglesDrawn { get; private set; }

    public void Clear()
    {
        Count = 0;
        VerticesDrawn = 0;
        TrianglesDrawn = 0;
    }

    /// <summary>Reserves space for one instance and returns it to be filled.</summary>
    public ref InstanceData Add()
    {
        if (Count == _items.Length) Array.Resize(ref _items, _items.Length * 2);
        return ref _items[Count++];
    }

    /// <summary>Reserves space for a number of instances at once, to be filled through the indexer.</summary>
    public void Reserve(int count)
    {
        if (Count + count > _items.Length) Array.Resize(ref _items, System.Math.Max(_items.Length * 2, Count + count));
        Count += count;
    }

    public ref InstanceData this[int index] => ref _items[index];

    /// <summary>Sends the filled part to the GPU.</summary>
    public void Upload()
    {
        if (Count == 0) return;
        if (Count > _gpuCapacity)
        {
            if (_vbo != 0) Rlgl.UnloadVertexBuffer(_vbo);
            _gpuCapacity = System.Math.Max(Count, _items.Length);
            _vbo = Rlgl.LoadVertexBuffer(null, _gpuCapacity * InstanceData.Size, true);
        }
        fixed (InstanceData* p = _items) Rlgl.UpdateVertexBuffer(_vbo, p, Count * InstanceData.Size, 0);
    }

    /// <summary>Draws a range of uploaded instances of a mesh.</summary>
    public void Draw(GpuMesh mesh, int first, int count)
    {
        if (count <= 0 || mesh.IndexCount <= 0) return;
        Rlgl.EnableVertexArray(mesh.Vao);
        Rlgl.EnableVertexBuffer(_vbo);
        for (uint k = 0; k < Vec4Count; k++)
            Rlgl.SetVertexAttribute(FirstLocation + k, 4, Rlgl.FLOAT, false, InstanceData.Size, first * InstanceData.Size + (int)k * 16);
        if (!mesh.InstanceAttributesOn)
        {
            for (uint k = 0; k < Vec4Count; k++)
            {
                Rlgl.EnableVertexAttribute(FirstLocation + k);
                Rlgl.SetVertexAttributeDivisor(FirstLocation + k, 1);
            }
            mesh.InstanceAttributesOn = true;
        }
        Rlgl.DrawVertexArrayElementsInstanced(0, mesh.IndexCount, null, count);
        VerticesDrawn += (long)mesh.VertexCount * count;
        TrianglesDrawn += (long)(mesh.IndexCount / 3) * count;
    }

    public void Unload()
    {
        if (_vbo != 0) Rlgl.UnloadVertexBuffer(_vbo);
        _vbo = 0;
        _gpuCapacity = 0;
    }
}

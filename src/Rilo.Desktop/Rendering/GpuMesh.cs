using Raylib_cs;

namespace Rilo.Desktop.Rendering;

/// <summary>
/// A mesh in GPU buffers with the scene shader's vertex attributes (0 position, 1 normal, 2 uv, 3 colour);
/// the instance attributes (4–10) are pointed at the instance buffer before each draw.
/// </summary>
internal sealed unsafe class GpuMesh
{
    private GpuMesh(uint vao, uint vbo, uint ebo, int indexCount, int vertexCount)
    {
        VertexCount = vertexCount;
        Vao = vao;
        Vbo = vbo;
        Ebo = ebo;
        IndexCount = indexCount;
    }

    public uint Vao { get; }
    public uint Vbo { get; }
    public uint Ebo { get; }

    /// <summary>The vertices one instance of the mesh sends through the vertex shader.</summary>
    public int VertexCount { get; set; }

    /// <summary>The indices drawn: all of them for a static mesh, the filled part for a dynamic one.</summary>
    public int IndexCount { get; set; }

    /// <summary>True once the instance attributes were switched on in this mesh's vertex array.</summary>
    public bool InstanceAttributesOn { get; set; }

    /// <summary>Uploads vertices and indices; a dynamic mesh's vertices can be rewritten with <see cref="UpdateVertices"/>.</summary>
    public static GpuMesh Upload(Vertex[] vertices, ushort[] indices, int indexCount, bool dynamic)
    {
        uint vao = Rlgl.LoadVertexArray();
        Rlgl.EnableVertexArray(vao);
        uint vbo;
        fixed (Vertex* v = vertices) vbo = Rlgl.LoadVertexBuffer(v, vertices.Length * Vertex.Size, dynamic);
        Rlgl.SetVertexAttribute(0, 3, Rlgl.FLOAT, false, Vertex.Size, 0);
        Rlgl.EnableVertexAttribute(0);
        Rlgl.SetVertexAttribute(1, 3, Rlgl.FLOAT, false, Vertex.Size, 12);
        Rlgl.EnableVertexAttribute(1);
        Rlgl.SetVertexAttribute(2, 2, Rlgl.FLOAT, false, Vertex.Size, 24);
        Rlgl.EnableVertexAttribute(2);
        Rlgl.SetVertexAttribute(3, 4, Rlgl.UNSIGNED_BYTE, true, Vertex.Size, 32);
        Rlgl.EnableVertexAttribute(3);
        uint ebo;
        fixed (ushort* i = indices) ebo = Rlgl.LoadVertexBufferElement(i, indices.Length * sizeof(ushort), false);
        Rlgl.DisableVertexArray();
        Rlgl.DisableVertexBuffer();
        return new GpuMesh(vao, vbo, ebo, indexCount, vertices.Length);
    }

    /// <summary>Rewrites the first vertices of a dynamic mesh.</summary>
    public void UpdateVertices(Vertex[] vertices, int count)
    {
        if (count <= 0) return;
        fixed (Vertex* v = vertices) Rlgl.UpdateVertexBuffer(Vbo, v, count * Vertex.Size, 0);
    }

    public void Unload()
    {
        Rlgl.UnloadVertexArray(Vao);
        Rlgl.UnloadVertexBuffer(Vbo);
        Rlgl.UnloadVertexBuffer(Ebo);
    }
}

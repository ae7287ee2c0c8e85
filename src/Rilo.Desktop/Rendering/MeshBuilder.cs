using System.Numerics;

namespace Rilo.Desktop.Rendering;

/// <summary>
/// Collects vertices and triangles while a primitive is generated. Each triangle is turned to face along its
/// vertices' normals, then <see cref="Build"/> reverses them all: the Z mirror to raylib space reverses them back.
/// </summary>
internal sealed class MeshBuilder
{
    private readonly List<Vertex> _vertices = new();
    private readonly List<ushort> _indices = new();

    public int AddVertex(Vector3 position, Vector3 normal, Vector2 uv)
    {
        _vertices.Add(new Vertex(position, Vector3.Normalize(normal), uv));
        return _vertices.Count - 1;
    }

    public void AddTriangle(int a, int b, int c)
    {
        Vector3 pa = _vertices[a].Position, pb = _vertices[b].Position, pc = _vertices[c].Position;
        Vector3 cross = Vector3.Cross(pb - pa, pc - pa);
        if (cross.LengthSquared() < 1e-14f) return;
        Vector3 n = _vertices[a].Normal + _vertices[b].Normal + _vertices[c].Normal;
        if (Vector3.Dot(cross, n) < 0f) (b, c) = (c, b);
        _indices.Add((ushort)a);
        _indices.Add((ushort)b);
        _indices.Add((ushort)c);
    }

    /// <summary>Adds two triangles for four vertices in order around the quad (either direction).</summary>
    public void AddQuad(int a, int b, int c, int d)
    {
        AddTriangle(a, b, c);
        AddTriangle(a, c, d);
    }

    /// <summary>Adds a flat quad from four corners in order around it, all with one normal.</summary>
    public void AddFlatQuad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 normal)
    {
        int ia = AddVertex(a, normal, new Vector2(0f, 0f));
        int ib = AddVertex(b, normal, new Vector2(1f, 0f));
        int ic = AddVertex(c, normal, new Vector2(1f, 1f));
        int id = AddVertex(d, normal, new Vector2(0f, 1f));
        AddQuad(ia, ib, ic, id);
    }

    /// <summary>Adds a flat triangle with one normal.</summary>
    public void AddFlatTriangle(Vector3 a, Vector3 b, Vector3 c, Vector3 normal)
    {
        int ia = AddVertex(a, normal, new Vector2(0f, 1f));
        int ib = AddVertex(b, normal, new Vector2(1f, 1f));
        int ic = AddVertex(c, normal, new Vector2(0.5f, 0f));
        AddTriangle(ia, ib, ic);
    }

    public MeshData Build()
    {
        if (_vertices.Count > ushort.MaxValue) throw new InvalidOperationException("A primitive mesh exceeds 65535 vertices.");
        var indices = _indices.ToArray();
        for (int i = 0; i < indices.Length; i += 3) (indices[i + 1], indices[i + 2]) = (indices[i + 2], indices[i + 1]);
        return new MeshData(_vertices.ToArray(), indices);
    }
}

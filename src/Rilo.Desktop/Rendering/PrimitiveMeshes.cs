/*
 * Turns a mesh descriptor into vertices and triangles in memory, centred on the origin. The entry
 * point picks one generator by shape and hands it a fresh builder, so no state is kept between
 * calls. Generators add vertices first and join them by the indices they get back. The builder
 * orders each triangle's corners by its vertices' normals, so a generator may list corners in
 * either direction but must supply normals that point outward. Vertices are shared only where the
 * surface is smooth; hard edges and texture seams repeat them.
 */
using System.Numerics;
using Rilo.Platform.Math;
using Rilo.Platform.Rendering;

namespace Rilo.Desktop.Rendering;

/// <summary>Generates the unit-sized built-in meshes in engine local space.</summary>
public static class PrimitiveMeshes
{
    /// <summary>
    /// Serves as half a side, a radius and half a height, so a box spans -0.5 to 0.5 on each axis.
    /// </summary>
    private const float H = 0.5f;

    /// <summary>The geometry of a mesh descriptor.</summary>
    public static MeshData Build(Mesh mesh)
    {
        var b = new MeshBuilder();
        switch (mesh.Shape)
        {
            case PrimitiveShape.Box: AddBox(b); break;
            case PrimitiveShape.Cylinder: AddCylinder(b, mesh.Segments); break;
            case PrimitiveShape.Sphere: AddSphere(b, mesh.Segments); break;
            case PrimitiveShape.Capsule: AddCapsule(b, mesh.Segments); break;
            case PrimitiveShape.Plane: AddFace(b, Vector3.UnitY, Vector3.UnitX, 0f); break;
            case PrimitiveShape.Quad: AddFace(b, -Vector3.UnitZ, Vector3.UnitX, 0f); break;
            case PrimitiveShape.Ring: AddRing(b, mesh.Segments, mesh.InnerRadius, mesh.SweepDegrees, true); break;
            case PrimitiveShape.GroundRing: AddRing(b, mesh.Segments, mesh.InnerRadius, mesh.SweepDegrees, false); break;
            case PrimitiveShape.Cone: AddCone(b, mesh.Segments); break;
            case PrimitiveShape.Wedge: AddWedge(b); break;
            case PrimitiveShape.Tetrahedron: AddTetrahedron(b); break;
            case PrimitiveShape.RoundedBox: AddRoundedBox(b, mesh.Segments, mesh.InnerRadius); break;
        }
        // A shape without a case above leaves the builder empty and yields a mesh with no
        // triangles. More than 65535 vertices make this call throw, because indices are 16-bit.
        return b.Build();
    }

    // A square of side 1 with its centre at normal × offset; u runs along the texture's s, v = n × u along t.
    private static void AddFace(MeshBuilder b, Vector3 n, Vector3 u, float offset)
    {
        // The cross product fixes which way the texture runs. For the quad, -Z × X gives -Y, so
        // texture corner (0, 0) lands at the upper left, (-0.5, 0.5).
        Vector3 v = Vector3.Cross(n, u);
        Vector3 c = n * offset;
        int i0 = b.AddVertex(c - u * H - v * H, n, new Vector2(0f, 0f));
        int i1 = b.AddVertex(c + u * H - v * H, n, new Vector2(1f, 0f));
        int i2 = b.AddVertex(c + u * H + v * H, n, new Vector2(1f, 1f));
        int i3 = b.AddVertex(c - u * H + v * H, n, new Vector2(0f, 1f));
        b.AddQuad(i0, i1, i2, i3);
    }

    /// <summary>
    /// Six separate faces make 24 vertices; sharing the eight corners would blend the normals and
    /// lose the hard edges.
    /// </summary>
    private static void AddBox(MeshBuilder b)
    {
        AddFace(b, Vector3.UnitX, -Vector3.UnitZ, H);
        AddFace(b, -Vector3.UnitX, Vector3.UnitZ, H);
        AddFace(b, Vector3.UnitY, Vector3.UnitX, H);
        AddFace(b, -Vector3.UnitY, Vector3.UnitX, H);
        AddFace(b, Vector3.UnitZ, Vector3.UnitX, H);
        AddFace(b, -Vector3.UnitZ, Vector3.UnitX, H);
    }

    /// <summary>
    /// Unit direction in the ground plane: angle 0 is +X and a quarter turn is +Z.
    /// </summary>
    private static Vector3 Around(float angle) => new(MathF.Cos(angle), 0f, MathF.Sin(angle));

    // The side is one smooth band: neighbouring segments share their edge vertices.
    private static void AddCylinder(MeshBuilder b, int segments)
    {
        int first = -1;
        // Runs one past the last segment: the final pair repeats the first position with u = 1, so
        // the texture does not run backwards across the closing segment. Pairs go in bottom then
        // top, which the index arithmetic below relies on.
        for (int k = 0; k <= segments; k++)
        {
            Vector3 d = Around(k * MathF.Tau / segments);
            float u = k / (float)segments;
            int i = b.AddVertex(d * H - Vector3.UnitY * H, d, new Vector2(u, 1f));
            b.AddVertex(d * H + Vector3.UnitY * H, d, new Vector2(u, 0f));
            if (first < 0) first = i;
        }
        for (int k = 0; k < segments; k++)
        {
            int b0 = first + 2 * k, t0 = b0 + 1, b1 = b0 + 2, t1 = b0 + 3;
            b.AddQuad(b0, b1, t1, t0);
        }
        AddDisc(b, segments, H, Vector3.UnitY);
        AddDisc(b, segments, -H, -Vector3.UnitY);
    }

    /// <summary>
    /// A fan around a centre vertex. It has its own rim vertices because its normal points along
    /// the axis, not outward like the side's. Its texture is a flat projection, so no seam column
    /// is needed.
    /// </summary>
    private static void AddDisc(MeshBuilder b, int segments, float y, Vector3 n)
    {
        int centre = b.AddVertex(new Vector3(0f, y, 0f), n, new Vector2(0.5f, 0.5f));
        int first = -1, previous = -1;
        for (int k = 0; k < segments; k++)
        {
            Vector3 d = Around(k * MathF.Tau / segments);
            int i = b.AddVertex(d * H + new Vector3(0f, y, 0f), n, new Vector2(0.5f + d.X * 0.5f, 0.5f + d.Z * 0.5f));
            if (previous >= 0) b.AddTriangle(centre, previous, i);
            else first = i;
            previous = i;
        }
        // Closes the fan from the last rim vertex back to the first; the loop joins only segments
        // - 1 triangles.
        b.AddTriangle(centre, previous, first);
    }

    // Rings of latitude from the top pole down; each ring sits on a sphere of radius 0.5 around its own centre height.
    private static void AddLatitudeBands(MeshBuilder b, int segments, ReadOnlySpan<float> polar, ReadOnlySpan<float> centreY)
    {
        // One extra column for the texture seam. Both spans need the same length, at least two,
        // since v divides by the ring count less one.
        int columns = segments + 1;
        int start = -1;
        for (int r = 0; r < polar.Length; r++)
        {
            float sin = MathF.Sin(polar[r]), cos = MathF.Cos(polar[r]);
            for (int k = 0; k <= segments; k++)
            {
                float a = k * MathF.Tau / segments;
                var n = new Vector3(sin * MathF.Cos(a), cos, sin * MathF.Sin(a));
                int i = b.AddVertex(n * H + new Vector3(0f, centreY[r], 0f), n, new Vector2(k / (float)segments, r / (float)(polar.Length - 1)));
                if (start < 0) start = i;
            }
        }
        for (int r = 0; r < polar.Length - 1; r++)
            for (int k = 0; k < segments; k++)
            {
                // At a pole a whole ring falls on one point, so one triangle of each quad there
                // has no area and the builder drops it.
                int a = start + r * columns + k, c = a + columns;
                b.AddQuad(a, a + 1, c + 1, c);
            }
    }

    private static void AddSphere(MeshBuilder b, int segments)
    {
        // Half as many bands as segments keeps the steps about equal both ways: 16 segments give 8
        // bands, so 9 rings of 17 vertices, 153 in all.
        int rings = System.Math.Max(2, segments / 2);
        Span<float> polar = stackalloc float[rings + 1];
        Span<float> centre = stackalloc float[rings + 1];
        for (int r = 0; r <= rings; r++) polar[r] = r * MathF.PI / rings;
        AddLatitudeBands(b, segments, polar, centre);
    }

    private static void AddCapsule(MeshBuilder b, int segments)
    {
        // Bands per hemisphere. The equator is entered twice, at heights 0.5 and -0.5, and the
        // band between the two copies is the straight side. With 16 segments that is 4 bands per
        // cap and 10 rings. The caps add their radius to those heights, so the capsule spans -1 to
        // 1 in Y.
        int half = System.Math.Max(2, segments / 4);
        Span<float> polar = stackalloc float[2 * half + 2];
        Span<float> centre = stackalloc float[2 * half + 2];
        for (int r = 0; r <= half; r++)
        {
            polar[r] = r * MathF.PI * 0.5f / half;
            centre[r] = H;
            polar[half + 1 + r] = MathF.PI * 0.5f + r * MathF.PI * 0.5f / half;
            centre[half + 1 + r] = -H;
        }
        AddLatitudeBands(b, segments, polar, centre);
    }

    // Each face is one band whose neighbouring segments share vertices; a ground ring leaves out its bottom.
    private static void AddRing(MeshBuilder b, int segments, float innerFraction, float sweepDegrees, bool bottom)
    {
        float ro = H, ri = H * innerFraction;
        float sweep = sweepDegrees * MathX.Deg2Rad;
        bool closed = sweepDegrees >= 359.999f;
        // Segments are counted for a full circle and scaled to the sweep: 32 segments over 90
        // degrees give 8 steps.
        int steps = System.Math.Max(2, (int)MathF.Ceiling(segments * sweepDegrees / 360f));
        var up = Vector3.UnitY * H;
        // The lambda argument is an angle in radians, not a step number.
        Band(b, steps, sweep, k => (Around(k) * ri + up, Around(k) * ro + up), _ => Vector3.UnitY);
        if (bottom) Band(b, steps, sweep, k => (Around(k) * ri - up, Around(k) * ro - up), _ => -Vector3.UnitY);
        Band(b, steps, sweep, k => (Around(k) * ro - up, Around(k) * ro + up), Around);
        // With no inner radius this wall would shrink to a line on the axis.
        if (ri > 0f) Band(b, steps, sweep, k => (Around(k) * ri - up, Around(k) * ri + up), k => -Around(k));
        if (closed) return;
        Vector3 s = Around(0f), e = Around(sweep);
        var startNormal = new Vector3(0f, 0f, -1f);
        // The end cap faces along the direction of travel, the derivative of the rim position: at
        // 90 degrees it is -X. The start cap faces the opposite way from its own travel, -Z.
        var endNormal = new Vector3(-MathF.Sin(sweep), 0f, MathF.Cos(sweep));
        b.AddFlatQuad(s * ri - up, s * ro - up, s * ro + up, s * ri + up, startNormal);
        b.AddFlatQuad(e * ri - up, e * ro - up, e * ro + up, e * ri + up, endNormal);
    }

    // A strip of quads around the axis: at each angle an edge from one point to another, with a normal.
    private static void Band(MeshBuilder b, int steps, float sweep, Func<float, (Vector3 From, Vector3 To)> edge, Func<float, Vector3> normal)
    {
        int first = -1;
        for (int k = 0; k <= steps; k++)
        {
            float a = k * sweep / steps;
            var (from, to) = edge(a);
            Vector3 n = normal(a);
            float u = k / (float)steps;
            int i = b.AddVertex(from, n, new Vector2(u, 1f));
            b.AddVertex(to, n, new Vector2(u, 0f));
            if (first < 0) first = i;
        }
        for (int k = 0; k < steps; k++)
        {
            int a0 = first + 2 * k;
            b.AddQuad(a0, a0 + 1, a0 + 3, a0 + 2);
        }
    }

    private static void AddCone(MeshBuilder b, int segments)
    {
        var apex = new Vector3(0f, H, 0f);
        for (int k = 0; k < segments; k++)
        {
            float a0 = k * MathF.Tau / segments, a1 = (k + 1) * MathF.Tau / segments, am = (a0 + a1) * 0.5f;
            Vector3 d0 = Around(a0), d1 = Around(a1), dm = Around(am);
            // The side drops 1 over a radius of 0.5, so its normal is one part outward to half a
            // part up; the builder normalises it.
            Vector3 n0 = d0 + Vector3.UnitY * H, n1 = d1 + Vector3.UnitY * H, nm = dm + Vector3.UnitY * H;
            int i0 = b.AddVertex(d0 * H - Vector3.UnitY * H, n0, new Vector2(k / (float)segments, 1f));
            int i1 = b.AddVertex(d1 * H - Vector3.UnitY * H, n1, new Vector2((k + 1) / (float)segments, 1f));
            // The apex is repeated per segment with the normal of the segment's middle, as no
            // single normal fits all sides of the tip.
            int top = b.AddVertex(apex, nm, new Vector2((k + 0.5f) / segments, 0f));
            b.AddTriangle(i0, i1, top);
        }
        AddDisc(b, segments, -H, -Vector3.UnitY);
    }

    private static void AddWedge(MeshBuilder b)
    {
        // The digits give X, Y and Z, 0 for -0.5 and 1 for 0.5. The wedge is full height at -Z and
        // slopes down to nothing at +Z.
        var p000 = new Vector3(-H, -H, -H); var p100 = new Vector3(H, -H, -H);
        var p001 = new Vector3(-H, -H, H); var p101 = new Vector3(H, -H, H);
        var p010 = new Vector3(-H, H, -H); var p110 = new Vector3(H, H, -H);
        b.AddFlatQuad(p000, p100, p101, p001, -Vector3.UnitY);
        b.AddFlatQuad(p000, p100, p110, p010, -Vector3.UnitZ);
        b.AddFlatQuad(p010, p110, p101, p001, Vector3.Normalize(new Vector3(0f, 1f, 1f)));
        b.AddFlatTriangle(p100, p101, p110, Vector3.UnitX);
        b.AddFlatTriangle(p000, p001, p010, -Vector3.UnitX);
    }

    private static void AddTetrahedron(MeshBuilder b)
    {
        Span<Vector3> p = stackalloc Vector3[]
        {
            new(H, H, H), new(H, -H, -H), new(-H, H, -H), new(-H, -H, H),
        };
        // The points are alternate corners of the unit cube and sum to zero, so the face opposite
        // a corner points directly away from it.
        for (int skip = 0; skip < 4; skip++)
        {
            int i0 = (skip + 1) % 4, i1 = (skip + 2) % 4, i2 = (skip + 3) % 4;
            b.AddFlatTriangle(p[i0], p[i1], p[i2], -Vector3.Normalize(p[skip]));
        }
    }

    // Each face is a grid whose lines bunch up in the bevel bands; grid points are pushed onto the rounded surface.
    private static void AddRoundedBox(MeshBuilder b, int steps, float bevel)
    {
        // At the upper limit the inner box shrinks to a point and the result is a sphere of radius
        // 0.5.
        float r = System.Math.Clamp(bevel, 0.01f, H);
        float inner = H - r;
        // The grid has 6 × count² vertices, so 51 steps is the most that fits 16-bit indices.
        int count = 2 * steps + 2;
        Span<float> line = stackalloc float[count];
        for (int k = 0; k < steps; k++)
        {
            // Each face covers 45 degrees of a bevel and its neighbour the rest. Tangents of equal
            // angles space the lines so that they turn evenly once projected. With 2 steps and r =
            // 0.1 the lines are -0.5, -0.441, -0.4, 0.4, 0.441 and 0.5.
            float t = MathF.Tan(MathF.PI * 0.25f * (steps - k) / steps);
            line[k] = -inner - r * t;
            line[count - 1 - k] = inner + r * t;
        }
        line[steps] = -inner;
        line[steps + 1] = inner;

        Span<Vector3> normals = stackalloc Vector3[] { Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ };
        Span<Vector3> tangents = stackalloc Vector3[] { -Vector3.UnitZ, Vector3.UnitZ, Vector3.UnitX, Vector3.UnitX, Vector3.UnitX, Vector3.UnitX };
        for (int f = 0; f < 6; f++)
        {
            Vector3 n = normals[f], u = tangents[f], v = Vector3.Cross(n, u);
            int start = -1;
            for (int j = 0; j < count; j++)
                for (int i = 0; i < count; i++)
                {
                    Vector3 onCube = n * H + u * line[i] + v * line[j];
                    // The nearest point of the inner box. The surface lies r away from it towards
                    // the cube point: flat in the middle, cylindrical at edges, spherical at
                    // corners. With r = 0.1 the cube corner 0.5 moves in to about 0.458 on each
                    // axis.
                    Vector3 core = Vector3.Clamp(onCube, new Vector3(-inner), new Vector3(inner));
                    Vector3 d = onCube - core;
                    Vector3 normal = d.LengthSquared() > 1e-12f ? Vector3.Normalize(d) : n;
                    // Texture coordinates come from the flat grid, so they still span 0 to 1
                    // across the face, bevel included.
                    int index = b.AddVertex(core + normal * r, normal, new Vector2(line[i] + H, line[j] + H));
                    if (start < 0) start = index;
                }
            for (int j = 0; j < count - 1; j++)
                for (int i = 0; i < count - 1; i++)
                {
                    int a = start + j * count + i;
                    b.AddQuad(a, a + 1, a + 1 + count, a + count);
                }
        }
    }
}

/*
 * Checks the vertex data built for each primitive shape, and the Mesh descriptors that name those
 * shapes. The geometry test walks the triangles and vertices of a list of shapes, testing winding,
 * normals and bounds. The descriptor test relies on reference equality: equal parameters must
 * yield one shared object.
 */
using System.Numerics;
using Rilo.Desktop.Rendering;
using Rilo.Platform.Rendering;

namespace Rilo.Tests.Rendering;

public class PrimitiveMeshTests
{
    public static TheoryData<Mesh> Meshes => new()
    {
        Mesh.Box, Mesh.Cylinder, Mesh.Sphere, Mesh.Capsule, Mesh.Plane, Mesh.Quad, Mesh.Ring, Mesh.Cone,
        Mesh.Wedge, Mesh.Tetrahedron, Mesh.RoundedBox, Mesh.CreateRing(0.5f, 24, 90f), Mesh.CreateRing(0f, 16),
    };

    // The Z mirror to raylib space reverses winding, so in engine space every triangle must wind against its normal
    // for its front to face outward in raylib (counter-clockwise front faces, back faces culled).
    [Theory, MemberData(nameof(Meshes))]
    public void Every_triangle_faces_outward_after_the_mirror_and_stays_inside_the_unit_bounds(Mesh mesh)
    {
        var data = PrimitiveMeshes.Build(mesh);
        Assert.NotEmpty(data.Indices);
        Assert.Equal(0, data.Indices.Length % 3);
        Bounds bounds = mesh.LocalBounds;
        for (int i = 0; i < data.Indices.Length; i += 3)
        {
            var a = data.Vertices[data.Indices[i]];
            var b = data.Vertices[data.Indices[i + 1]];
            var c = data.Vertices[data.Indices[i + 2]];
            Vector3 cross = Vector3.Cross(b.Position - a.Position, c.Position - a.Position);
            // The strict comparison also rejects triangles without area, whose cross product is
            // zero. Summing the three normals judges curved surfaces by their average direction.
            Assert.True(Vector3.Dot(cross, a.Normal + b.Normal + c.Normal) < 0f, $"{mesh} triangle {i / 3} faces inward");

            Vector3 mirroredCross = Vector3.Cross(RaylibSpace.ToRaylib(b.Position - a.Position), RaylibSpace.ToRaylib(c.Position - a.Position));
            Assert.True(Vector3.Dot(mirroredCross, RaylibSpace.ToRaylib(a.Normal)) > 0f);
        }
        foreach (var v in data.Vertices)
        {
            Assert.Equal(1f, v.Normal.Length(), 3);
            // Subtracting the extents leaves a positive part only on axes where the vertex sticks
            // out, and Max drops the rest, so the length is the distance outside the box.
            Assert.True(Vector3.Max(Vector3.Abs(v.Position - bounds.Center) - bounds.Extents, Vector3.Zero).Length() < 1e-4f, $"{mesh} vertex {v.Position} outside");
        }
    }

    [Fact]
    public void The_same_parameters_give_the_same_descriptor_and_out_of_range_ones_are_clamped()
    {
        Assert.Same(Mesh.Ring, Mesh.CreateRing(0.8f));
        Assert.Same(Mesh.CreateRing(0.5f, 24, 90f), Mesh.CreateRing(0.5f, 24, 90f));
        Assert.NotSame(Mesh.Ring, Mesh.CreateRing(0.5f));
        // The request is cut to MaxSegments, and even that finest sphere must have no more than
        // 65535 vertices, so that a 16-bit index can reach them.
        var huge = Mesh.Get(PrimitiveShape.Sphere, 100000);
        Assert.Equal(Mesh.MaxSegments, huge.Segments);
        Assert.True(PrimitiveMeshes.Build(huge).Vertices.Length <= ushort.MaxValue);
        Assert.Same(huge, Mesh.FromId(huge.Id));
    }
}

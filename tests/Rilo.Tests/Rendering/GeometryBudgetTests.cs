using System.Numerics;
using Rilo.Desktop.Rendering;
using Rilo.Game.Content;
using Rilo.Game.Content.Cars;
using Rilo.Game.Flow;
using Rilo.Platform.Core;
using Rilo.Platform.Hosting;
using Rilo.Platform.Rendering;

namespace Rilo.Tests.Rendering;

/// <summary>Holds the geometry budget of docs/geometry-budget.md: what each kind of mesh may cost in vertices.</summary>
public class GeometryBudgetTests
{
    private static List<MeshRenderer> Renderers(GameObject root)
    {
        var list = new List<MeshRenderer>();
        root.GetComponentsInChildren(list, includeInactive: true);
        return list.Where(r => r.Mesh != null).ToList();
    }

    [Fact]
    public void Every_car_body_stays_in_its_budget()
    {
        var holder = new GameObject("Holder").Transform;
        foreach (var entry in CarCatalog.Entries)
        {
            var body = CarBodyBuilder.Build(holder, entry, holder);
            var parts = Renderers(body.GameObject).Where(r => r.GameObject.ActiveSelf && r.GameObject.Transform.Parent!.GameObject.ActiveSelf).ToList();
            int total = parts.Sum(r => GeometryCensus.VerticesOf(r.Mesh!));
            Assert.True(total <= 900, $"{entry.Name}: {total} vertices at full detail");
            foreach (var r in parts)
            {
                var m = r.Mesh!;
                int v = GeometryCensus.VerticesOf(m);
                switch (m.Shape)
                {
                    case PrimitiveShape.RoundedBox:
                        // Panels have one bevel step; a rounded model's main shell may have two.
                        Assert.True(m.Segments <= (r.Name == "Body" ? 2 : 1), $"{entry.Name} {r.Name}: {m.Segments} bevel steps");
                        break;
                    case PrimitiveShape.Cylinder:
                        Assert.True(m.Segments <= 12, $"{entry.Name} {r.Name}: {m.Segments} sides");
                        break;
                    case PrimitiveShape.Box:
                    case PrimitiveShape.Quad:
                        Assert.True(v <= 24);
                        break;
                }
            }
        }
    }

    [Fact]
    public void A_levels_mesh_kinds_stay_in_their_budgets()
    {
        var host = new HeadlessHost();
        GameContent.Install(host.World, new LaunchSettings { Level = 40 });
        Assert.True(host.RunUntil(() => LevelManager.Instance is { isLevelLoaded: true, loadingLevel: false }, 10f), "the level did not load");
        var platforms = new List<Brisko.Platform>();
        host.World.FindAll(platforms);
        Assert.NotEmpty(platforms);

        var budget = new Dictionary<PrimitiveShape, int>
        {
            [PrimitiveShape.Box] = 24,
            [PrimitiveShape.Plane] = 4,
            [PrimitiveShape.Quad] = 4,
            [PrimitiveShape.Wedge] = 24,
            [PrimitiveShape.RoundedBox] = 384,
            [PrimitiveShape.Cylinder] = 116,
            [PrimitiveShape.Cone] = 100,
            [PrimitiveShape.Sphere] = 231,
            [PrimitiveShape.Ring] = 232,
            // The largest circles: rails, lot margin, ground. Rounder than this costs more than it shows.
            [PrimitiveShape.GroundRing] = 6 * (Mesh.MaxSegments + 1),
        };
        foreach (var platform in platforms)
        {
            var renderers = Renderers(platform.GameObject);
            foreach (var r in renderers)
            {
                int v = GeometryCensus.VerticesOf(r.Mesh!);
                Assert.True(budget.TryGetValue(r.Mesh!.Shape, out int most), $"{r.Name}: no budget for {r.Mesh.Shape}");
                Assert.True(v <= most, $"{r.Name} ({GeometryCensus.Describe(r.Mesh)}): {v} vertices, budget {most}");
            }
            // Rails and big circles lie on the ground and are seen from above only: none of them has a bottom.
            Assert.DoesNotContain(renderers, r => r.Mesh!.Shape == PrimitiveShape.Ring && r.Mesh.Segments > 32);
            int total = renderers.Sum(r => GeometryCensus.VerticesOf(r.Mesh!));
            Assert.True(total <= 30000, $"{platform.Name}: {total} vertices at full detail");
        }
    }

    [Fact]
    public void A_ground_ring_has_no_face_turned_down()
    {
        var data = PrimitiveMeshes.Build(Mesh.CreateGroundRing(0.9f, 64));
        Assert.DoesNotContain(data.Vertices, v => v.Normal.Y < -0.5f);
        // Top, outer and inner walls as bands whose neighbouring segments share vertices.
        Assert.Equal(6 * 65, data.Vertices.Length);
    }

    // Facets stay shallower than a third of a pixel: depth r·π²/(2n²) for radius r pixels and n segments.
    [Theory]
    [InlineData(2f, 12)]
    [InlineData(15f, 16)]
    [InlineData(20f, 32)]
    [InlineData(100f, 64)]
    [InlineData(280f, 64)]
    [InlineData(600f, 128)]
    public void Round_meshes_are_drawn_just_fine_enough_for_their_size_on_screen(float pixelRadius, int segments)
    {
        var chain = RoundDetail.Chain(Mesh.CreateGroundRing(0.95f, 128));
        Assert.Equal(new[] { 128, 64, 32, 16, 12 }, chain.Select(m => m.Segments));
        int chosen = chain[RoundDetail.Pick(chain.Select(m => m.Segments).ToArray(), pixelRadius)].Segments;
        Assert.Equal(segments, chosen);
        Assert.True(pixelRadius * MathF.PI * MathF.PI / (2f * chosen * chosen) <= 0.35f || chosen == 128);
    }

    // A bevel narrower than a pixel is not seen: the box is drawn plain; up to three pixels one step is enough.
    [Theory]
    [InlineData(0.5f, "Box")]
    [InlineData(2f, "RoundedBox 1 0.12")]
    [InlineData(6f, "RoundedBox 3 0.12")]
    public void RoundedBoxesAreDrawnPlainOnceTheirBevelIsUnderAPixel(float bevelPixels, string drawn)
    {
        var chain = BevelDetail.Chain(Mesh.RoundedBox);
        Assert.Equal(new[] { 3, 1 }, chain.Take(2).Select(m => m.Segments));
        Assert.Same(Mesh.Box, chain[^1]);
        Assert.Equal(drawn, GeometryCensus.Describe(chain[BevelDetail.Pick(chain.Count, bevelPixels)]));
    }
}

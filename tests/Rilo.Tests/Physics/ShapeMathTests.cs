/*
 * Checks the geometry routines on their own, with no world or ticking. Closest-point results for
 * random segments and boxes are compared with a brute-force walk along the segment, while contacts
 * and ray hits are compared with values worked out by hand. The random tests use fixed seeds, so a
 * failing case number points to the same shapes on each run. Boxes are given by centre, rotation
 * and half size.
 */
using System.Numerics;
using Rilo.Platform.Math;
using Rilo.Platform.Physics;

namespace Rilo.Tests.Physics;

public sealed class ShapeMathTests
{
    /// <summary>
    /// A segment between points in the ±4 cube is at most 13.9 long, so 2000 steps are under 0.007
    /// apart. The nearest sample is then within 0.0035 of the best point, well inside the 0.01 the
    /// box test allows.
    /// </summary>
    private const int Samples = 2000;

    /// <summary>
    /// X is also the position along the unit segment: -1 is held at 0, 0.5 stays and 3 is held at
    /// 1. The distance off the line, in Y, has no effect.
    /// </summary>
    [Theory]
    [InlineData(-1f, 1f, 0f)]
    [InlineData(0.5f, 1f, 0.5f)]
    [InlineData(3f, -1f, 1f)]
    public void Closest_point_on_a_segment_is_clamped_to_its_ends(float x, float y, float expectedX)
    {
        var p = ShapeMath.ClosestPointOnSegment(new Vector3(x, y, 0f), Vector3.Zero, Vector3.UnitX);
        Assert.Equal(new Vector3(expectedX, 0f, 0f), p);
    }

    [Fact]
    public void Segment_to_box_distance_matches_a_dense_search()
    {
        var random = new SharedRandom(7);
        for (int n = 0; n < 200; n++)
        {
            // Half sizes start at 0.1, so no box is flat, and the angles are in degrees, up to 180
            // either way.
            var box = new Obb(RandomPoint(random, 2f), MathX.Euler(RandomPoint(random, 180f)), new Vector3(random.Range(0.1f, 2f), random.Range(0.1f, 2f), random.Range(0.1f, 2f)));
            Vector3 a = RandomPoint(random, 4f), b = RandomPoint(random, 4f);

            // The return value is a squared distance, hence the roots in the checks below.
            float exact = ShapeMath.ClosestPointsSegmentBox(a, b, box, out float t, out Vector3 onBox);

            float searched = float.PositiveInfinity;
            for (int i = 0; i <= Samples; i++)
            {
                Vector3 p = Vector3.Lerp(a, b, i / (float)Samples);
                searched = MathF.Min(searched, Vector3.DistanceSquared(p, ShapeMath.ClosestPointOnBox(box, p)));
            }
            // A sample can at best equal the true minimum, so the exact answer may exceed the
            // search by rounding alone.
            Assert.True(MathF.Sqrt(exact) <= MathF.Sqrt(searched) + 1e-4f, $"case {n}: {exact} vs {searched}");
            // The other bound catches an answer that is too small, with room for the gaps between
            // samples.
            Assert.True(MathF.Sqrt(exact) >= MathF.Sqrt(searched) - 0.01f, $"case {n}: {exact} vs {searched}");
            // Rebuilds the distance from t and the box point, so the returned points must agree
            // with the returned number.
            Assert.Equal(exact, Vector3.DistanceSquared(Vector3.Lerp(a, b, t), onBox), 3);
        }
    }

    [Fact]
    public void Segment_to_segment_distance_matches_a_dense_search()
    {
        var random = new SharedRandom(11);
        for (int n = 0; n < 100; n++)
        {
            Vector3 a0 = RandomPoint(random, 3f), a1 = RandomPoint(random, 3f), b0 = RandomPoint(random, 3f);
            // Every fifth pair is parallel, where the closed form has no unique answer.
            Vector3 b1 = n % 5 == 0 ? b0 + (a1 - a0) * 0.7f : RandomPoint(random, 3f);

            ShapeMath.ClosestPointsSegmentSegment(a0, a1, b0, b1, out Vector3 pa, out Vector3 pb);

            float searched = float.PositiveInfinity;
            for (int i = 0; i <= 400; i++)
            {
                Vector3 p = Vector3.Lerp(a0, a1, i / 400f);
                searched = MathF.Min(searched, Vector3.Distance(p, ShapeMath.ClosestPointOnSegment(p, b0, b1)));
            }
            // The distance is compared and not the points, since parallel segments can have many
            // closest pairs. Steps are at most 10.4 / 400 = 0.026 long, so the search overshoots
            // by no more than 0.013, within the 0.02 allowed.
            Assert.InRange(Vector3.Distance(pa, pb), searched - 0.02f, searched + 1e-4f);
        }
    }

    [Fact]
    public void Box_contact_points_from_the_first_box_to_the_second_with_its_depth()
    {
        var ground = new Obb(new Vector3(0f, -0.5f, 0f), Quaternion.Identity, new Vector3(10f, 0.5f, 10f));
        // The brick's bottom is at 0.4 - 0.5 = -0.1 and the ground's top at 0, which gives the
        // depth of 0.1.
        var brick = new Obb(new Vector3(2f, 0.4f, 1f), Quaternion.Identity, new Vector3(0.5f));

        Assert.True(ShapeMath.BoxBox(ground, brick, out var c));
        Assert.Equal(Vector3.UnitY, c.Normal);
        Assert.Equal(0.1f, c.Depth, 4);
        // The brick's four bottom corners are inside; the contact sits at the middle of its bottom face.
        Assert.Equal(2f, c.Point.X, 4);
        Assert.Equal(1f, c.Point.Z, 4);

        // Swapping the arguments must turn the normal round, as it points from the first box to
        // the second.
        Assert.True(ShapeMath.BoxBox(brick, ground, out var flipped));
        Assert.Equal(-Vector3.UnitY, flipped.Normal);
    }

    [Fact]
    public void A_capsule_sunk_into_a_box_leaves_through_the_nearest_face()
    {
        var box = new Obb(Vector3.Zero, Quaternion.Identity, new Vector3(2f, 0.5f, 2f));
        // The capsule's axis lies inside the box, so there is no gap to give a direction and a
        // face has to be chosen. Going up takes 0.45, going down 0.8 + 0.25 = 1.05, and the sides
        // take more still.
        Assert.True(ShapeMath.CapsuleBox(new Vector3(-1f, 0.3f, 0f), new Vector3(1f, 0.3f, 0f), 0.25f, box, out var c));
        // Capsule to box is downward; lifting the capsule by 0.2 + 0.25 clears the top face.
        Assert.Equal(-Vector3.UnitY, c.Normal);
        Assert.Equal(0.45f, c.Depth, 4);
    }

    /// <summary>
    /// A zero normal in a hit row means that it is not checked: the turned box is struck on an
    /// edge, where two faces meet and either normal would do. A ray that starts inside the box
    /// counts as a miss.
    /// </summary>
    public static TheoryData<string, Obb, Vector3, Vector3, bool, float, Vector3> RayBoxCases => new()
    {
        { "front face", new Obb(new Vector3(5f, 0f, 0f), Quaternion.Identity, new Vector3(1f)), Vector3.Zero, Vector3.UnitX, true, 4f, -Vector3.UnitX },
        { "top face from above", new Obb(Vector3.Zero, Quaternion.Identity, new Vector3(1f, 0.5f, 1f)), new Vector3(0.5f, 10f, 0.5f), -Vector3.UnitY, true, 9.5f, Vector3.UnitY },
        { "turned box corner", new Obb(new Vector3(5f, 0f, 0f), MathX.Euler(0f, 45f, 0f), new Vector3(1f)), Vector3.Zero, Vector3.UnitX, true, 5f - MathF.Sqrt(2f), Vector3.Zero },
        { "passes beside", new Obb(new Vector3(5f, 0f, 0f), Quaternion.Identity, new Vector3(1f)), new Vector3(0f, 1.01f, 0f), Vector3.UnitX, false, 0f, Vector3.Zero },
        { "points away", new Obb(new Vector3(5f, 0f, 0f), Quaternion.Identity, new Vector3(1f)), Vector3.Zero, -Vector3.UnitX, false, 0f, Vector3.Zero },
        { "starts inside", new Obb(Vector3.Zero, Quaternion.Identity, new Vector3(1f)), Vector3.Zero, Vector3.UnitX, false, 0f, Vector3.Zero },
    };

    [Theory]
    [MemberData(nameof(RayBoxCases))]
    public void Ray_against_box(string name, Obb box, Vector3 origin, Vector3 direction, bool hits, float distance, Vector3 normal)
    {
        Assert.True(hits == ShapeMath.RayBox(origin, direction, box, out float d, out Vector3 n), name);
        // On a miss the distance and normal are left unchecked.
        if (!hits) return;
        Assert.Equal(distance, d, 4);
        if (normal != Vector3.Zero) Assert.Equal(normal, n);
    }

    /// <summary>
    /// At height 1.3 the ray passes 0.3 above the cap's centre, where the half chord is √(0.25 -
    /// 0.09) = 0.4, so it hits at 5 - 0.4 = 4.6. The cap tops out at 1.5, so 1.6 passes over it.
    /// </summary>
    [Theory]
    // Capsule from (0,-1,0) to (0,1,0), radius 0.5.
    [InlineData("side", -5f, 0.5f, 0f, 1f, 0f, 0f, true, 4.5f)]
    [InlineData("top cap from above", 0f, 5f, 0f, 0f, -1f, 0f, true, 3.5f)]
    [InlineData("cap from the side", -5f, 1.3f, 0f, 1f, 0f, 0f, true, 4.6f)]
    [InlineData("over the cap", -5f, 1.6f, 0f, 1f, 0f, 0f, false, 0f)]
    [InlineData("beside the axis", 0.6f, 5f, 0f, 0f, -1f, 0f, false, 0f)]
    [InlineData("from inside", 0f, 0f, 0f, 1f, 0f, 0f, false, 0f)]
    public void Ray_against_capsule(string name, float ox, float oy, float oz, float dx, float dy, float dz, bool hits, float distance)
    {
        bool hit = ShapeMath.RayCapsule(new Vector3(ox, oy, oz), new Vector3(dx, dy, dz), -Vector3.UnitY, Vector3.UnitY, 0.5f, out float d, out Vector3 n);
        Assert.True(hits == hit, name);
        if (!hits) return;
        Assert.Equal(distance, d, 3);
        // The normal faces back toward the ray's origin.
        Assert.True(Vector3.Dot(n, new Vector3(dx, dy, dz)) < 0f, name);
    }

    /// <summary>
    /// At 0.49 off centre the half chord is √(0.25 - 0.2401) = 0.0995, which gives 5 - 0.0995 =
    /// 4.9005; at 0.51 the ray is outside the radius.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, -5f, 4.5f, true)]
    [InlineData(0.49f, 0f, -5f, 4.9005f, true)]
    [InlineData(0.51f, 0f, -5f, 0f, false)]
    public void Ray_against_sphere(float ox, float oy, float oz, float distance, bool hits)
    {
        bool hit = ShapeMath.RaySphere(new Vector3(ox, oy, oz), Vector3.UnitZ, Vector3.Zero, 0.5f, out float d, out _);
        Assert.Equal(hits, hit);
        if (hits) Assert.Equal(distance, d, 0.001f);
    }

    /// <summary>
    /// Each axis is drawn on its own, so points fill a cube and can lie up to √3 × extent from the
    /// origin.
    /// </summary>
    private static Vector3 RandomPoint(SharedRandom random, float extent)
        => new(random.Range(-extent, extent), random.Range(-extent, extent), random.Range(-extent, extent));
}

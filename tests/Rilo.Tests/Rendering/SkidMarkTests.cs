/*
 * Follows skid marks and trails from recording to the quads drawn for them. AddSkidMark takes the
 * index of the strip's last mark, or -1 to start a strip, and returns the index to pass next time.
 * Marks live in a ring of fixed capacity, so a link holds only until the older mark's slot is
 * reused. StripGeometry then turns linked marks or trail points into quads, adding to what it
 * already holds until it is cleared.
 */
using System.Numerics;
using Rilo.Desktop.Rendering;
using Rilo.Platform.Core;
using Rilo.Platform.Rendering;

namespace Rilo.Tests.Rendering;

public class SkidMarkTests
{
    private static SkidMarks Make(int capacity)
    {
        var go = new World().ActiveScene.Create("skids");
        var skids = new SkidMarks { Capacity = capacity };
        go.AddComponent(skids);
        return skids;
    }

    /// <summary>
    /// Half a unit is far enough apart not to be skipped as too close and near enough not to break
    /// the strip.
    /// </summary>
    private static Vector3 At(int i) => new(0f, 0f, i * 0.5f);

    [Fact]
    public void Minus_one_starts_a_strip_and_the_returned_index_continues_it()
    {
        var skids = Make(16);
        int a = skids.AddSkidMark(At(0), Vector3.UnitY, 1f, -1);
        int b = skids.AddSkidMark(At(1), Vector3.UnitY, 1f, a);
        int c = skids.AddSkidMark(At(2), Vector3.UnitY, 1f, -1);
        Assert.False(skids.Marks.TryGetPrevious(a, out _));
        Assert.True(skids.Marks.TryGetPrevious(b, out int previous));
        Assert.Equal(a, previous);
        Assert.False(skids.Marks.TryGetPrevious(c, out _));
        // The stored mark sits 0.02 above the point it was given.
        Assert.Equal(0.02f, skids.Marks[a].Position.Y, 4);
    }

    [Fact]
    public void A_mark_too_close_to_the_last_is_skipped_and_a_jump_starts_a_new_strip()
    {
        var skids = Make(16);
        int a = skids.AddSkidMark(Vector3.Zero, Vector3.UnitY, 1f, -1);
        // A skipped mark returns the index passed in, so the caller can go on using the result
        // without checking.
        Assert.Equal(a, skids.AddSkidMark(new Vector3(0f, 0f, 0.05f), Vector3.UnitY, 1f, a));
        Assert.Equal(1, skids.Marks.Count);
        int far = skids.AddSkidMark(new Vector3(0f, 0f, 10f), Vector3.UnitY, 1f, a);
        Assert.False(skids.Marks.TryGetPrevious(far, out _));
    }

    [Fact]
    public void The_ring_wraps_at_capacity_and_links_to_overwritten_marks_lapse()
    {
        var skids = Make(8);
        int last = -1;
        var indices = new List<int>();
        // Eleven marks in eight slots: marks 8, 9 and 10 take over the slots of 0, 1 and 2,
        // leaving mark 3 as the oldest, and therefore the faintest.
        for (int i = 0; i < 11; i++)
        {
            last = skids.AddSkidMark(At(i), Vector3.UnitY, 1f, last);
            indices.Add(last);
        }
        Assert.Equal(8, skids.Marks.Count);
        Assert.Equal(indices[0], indices[8]); // the ninth mark reused the first slot
        Assert.Equal(indices[10], skids.Marks.Newest);
        // Mark 3 linked to mark 2, whose slot now holds mark 10.
        Assert.False(skids.Marks.TryGetPrevious(indices[3], out _));
        Assert.True(skids.Marks.TryGetPrevious(indices[4], out int p));
        Assert.Equal(indices[3], p);
        Assert.True(skids.MarkAlpha(indices[3]) < skids.MarkAlpha(indices[10]));
    }

    [Fact]
    public void Clear_removes_every_mark_and_old_indices_start_new_strips()
    {
        var skids = Make(8);
        int a = skids.AddSkidMark(At(0), Vector3.UnitY, 1f, -1);
        a = skids.AddSkidMark(At(1), Vector3.UnitY, 1f, a);
        int version = skids.Marks.Version;
        skids.Clear();
        Assert.Equal(0, skids.Marks.Count);
        Assert.NotEqual(version, skids.Marks.Version);
        // The stale index comes from a mark only half a unit away, so distance alone would not
        // break the strip; the link must fail because the marks were cleared.
        int b = skids.AddSkidMark(At(2), Vector3.UnitY, 1f, a);
        Assert.False(skids.Marks.TryGetPrevious(b, out _));
    }

    [Fact]
    public void Geometry_has_one_quad_per_linked_pair_lying_flat_on_the_surface()
    {
        var skids = Make(32);
        // Two strips are recorded in turn, each keeping its own last index. Five marks give four
        // links a side, hence 8 quads; linking neighbours in the ring would join left to right.
        int left = -1, right = -1;
        for (int i = 0; i < 5; i++)
        {
            left = skids.AddSkidMark(At(i) + new Vector3(-1f, 0f, 0f), Vector3.UnitY, 1f, left);
            right = skids.AddSkidMark(At(i) + new Vector3(1f, 0f, 0f), Vector3.UnitY, 1f, right);
        }
        var geometry = new StripGeometry();
        geometry.AddSkidMarks(skids);
        Assert.Equal(8, geometry.QuadCount);
        for (int v = 0; v < geometry.QuadCount * 4; v++)
            Assert.Equal(0.02f, geometry.Vertices[v].Position.Y, 4);
        // A quad's first two vertices lie across the strip, so their distance is its width.
        Assert.Equal(skids.Width, Vector3.Distance(geometry.Vertices[0].Position, geometry.Vertices[1].Position), 3);
    }

    [Fact]
    public void A_trail_records_while_moving_and_is_drawn_only_as_far_back_as_its_time()
    {
        var host = new Rilo.Platform.Hosting.HeadlessHost();
        var go = host.World.ActiveScene.Create("mover");
        var trail = go.AddComponent<TrailRenderer>();
        trail.Time = 0.5f;
        for (int i = 0; i < 60; i++)
        {
            go.Transform.Position = new Vector3(0f, 0f, i * 0.2f);
            host.Step();
        }
        // All 60 points stay recorded although Time covers half a second; the age limit is applied
        // when the geometry is built.
        Assert.Equal(60, trail.Points.Count);
        var geometry = new StripGeometry();
        geometry.AddTrail(trail, new Vector3(0f, 10f, 0f));
        Assert.InRange(geometry.QuadCount, 29, 32); // half a second of the 60 frames
        trail.Clear();
        // Clearing the trail does not touch quads already built, so the geometry is cleared too
        // before it is filled again.
        geometry.Clear();
        geometry.AddTrail(trail, new Vector3(0f, 10f, 0f));
        Assert.Equal(0, geometry.QuadCount);
    }
}

/*
 * Tests the culling of spheres that lie behind interface panels, and the limited set of panels
 * used for it. A sphere may be dropped only if its whole projection falls inside one cover;
 * doubtful cases must count as visible.
 */
using System.Numerics;
using Rilo.Desktop.Rendering;
using Rilo.Platform.UI;

namespace Rilo.Tests.Rendering;

public class ScreenCoversTests
{
    private const int Width = 540, Height = 960;
    private const float FieldOfView = 60f;

    // A camera at the origin looking down the raylib -Z axis; a panel over the middle third of the screen.
    private static readonly Matrix4x4 ViewProjection =
        Matrix4x4.CreateLookAt(Vector3.Zero, -Vector3.UnitZ, Vector3.UnitY) * RaylibSpace.Perspective(FieldOfView, (float)Width / Height, 0.1f, 500f);
    /// <summary>
    /// Pixels covered by one unit at distance 1: 960 / (2 × tan 30°) is about 831, so about 16.6 at
    /// depth 50. The panel reaches 90 pixels either side of the centre. At x = 4 the plain
    /// estimate, 66.5 + 16.6 = 83.1, would still fit, so only the widening keeps that sphere
    /// visible.
    /// </summary>
    private static readonly float PixelsPerUnit = Height / (2f * MathF.Tan(FieldOfView * 0.5f * MathF.PI / 180f));

    public static TheoryData<string, float, float, float, float, bool> Spheres => new()
    {
        // name, x, y, z (raylib space), radius, hidden
        { "small, in the middle", 0f, 0f, -50f, 1f, true },
        { "too big for the panel", 0f, 0f, -50f, 12f, false },
        { "beside the panel", 20f, 0f, -50f, 1f, false },
        { "beside the panel by less than the off-axis widening", 4f, 0f, -50f, 1f, false },
        { "behind the camera", 0f, 0f, 50f, 1f, false },
        { "around the camera", 0f, 0f, -0.5f, 1f, false },
    };

    [Theory]
    [MemberData(nameof(Spheres))]
    public void A_sphere_is_hidden_only_when_it_projects_wholly_inside_a_cover(string name, float x, float y, float z, float radius, bool hidden)
    {
        var covers = new ScreenCovers();
        covers.Add(new UiRect(Width / 3f, Height / 3f, Width / 3f, Height / 3f));

        bool hides = covers.Hides(new Vector3(x, y, z), radius, ViewProjection, PixelsPerUnit, false, Width, Height);

        Assert.True(hidden == hides, name);
    }

    [Fact]
    public void A_full_set_keeps_the_largest_covers()
    {
        var covers = new ScreenCovers();
        // Widths grow by 10 and two more are added than fit, so 10 and 20 must give way, leaving
        // 30 as the smallest.
        for (int i = 1; i <= ScreenCovers.Capacity + 2; i++) covers.Add(new UiRect(0f, 0f, i * 10f, 10f));

        float smallest = float.MaxValue;
        for (int i = 0; i < covers.Count; i++) smallest = MathF.Min(smallest, covers[i].Width);

        Assert.Equal(ScreenCovers.Capacity, covers.Count);
        Assert.Equal(30f, smallest);
    }
}

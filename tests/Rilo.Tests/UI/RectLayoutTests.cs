/*
 * Checks how anchors, pivot, position and size delta turn into a rectangle, and how canvas
 * scaling, rotation and scale act on it. Rectangles are written as x, y, width and height, with x
 * and y at the bottom-left corner and y growing upwards. GetWorldRect is compared in canvas units
 * and GetScreenRect in pixels, which differ by the canvas scale factor. Rect gives the size before
 * any rotation or scale.
 */
using System.Numerics;
using Rilo.Platform.Core;
using Rilo.Platform.UI;

namespace Rilo.Tests.UI;

public class RectLayoutTests
{
    private const float Tolerance = 0.01f;

    // A 1000×800 parent whose bottom-left corner is at (40, 100) of a 1080×1920 canvas.
    public static TheoryData<string, float[], float[]> ChildCases => new()
    {
        // name, { anchorMin.x, anchorMin.y, anchorMax.x, anchorMax.y, pivot.x, pivot.y, pos.x, pos.y, size.x, size.y }, expected { x, y, w, h }
        { "stretch", [0, 0, 1, 1, 0.5f, 0.5f, 0, 0, 0, 0], [40, 100, 1000, 800] },
        { "stretch with inset", [0, 0, 1, 1, 0.5f, 0.5f, 0, 0, -20, -40], [50, 120, 980, 760] },
        { "stretch shifted", [0, 0, 1, 1, 0.5f, 0.5f, 10, -10, 0, 0], [50, 90, 1000, 800] },
        { "centre", [0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0, 0, 200, 100], [440, 450, 200, 100] },
        { "top-right corner", [1, 1, 1, 1, 1, 1, -10, -20, 200, 100], [830, 780, 200, 100] },
        { "bottom-left corner", [0, 0, 0, 0, 0, 0, 10, 20, 50, 60], [50, 120, 50, 60] },
        { "pivot at top-left", [0.5f, 0.5f, 0.5f, 0.5f, 0, 1, 0, 0, 200, 100], [540, 400, 200, 100] },
        { "pivot off the anchor span", [0, 0, 0, 0, 0.25f, 0.75f, 100, 100, 200, 100], [90, 125, 200, 100] },
        { "bottom strip", [0, 0, 1, 0, 0.5f, 0, 0, 30, -100, 80], [90, 130, 900, 80] },
        { "right column", [1, 0, 1, 1, 1, 0.5f, 0, 0, 120, -200], [920, 200, 120, 600] },
    };

    /// <summary>
    /// The size is the anchor span plus the size delta, and the pivot lands on the anchor point
    /// plus the position. For "pivot off the anchor span" the pivot is at (40 + 100, 100 + 100) =
    /// (140, 200); taking off 0.25 × 200 and 0.75 × 100 gives (90, 125). For "stretch with inset"
    /// the size is 1000 - 20 by 800 - 40, centred in the parent.
    /// </summary>
    [Theory]
    [MemberData(nameof(ChildCases))]
    public void Child_is_placed_in_its_parent(string name, float[] setup, float[] expected)
    {
        var ui = new UiScene();
        var parent = UiFactory.CreateRect("parent", ui.Canvas);
        // With anchors and pivot at zero, the position below is simply the parent's bottom-left
        // corner.
        parent.AnchorMin = parent.AnchorMax = parent.Pivot = Vector2.Zero;
        parent.AnchoredPosition = new Vector2(40, 100);
        parent.SizeDelta = new Vector2(1000, 800);
        var child = UiFactory.CreateRect(name, parent);
        child.AnchorMin = new Vector2(setup[0], setup[1]);
        child.AnchorMax = new Vector2(setup[2], setup[3]);
        child.Pivot = new Vector2(setup[4], setup[5]);
        child.AnchoredPosition = new Vector2(setup[6], setup[7]);
        child.SizeDelta = new Vector2(setup[8], setup[9]);

        AssertRect(expected, child.GetWorldRect().Bounds);
        Assert.Equal(expected[2], child.Rect.Width, Tolerance);
        Assert.Equal(expected[3], child.Rect.Height, Tolerance);
    }

    [Fact]
    public void Helpers_produce_the_rectangles_they_name()
    {
        var ui = new UiScene();
        var rt = UiFactory.CreateRect("r", ui.Canvas);

        // The arguments are insets from left, right, bottom and top: the width is 1080 - 10 - 20 =
        // 1050 and the height 1920 - 30 - 40 = 1850.
        rt.Stretch(10, 20, 30, 40);
        AssertRect([10, 30, 1050, 1850], rt.GetWorldRect().Bounds);

        rt.Pivot = new Vector2(0.5f, 0.5f);
        // Each call sets one axis and leaves the other alone, so two calls are needed for a full
        // placement. Here y is 1920 - 50 - 200 = 1670, and the next call makes x 1080 - 60 - 300 =
        // 720.
        rt.SetInsetAndSizeFromParentEdge(RectEdge.Top, 50, 200);
        rt.SetInsetAndSizeFromParentEdge(RectEdge.Right, 60, 300);
        AssertRect([720, 1670, 300, 200], rt.GetWorldRect().Bounds);

        rt.SetInsetAndSizeFromParentEdge(RectEdge.Left, 5, 100);
        rt.SetInsetAndSizeFromParentEdge(RectEdge.Bottom, 7, 50);
        AssertRect([5, 7, 100, 50], rt.GetWorldRect().Bounds);

        // Moves only the bottom-left corner. The top-right corner stays at (5 + 100, 7 + 50), so
        // the rectangle grows to 105 by 57.
        rt.OffsetMin = new Vector2(0, 0);
        AssertRect([0, 0, 105, 57], rt.GetWorldRect().Bounds);
    }

    [Fact]
    public void Parent_rotation_and_scale_carry_to_children()
    {
        var ui = new UiScene();
        var parent = UiScene.Place(UiFactory.CreateRect("parent", ui.Canvas), new Vector2(540, 960), new Vector2(400, 400));
        // Sits in the parent's top-right corner, 100 to 200 from its middle on both axes. A turn
        // of 90 degrees carries that to -200 to -100 across and 100 to 200 up, so its corner is at
        // (340, 1060). At half scale the range is 50 to 100, which gives (590, 1010).
        var child = UiFactory.CreateRect("child", parent, Vector2.One, Vector2.Zero, new Vector2(100, 100));
        child.Pivot = Vector2.One;

        parent.Rotation = 90;
        AssertRect([340, 1060, 100, 100], child.GetWorldRect().Bounds);

        parent.Rotation = 0;
        parent.Scale = new Vector3(0.5f, 0.5f, 1);
        AssertRect([590, 1010, 50, 50], child.GetWorldRect().Bounds);
        // The parent's scale changes where the child appears, not the child's own width.
        Assert.Equal(100, child.Rect.Width, Tolerance);
    }

    [Fact]
    public void Object_without_rectangle_shares_its_parents_rectangle()
    {
        var ui = new UiScene();
        var parent = UiScene.Place(UiFactory.CreateRect("parent", ui.Canvas), new Vector2(300, 300), new Vector2(200, 200));
        // Has no rectangle of its own, so the stretched child below it must be laid out against
        // the grandparent's.
        var plain = new GameObject("plain", parent.Transform);
        var child = UiFactory.CreateRect("child", plain.AddComponent<CanvasGroup>());

        AssertRect([200, 200, 200, 200], child.GetWorldRect().Bounds);
    }

    /// <summary>
    /// Expand takes the smaller of width / 1080 and height / 1920: for 1920×1080 that is 0.5625,
    /// not 1.78. Matching uses the width ratio at 0 and the height ratio at 1. Halfway it blends
    /// them by multiplying, so 1.78 and 0.5625 give 1, where a plain average would give about 1.17.
    /// </summary>
    public static TheoryData<int, int, CanvasScaleMode, float, float> ScreenCases => new()
    {
        { 1080, 1920, CanvasScaleMode.Expand, 0.5f, 1f },
        { 540, 960, CanvasScaleMode.Expand, 0.5f, 0.5f },
        { 1920, 1080, CanvasScaleMode.Expand, 0.5f, 0.5625f },
        { 1080, 2400, CanvasScaleMode.Expand, 0.5f, 1f },
        { 1920, 1080, CanvasScaleMode.MatchWidthOrHeight, 0f, 1920f / 1080f },
        { 1920, 1080, CanvasScaleMode.MatchWidthOrHeight, 1f, 0.5625f },
        { 1920, 1080, CanvasScaleMode.MatchWidthOrHeight, 0.5f, 1f },
    };

    [Theory]
    [MemberData(nameof(ScreenCases))]
    public void Canvas_scales_to_the_screen_and_anchors_follow_its_edges(int width, int height, CanvasScaleMode mode, float match, float scale)
    {
        var ui = new UiScene(width, height);
        ui.Canvas.ScaleMode = mode;
        ui.Canvas.MatchWidthOrHeight = match;
        var badge = UiFactory.CreateRect("badge", ui.Canvas, Vector2.One, new Vector2(-20, -20), new Vector2(200, 100));
        badge.Pivot = Vector2.One;

        Assert.Equal(scale, ui.Canvas.ScaleFactor, 0.001f);
        Assert.Equal(width / scale, ui.Canvas.Size.X, 0.1f);
        var px = badge.GetScreenRect().Bounds;
        // The badge is 20 canvas units in from the corner, so its distance in pixels grows and
        // shrinks with the scale.
        Assert.Equal(width - 20 * scale, px.Max.X, 0.05f);
        Assert.Equal(height - 20 * scale, px.Max.Y, 0.05f);
        Assert.Equal(200 * scale, px.Width, 0.05f);
        Assert.Equal(100 * scale, px.Height, 0.05f);
    }

    [Fact]
    public void Whole_reference_layout_stays_on_screen_in_expand_mode()
    {
        // The shapes range from wide to very tall, so both axes get to be the limiting one. At
        // 800×600 the height sets the scale to 0.3125 and the canvas becomes 2560×1920; at 400×960
        // the width does, and it becomes 1080×2592.
        foreach (var (w, h) in new[] { (540, 960), (1920, 1080), (800, 600), (1080, 2400), (400, 960) })
        {
            var ui = new UiScene(w, h);
            Assert.True(ui.Canvas.Size.X >= 1080 - 0.1f && ui.Canvas.Size.Y >= 1920 - 0.1f, $"{w}x{h}: {ui.Canvas.Size}");
        }
    }

    private static void AssertRect(float[] expected, UiRect actual)
    {
        Assert.Equal(expected[0], actual.X, Tolerance);
        Assert.Equal(expected[1], actual.Y, Tolerance);
        Assert.Equal(expected[2], actual.Width, Tolerance);
        Assert.Equal(expected[3], actual.Height, Tolerance);
    }
}

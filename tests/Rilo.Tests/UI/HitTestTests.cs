/*
 * Checks which graphic the event system finds under a screen point. The tests place overlapping or
 * transformed images and call HitTest directly, without feeding any input. The front-most graphic
 * that is active, enabled and willing to catch taps wins, first by canvas sort order and then by
 * position in the hierarchy. A point that no such graphic covers gives false and a null hit.
 */
using System.Numerics;
using Rilo.Platform.Core;
using Rilo.Platform.UI;

namespace Rilo.Tests.UI;

public class HitTestTests
{
    private static readonly Vector2 Middle = new(540, 960);
    private static readonly Vector2 Box = new(300, 300);

    public enum Change { None, LowerRaisedFirst, HideTop, DisableTopGraphic, TopIgnoresTaps, TopGroupPassesTaps, TopGroupOnParent }

    public static TheoryData<Change, string> Overlaps => new()
    {
        { Change.None, "top" },
        { Change.LowerRaisedFirst, "bottom" },
        { Change.HideTop, "bottom" },
        { Change.DisableTopGraphic, "bottom" },
        { Change.TopIgnoresTaps, "bottom" },
        { Change.TopGroupPassesTaps, "bottom" },
        { Change.TopGroupOnParent, "bottom" },
    };

    [Theory]
    [MemberData(nameof(Overlaps))]
    public void Topmost_tap_catching_graphic_wins(Change change, string expected)
    {
        var ui = new UiScene();
        var bottom = ui.AddImage("bottom", Middle, Box);
        var holder = UiFactory.CreateRect("holder", ui.Canvas);
        // Shifted by 50, so it covers x from 440 to 740 while the bottom image covers 390 to 690.
        // The probe at 560 is inside both, and only the order or a blocked top can decide.
        var top = ui.AddImage("top", Middle + new Vector2(50, 50), Box, holder);
        switch (change)
        {
            // Moves the bottom image behind the holder in the sibling list, which puts it in front
            // on screen.
            case Change.LowerRaisedFirst: bottom.GameObject.Transform.SetAsLastSibling(); expected = "bottom"; break;
            case Change.HideTop: top.GameObject.SetActive(false); break;
            case Change.DisableTopGraphic: top.Enabled = false; break;
            case Change.TopIgnoresTaps: top.RaycastTarget = false; break;
            case Change.TopGroupPassesTaps: top.GameObject.AddComponent<CanvasGroup>().BlocksRaycasts = false; break;
            // The group is on the parent, not on the image, so its setting has to reach the
            // graphics below it.
            case Change.TopGroupOnParent: holder.GameObject.AddComponent<CanvasGroup>().BlocksRaycasts = false; break;
        }

        Assert.True(ui.Events.HitTest(Middle + new Vector2(20, 20), out var hit));
        Assert.Equal(expected, hit!.Name);
        Assert.False(ui.Events.HitTest(new Vector2(5, 5), out var none));
        Assert.Null(none);
    }

    [Fact]
    public void Higher_sort_order_canvas_is_on_top_whatever_its_creation_order()
    {
        var ui = new UiScene();
        ui.AddImage("main", Middle, Box);
        var under = UiFactory.CreateCanvas(ui.World.ActiveScene, "under", sortOrder: -1);
        ui.AddImage("background", Middle, Box, under);

        Assert.True(ui.Events.HitTest(Middle, out var hit));
        Assert.Equal("main", hit!.Name);

        // Changed on a live canvas: the next hit test must already use the new order.
        under.SortOrder = 5;
        Assert.True(ui.Events.HitTest(Middle, out hit));
        Assert.Equal("background", hit!.Name);

        under.GameObject.SetActive(false);
        Assert.True(ui.Events.HitTest(Middle, out hit));
        Assert.Equal("main", hit!.Name);
    }

    /// <summary>
    /// The bar reaches 200 sideways and 50 up or down. Turned by 90 degrees it reaches 150 up but
    /// not 150 sideways. At 45 degrees the point (100, 100) is 141 along the bar and hits, while
    /// (100, -100) is 141 across it and misses. Doubled, it reaches 400 and 100, so 350 and 90 hit.
    /// At scale 0 even the middle misses.
    /// </summary>
    public static TheoryData<float, float, float, float, bool> Transformed => new()
    {
        // rotation, scale, probe x, probe y (from the middle of a 400×100 bar), hit
        { 0, 1, 150, 0, true },
        { 0, 1, 0, 80, false },
        { 90, 1, 0, 150, true },
        { 90, 1, 150, 0, false },
        { 45, 1, 100, 100, true },
        { 45, 1, 100, -100, false },
        { 0, 2, 350, 0, true },
        { 0, 2, 0, 90, true },
        { 0, 0.5f, 150, 0, false },
        { 0, 0, 0, 0, false },
    };

    [Theory]
    [MemberData(nameof(Transformed))]
    public void Hits_follow_rotation_and_scale(float rotation, float scale, float dx, float dy, bool hit)
    {
        var ui = new UiScene(540, 960);
        var bar = ui.AddImage("bar", Middle, new Vector2(400, 100));
        bar.RectTransform!.Rotation = rotation;
        bar.RectTransform.Scale = new Vector3(scale, scale, 1);

        // The screen is half the reference size, so canvas offsets halve in pixels.
        var probe = (Middle + new Vector2(dx, dy)) * 0.5f;
        Assert.Equal(hit, ui.Events.HitTest(probe, out _));
        // The rectangle's own test must agree with the event system's answer for the same point.
        Assert.Equal(hit, bar.RectTransform.ContainsScreenPoint(probe));
    }

    [Fact]
    public void Mask_clips_taps_to_its_rectangle()
    {
        var ui = new UiScene();
        var window = ui.AddImage("window", Middle, Box);
        // The window itself lets taps through, so a hit can only come from the content inside it.
        window.RaycastTarget = false;
        window.GameObject.AddComponent<Mask>();
        var content = UiFactory.CreateImage("content", window, null, Rilo.Platform.Math.Color.White);
        content.RectTransform!.SizeDelta = new Vector2(600, 0);

        Assert.True(ui.Events.HitTest(Middle + new Vector2(100, 0), out var hit));
        Assert.Equal("content", hit!.Name);
        // The content is wide enough to lie under this point, but the window ends 150 from the
        // middle, so the mask must reject the tap.
        Assert.False(ui.Events.HitTest(Middle + new Vector2(250, 0), out _));
    }
}

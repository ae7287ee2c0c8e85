/*
 * Checks which UI graphics are treated as hiding what lies behind them. TopCover looks for the
 * front-most graphic that hides the whole screen and gives its index in the draw list, or a
 * negative number for none. CollectCovers gathers the rectangles of smaller opaque panels. Both
 * read a draw list built after the scene has run a frame. A cover that claims too much would hide
 * things that should be visible, so faint, rotated and partly filled shapes must not count.
 */
using System.Numerics;
using Rilo.Desktop.Ui;
using Rilo.Platform.Core;
using Rilo.Platform.Math;
using Rilo.Platform.UI;

namespace Rilo.Tests.UI;

public class OcclusionTests
{
    private const int Width = 1080, Height = 1920;
    private static readonly Vector2 Middle = new(Width / 2f, Height / 2f);
    private static readonly Vector2 Screen = new(Width, Height);

    public static TheoryData<string, bool> Backdrops => new()
    {
        { "plain", true },
        { "larger than the screen", true },
        { "a pixel short", false },
        { "faint", false },
        { "faded by a group", false },
        { "rounded", false },
        { "rotated", false },
        { "half filled", false },
    };

    [Theory]
    [MemberData(nameof(Backdrops))]
    public void Only_an_opaque_plain_rectangle_over_the_whole_screen_hides_what_is_under_it(string kind, bool hides)
    {
        var ui = new UiScene(Width, Height);
        ui.AddImage("under", Middle, new Vector2(200, 200));
        var parent = ui.Canvas.GetComponent<RectTransform>()!;
        if (kind == "faded by a group")
        {
            parent = UiFactory.CreateRect("group", ui.Canvas);
            parent.GameObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
        }
        var backdrop = UiFactory.CreateImage("backdrop", parent, null, new Color(0.04f, 0.05f, 0.1f, kind == "faint" ? 0.9f : 1f));
        // Two less in height around the same middle leaves one pixel row bare at the top and one
        // at the bottom, which is enough to refuse the backdrop.
        var size = kind switch { "larger than the screen" => Screen + new Vector2(40, 40), "a pixel short" => Screen - new Vector2(0, 2), _ => Screen };
        UiScene.Place(backdrop.RectTransform!, Middle, size);
        if (kind == "rounded") backdrop.Sprite = SpriteNames.Rounded;
        if (kind == "rotated") backdrop.RectTransform!.Rotation = 1f;
        if (kind == "half filled")
        {
            backdrop.Type = ImageType.Filled;
            backdrop.FillAmount = 0.5f;
        }
        // Drawn after the backdrop but far too small to cover the screen, so the search has to
        // look past it.
        ui.AddImage("over", Middle, new Vector2(200, 200));
        ui.Idle();

        var list = new UiDrawList();
        list.Build(ui.World);
        int top = UiOcclusion.TopCover(list, Width, Height);

        Assert.Equal(hides ? "backdrop" : null, top < 0 ? null : list[top].Graphic.Name);
    }

    /// <summary>
    /// The plain panel spans 340 to 740 and 810 to 1110, and its cover is one pixel smaller on each
    /// side. Rounded corners of 20 take 21 off left and right: 400 - 42 = 358. The pill's corners
    /// are half its height, so it loses 151 per side and keeps 98. The clipped panel starts at the
    /// mask's edge, 960, and loses a pixel only at its own top edge: 1109 - 960 = 149.
    /// </summary>
    public static TheoryData<string, float, float, float, float> Panels => new()
    {
        // name, and the cover kept (x, y, width, height; zero width for none) for a 400 by 300 panel in the middle
        { "plain", 341f, 811f, 398f, 298f },
        { "rounded", 361f, 811f, 358f, 298f },
        { "pill", 340f + 151f, 811f, 98f, 298f },
        { "faint", 0f, 0f, 0f, 0f },
        { "rotated", 0f, 0f, 0f, 0f },
        { "an icon", 0f, 0f, 0f, 0f },
        { "small", 0f, 0f, 0f, 0f },
        { "clipped", 341f, 960f, 398f, 149f },
    };

    [Theory]
    [MemberData(nameof(Panels))]
    public void Opaque_panels_are_kept_as_covers_of_the_scene_inside_their_rounded_corners(string kind, float x, float y, float w, float h)
    {
        var ui = new UiScene(Width, Height);
        var size = kind == "small" ? new Vector2(40, 40) : new Vector2(400, 300);
        Component parent = ui.Canvas;
        var centre = Middle;
        if (kind == "clipped")
        {
            // The mask holds the panel's upper half; the panel is placed from the mask's bottom-left corner.
            var mask = UiFactory.CreateRect("mask", ui.Canvas);
            UiScene.Place(mask, Middle + new Vector2(0, 75), new Vector2(600, 150));
            mask.GameObject.AddComponent<Mask>();
            parent = mask;
            // The mask's bottom-left corner is at (240, 960), so (300, 0) puts the panel's centre
            // back at (540, 960), the same place as in the other cases.
            centre = new Vector2(300, 0);
        }
        var panel = ui.AddImage("panel", centre, size, parent);
        panel.Color = new Color(1f, 1f, 1f, kind == "faint" ? 0.9f : 1f);
        panel.Sprite = kind switch { "rounded" => SpriteNames.Rounded, "pill" => SpriteNames.Pill, "an icon" => SpriteNames.IconCoin, _ => null };
        if (kind == "rounded") panel.CornerRadius = 20f;
        if (kind == "rotated") panel.RectTransform!.Rotation = 1f;
        ui.Idle();

        var list = new UiDrawList();
        list.Build(ui.World);
        var covers = new Rilo.Desktop.Rendering.ScreenCovers();
        UiOcclusion.CollectCovers(list, 0, covers, 64f);

        if (w == 0f)
        {
            Assert.Equal(0, covers.Count);
            return;
        }
        Assert.Equal(1, covers.Count);
        var r = covers[0];
        Assert.Equal(new[] { x, y, w, h }, new[] { r.X, r.Y, r.Width, r.Height }, new ToleranceComparer(0.01f));
    }

    /// <summary>
    /// Compares the four numbers one by one with a tolerance, since the cover is worked out in
    /// floating point.
    /// </summary>
    private sealed class ToleranceComparer(float tolerance) : IEqualityComparer<float>
    {
        public bool Equals(float a, float b) => MathF.Abs(a - b) <= tolerance;

        /// <summary>
        /// Values within the tolerance count as equal and so must share a hash code. A constant is
        /// the simple way to keep that rule.
        /// </summary>
        public int GetHashCode(float value) => 0;
    }
}

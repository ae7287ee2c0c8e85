/*
 * Checks the flat list of draw items that UiDrawList builds from the canvases of a world. Each
 * test sets up a small scene, builds the list and reads it in drawing order, where later items lie
 * on top. The tests cover that order, what is left out, and the colour, size and rotation each
 * item carries for the renderer. The list is a snapshot, so it is built anew after each change to
 * the scene.
 */
using System.Numerics;
using Rilo.Platform.Math;
using Rilo.Platform.UI;

namespace Rilo.Tests.UI;

public class DrawListTests
{
    private static readonly Vector2 Middle = new(540, 960);
    private static readonly Vector2 Box = new(200, 200);

    [Fact]
    public void Order_is_canvas_sort_order_then_hierarchy_pre_order()
    {
        var ui = new UiScene();
        // Created before the popup's rivals yet drawn last, and the canvas with order -3 is
        // created last yet drawn first: the sort order decides between canvases, not the order of
        // creation.
        var overlay = UiFactory.CreateCanvas(ui.World.ActiveScene, "overlay", sortOrder: 1);
        ui.AddImage("popup", Middle, Box, overlay);
        var panel = ui.AddImage("panel", Middle, Box);
        ui.AddImage("panel.icon", Middle, Box, panel);
        ui.AddImage("panel.badge", Middle, Box, panel);
        ui.AddImage("footer", Middle, Box);
        var back = UiFactory.CreateCanvas(ui.World.ActiveScene, "back", sortOrder: -3);
        ui.AddImage("sky", Middle, Box, back);

        Assert.Equal(["sky", "panel", "panel.icon", "panel.badge", "footer", "popup"], Names(ui));
    }

    [Fact]
    public void Inactive_disabled_and_destroyed_graphics_are_left_out()
    {
        var ui = new UiScene();
        var hidden = ui.AddImage("hidden", Middle, Box);
        // Still active itself; it has to drop out because its parent is hidden.
        ui.AddImage("hidden.child", Middle, Box, hidden);
        ui.AddImage("off", Middle, Box).Enabled = false;
        var gone = ui.AddImage("gone", Middle, Box);
        ui.AddImage("kept", Middle, Box);
        var otherCanvas = UiFactory.CreateCanvas(ui.World.ActiveScene, "other");
        ui.AddImage("on disabled canvas", Middle, Box, otherCanvas);

        hidden.GameObject.SetActive(false);
        otherCanvas.Enabled = false;
        ui.World.Destroy(gone.GameObject);
        ui.Idle();

        Assert.Equal(["kept"], Names(ui));
    }

    [Fact]
    public void Canvas_group_alphas_multiply_down_the_tree()
    {
        var ui = new UiScene();
        var outer = UiFactory.CreateRect("outer", ui.Canvas);
        outer.GameObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
        var inner = UiFactory.CreateRect("inner", outer);
        inner.GameObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
        var image = ui.AddImage("image", Middle, Box, inner);
        image.Color = new Color(1f, 0.5f, 0.25f, 0.8f);
        ui.AddImage("sibling", Middle, Box, outer).Color = Color.White;

        var list = Build(ui);

        // Only alpha is multiplied: 0.8 × 0.5 × 0.5 = 0.2, while green keeps its 0.5. The group
        // share alone, 0.5 × 0.5 = 0.25, is also kept apart in GroupAlpha. The sibling is under
        // the outer group only and gets 0.5.
        Assert.Equal(0.2f, list[0].Color.A, 0.0001f);
        Assert.Equal(0.5f, list[0].Color.G, 0.0001f);
        Assert.Equal(0.25f, list[0].GroupAlpha, 0.0001f);
        Assert.Equal(0.5f, list[1].Color.A, 0.0001f);
    }

    [Fact]
    public void Items_carry_screen_placement_for_the_renderer()
    {
        // Half the reference size of 1080×1920, so canvas units halve in pixels. The width becomes
        // 400 × 2 × 0.5 = 400 and the height 100 × 0.5 = 50, with the rotation reported separately
        // and not folded into the size.
        var ui = new UiScene(540, 960);
        var image = ui.AddImage("image", Middle, new Vector2(400, 100));
        image.RectTransform!.Rotation = 30;
        image.RectTransform.Scale = new Vector3(2, 1, 1);

        var item = Build(ui)[0];

        Assert.Equal(270, item.Center.X, 0.01f);
        Assert.Equal(480, item.Center.Y, 0.01f);
        Assert.Equal(400, item.Size.X, 0.01f);
        Assert.Equal(50, item.Size.Y, 0.01f);
        Assert.Equal(30, item.Rotation, 0.01f);
        Assert.Equal(0.5f, item.PixelScale, 0.0001f);
    }

    [Fact]
    public void Pressed_and_disabled_buttons_tint_their_target_graphic()
    {
        var ui = new UiScene();
        var button = ui.AddButton("A", Middle, Box, new List<string>());
        button.PressedColor = new Color(0.5f, 0.5f, 0.5f);
        button.DisabledColor = new Color(0.25f, 0.25f, 0.25f);

        ui.Press(Middle);
        // The tint and the shrink need some frames to reach their pressed values.
        for (int i = 0; i < 10; i++) ui.Hold(Middle);
        Assert.Equal(0.5f, Build(ui)[0].Color.R, 0.001f);
        Assert.True(Build(ui)[0].Size.X < Box.X);
        // The shrink exists only in the draw item. The layout rectangle keeps its full width, so
        // the area that takes taps doesn't shrink with the picture.
        Assert.Equal(Box.X, button.GetComponent<RectTransform>()!.GetScreenRect().Bounds.Width, 0.01f);

        ui.Release(Middle);
        button.Interactable = false;
        ui.Idle();
        Assert.Equal(0.25f, Build(ui)[0].Color.R, 0.001f);
    }

    private static UiDrawList Build(UiScene ui)
    {
        var list = new UiDrawList();
        list.Build(ui.World);
        return list;
    }

    private static List<string> Names(UiScene ui)
    {
        var list = Build(ui);
        var names = new List<string>();
        // Reads the items by index, so the names come out in drawing order.
        for (int i = 0; i < list.Count; i++) names.Add(list[i].Graphic.Name);
        return names;
    }
}

using System.Numerics;
using Rilo.Desktop.Ui;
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
        var size = kind switch { "larger than the screen" => Screen + new Vector2(40, 40), "a pixel short" => Screen - new Vector2(0, 2), _ => Screen };
        UiScene.Place(backdrop.RectTransform!, Middle, size);
        if (kind == "rounded") backdrop.Sprite = SpriteNames.Rounded;
        if (kind == "rotated") backdrop.RectTransform!.Rotation = 1f;
        if (kind == "half filled")
        {
            backdrop.Type = ImageType.Filled;
            backdrop.FillAmount = 0.5f;
        }
        ui.AddImage("over", Middle, new Vector2(200, 200));
        ui.Idle();

        var list = new UiDrawList();
        list.Build(ui.World);
        int top = UiOcclusion.TopCover(list, Width, Height);

        Assert.Equal(hides ? "backdrop" : null, top < 0 ? null : list[top].Graphic.Name);
    }
}

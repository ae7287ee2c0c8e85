/*
 * Shows a fixed sample menu in a raylib window and writes its last frame to an image file. Run
 * fills a World with UI objects first, then opens the window, loads the renderer and repeats tick
 * and draw. The objects come from Build, which hands the repeated pieces to LevelCircle and
 * RoundButton. Only Run touches the window, and its order matters: the font is loaded after the
 * window opens and freed before it closes.
 */
using System.Numerics;
using Raylib_cs;
using Rilo.Platform.Core;
using Rilo.Platform.Logging;
using Rilo.Platform.UI;
using Color = Rilo.Platform.Math.Color;
using Image = Rilo.Platform.UI.Image;

namespace Rilo.Desktop.Ui;

/// <summary>A sample menu drawn in a 540×960 window for a visual check of the UI renderer; saves one screenshot.</summary>
public static class UiDemo
{
    /// <summary>
    /// Window, world screen and renderer are given the same size, so layout and drawing agree on
    /// where each edge is.
    /// </summary>
    private const int Width = 540;
    private const int Height = 960;
    /// <summary>
    /// At 1/60 s per tick the picture shows the world after 30 / 60 = 0.5 s; the frame with index
    /// 29 is the one saved.
    /// </summary>
    private const int Frames = 30;

    /// <summary>Opens the window, draws the sample menu for a few frames, saves a screenshot to the path and closes.</summary>
    public static void Run(string screenshotPath)
    {
        // Either variable is enough to go on. With both unset or empty, Run returns normally
        // before opening a window, so the caller gets a message on stderr but no screenshot.
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
        {
            Console.Error.WriteLine("[Rilo] no display: set DISPLAY (for example run under xvfb-run)");
            return;
        }
        var world = new World();
        world.Log.AddSink(new ConsoleLogSink());
        world.Screen.Width = Width;
        world.Screen.Height = Height;
        Build(world);

        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // raylib reads this hint while creating the window, so setting it after InitWindow would
        // leave the edges without multisampling.
        Raylib.SetConfigFlags(ConfigFlags.Msaa4xHint);
        Raylib.InitWindow(Width, Height, "Rilo UI");
        var renderer = new UiRenderer();
        renderer.Load(world.Log);
        for (int i = 0; i < Frames; i++)
        {
            // A fixed step, not measured time, keeps the world time in the screenshot independent
            // of how fast frames are drawn.
            world.Tick(1f / 60f);
            Raylib.BeginDrawing();
            Raylib.ClearBackground(new Raylib_cs.Color(70, 170, 230, 255));
            renderer.Draw(world, Width, Height);
            if (i == Frames - 1)
            {
                // raylib queues shapes in a batch; without this flush the pixels read back would
                // lack whatever is still queued. The read also has to come before EndDrawing swaps
                // the buffers.
                Rlgl.DrawRenderBatchActive();
                var shot = Raylib.LoadImageFromScreen();
                Raylib.ExportImage(shot, screenshotPath);
                Raylib.UnloadImage(shot);
            }
            Raylib.EndDrawing();
        }
        // Freeing textures needs the graphics context, which CloseWindow destroys.
        renderer.Unload();
        Raylib.CloseWindow();
    }

    private static void Build(World world)
    {
        var canvas = UiFactory.CreateCanvas(world.ActiveScene);
        UiFactory.CreateEventSystem(world.ActiveScene);

        // Color is the upper end of the gradient and GradientBottom the lower; left null, the
        // lower end would be a darker shade of Color.
        var sky = UiFactory.CreateImage("sky", canvas, SpriteNames.Gradient, Color.FromHex("#5EC8F2"));
        sky.GradientBottom = Color.FromHex("#B8ECFF");

        // The newline makes two lines, 170 × 0.95 = 161.5 units apart, so the block is 331.5 high
        // in a box of 400.
        var title = UiFactory.CreateText("title", canvas, "RILO\nPARK", 170);
        title.RectTransform!.SetAnchor(new Vector2(0.5f, 1f), new Vector2(0, -330), new Vector2(900, 400));
        title.Color = Color.White;
        title.OutlineColor = Color.FromHex("#1F4E8C");
        title.OutlineWidth = 10;
        title.Shadow = true;
        // Offsets have y up and the painters negate it, so a negative y drops the shadow below the
        // letters.
        title.ShadowOffset = new Vector2(0, -14);
        title.ShadowColor = new Color(0.07f, 0.2f, 0.4f, 0.55f);
        title.LineSpacing = 0.95f;

        var coins = UiFactory.CreateImage("coins", canvas, SpriteNames.Pill, new Color(0f, 0f, 0f, 0.28f));
        coins.RectTransform!.SetAnchor(Vector2.One, new Vector2(-170, -90), new Vector2(280, 84));
        var coinIcon = UiFactory.CreateImage("coin", coins, SpriteNames.IconCoin, Color.FromHex("#FFC93C"));
        coinIcon.RectTransform!.SetAnchor(new Vector2(0f, 0.5f), new Vector2(40, 0), new Vector2(96, 96));
        coinIcon.PreserveAspect = true;
        coinIcon.Shadow = true;
        coinIcon.ShadowOffset = new Vector2(0, -4);
        var coinText = UiFactory.CreateText("coinText", coins, "1250", 58);
        coinText.RectTransform!.Stretch(96, 24, 0, 0);
        coinText.Alignment = TextAnchor.MiddleRight;

        var panel = UiFactory.CreateImage("panel", canvas, SpriteNames.Rounded, Color.White);
        panel.RectTransform!.SetAnchor(new Vector2(0.5f, 1f), new Vector2(0, -780), new Vector2(860, 200));
        panel.CornerRadius = 50;
        panel.Shadow = true;
        panel.ShadowColor = new Color(0.05f, 0.2f, 0.35f, 0.35f);
        panel.ShadowOffset = new Vector2(0, -14);
        panel.ShadowSoftness = 30;
        var track = UiFactory.CreateImage("track", panel, SpriteNames.Pill, Color.FromHex("#E3EAF2"));
        track.RectTransform!.SetAnchor(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(520, 44));
        var fill = UiFactory.CreateImage("fill", track, SpriteNames.Pill, Color.FromHex("#4CD964"));
        // Unless the fill is radial, a pill is shrunk to the filled part and not cut, so its end
        // stays round.
        fill.Type = ImageType.Filled;
        fill.FillAmount = 0.62f;
        // The bevel is a darker copy of the shape showing below a face shortened by this amount,
        // at most 40% of the height.
        fill.Bevel = 8;
        // Each circle clears the 520-wide track by 340 - 60 - 260 = 20 units.
        LevelCircle(panel, "1", -340, Color.FromHex("#4CD964"));
        LevelCircle(panel, "2", 340, Color.FromHex("#C9D3DE"));

        var tap = UiFactory.CreateText("tap", canvas, "TAP TO PLAY", 110);
        tap.RectTransform!.SetAnchor(new Vector2(0.5f, 0.5f), new Vector2(0, -210), new Vector2(960, 160));
        tap.OutlineColor = new Color(0.1f, 0.25f, 0.45f, 0.9f);
        tap.OutlineWidth = 8;
        tap.Shadow = true;
        tap.ShadowOffset = new Vector2(0, -10);
        tap.ShadowColor = new Color(0f, 0.1f, 0.25f, 0.4f);
        var hand = UiFactory.CreateImage("hand", canvas, SpriteNames.IconHand, Color.White);
        hand.RectTransform!.SetAnchor(new Vector2(0.5f, 0.5f), new Vector2(150, -380), new Vector2(170, 170));
        // The shadow offset is applied inside the rotated frame, so it turns with the hand.
        hand.RectTransform.Rotation = 20;
        hand.OutlineWidth = 7;
        hand.OutlineColor = Color.FromHex("#23395B");
        hand.Shadow = true;

        // Centres 300 apart leave 110 units between buttons 190 wide.
        RoundButton(canvas, SpriteNames.IconGear, -300, Color.FromHex("#8E9AAF"));
        RoundButton(canvas, SpriteNames.IconCart, 0, Color.FromHex("#FF9F1C"));
        RoundButton(canvas, SpriteNames.IconNoAds, 300, Color.FromHex("#FF4D6D"));
    }

    private static void LevelCircle(Image panel, string label, float x, Color color)
    {
        var circle = UiFactory.CreateImage("level" + label, panel, SpriteNames.Circle, color);
        circle.RectTransform!.SetAnchor(new Vector2(0.5f, 0.5f), new Vector2(x, 0), new Vector2(120, 120));
        circle.PreserveAspect = true;
        circle.OutlineWidth = 8;
        circle.OutlineColor = Color.White;
        circle.Shadow = true;
        circle.ShadowOffset = new Vector2(0, -6);
        circle.ShadowSoftness = 10;
        var text = UiFactory.CreateText("label", circle, label, 66);
        text.OutlineWidth = 4;
        text.OutlineColor = new Color(0f, 0f, 0f, 0.25f);
    }

    private static void RoundButton(Canvas canvas, string icon, float x, Color color)
    {
        var button = UiFactory.CreateButton(icon + "Button", canvas, SpriteNames.Circle, color);
        var rt = button.GetComponent<RectTransform>()!;
        rt.SetAnchor(new Vector2(0.5f, 0f), new Vector2(x, 200), new Vector2(190, 190));
        // The cast relies on CreateButton making an Image its target graphic; another type would
        // throw here.
        var image = (Image)button.TargetGraphic!;
        image.PreserveAspect = true;
        image.OutlineWidth = 9;
        image.OutlineColor = Color.White;
        image.Shadow = true;
        image.ShadowOffset = new Vector2(0, -12);
        image.ShadowSoftness = 18;
        var glyph = UiFactory.CreateImage("icon", button, icon, Color.White);
        glyph.RectTransform!.SetAnchor(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(118, 118));
        glyph.PreserveAspect = true;
        // The glyph lies over the button's face, so it is left out of hit testing and presses
        // reach the button.
        glyph.RaycastTarget = false;
    }
}

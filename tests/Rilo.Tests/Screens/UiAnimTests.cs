/*
 * Checks small UI components by ticking a bare world at 60 frames a second and reading positions,
 * colours and texts between ticks. A Stage holds the world and a canvas and fixes the time scale.
 * With a scale of 0 only real time passes, so whatever still moves counts real time and whatever
 * stands still counts game time. Most tests tick once after adding a component, so that it has set
 * its first state before anything is measured.
 */
using System.Numerics;
using Rilo.Game.UI.Anim;
using Rilo.Platform.Core;
using Rilo.Platform.Math;
using Rilo.Platform.UI;

namespace Rilo.Tests.Screens;

/// <summary>The small self-driven UI animations: which clock each one counts, and their timings.</summary>
public sealed class UiAnimTests
{
    private const float Dt = 1f / 60f;

    private sealed class Stage
    {
        public readonly World World = new();
        public readonly Canvas Canvas;

        public Stage(float timeScale)
        {
            World.Screen.Width = 1080;
            World.Screen.Height = 1920;
            var canvasGo = new GameObject("Canvas");
            canvasGo.AddComponent<RectTransform>();
            Canvas = canvasGo.AddComponent<Canvas>();
            World.ActiveScene.Add(canvasGo);
            World.Time.TimeScale = timeScale;
        }

        /// <summary>
        /// The build callback adds children before T is attached, so a component that looks for its
        /// children when it is added or started finds them.
        /// </summary>
        public T Add<T>(Action<GameObject>? build = null) where T : Behaviour, new()
        {
            var image = UiFactory.CreateImage("Element", Canvas, SpriteNames.Pill, Color.White);
            build?.Invoke(image.GameObject);
            return image.GameObject.AddComponent<T>();
        }

        /// <summary>
        /// The number of ticks is rounded first instead of adding up seconds, so the timing checks
        /// get an exact count: 0.2 s is 12 ticks and 0.1 s is 6.
        /// </summary>
        public void Run(float seconds)
        {
            for (int i = 0, n = (int)MathF.Round(seconds / Dt); i < n; i++) World.Tick(Dt);
        }
    }

    private static GuiSwitch Switch(Stage s) => s.Add<GuiSwitch>(go =>
    {
        var handle = UiFactory.CreateImage("Handle", go.GetComponent<RectTransform>()!, SpriteNames.Circle, Color.White);
        handle.RectTransform!.SetAnchor(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(40f, 40f));
    });

    /// <summary>
    /// The two handle positions lie 60 units apart, and the colours are plain black and white, so a
    /// finished switch can be compared exactly.
    /// </summary>
    private static GuiSwitch Configure(GuiSwitch sw)
    {
        sw.disablePos = new Vector2(-30f, 0f);
        sw.enablePos = new Vector2(30f, 0f);
        sw.switchOffBgColor = Color.Black;
        sw.switchOnBgColor = Color.White;
        sw.transScale0 = Vector3.One;
        sw.transScale1 = new Vector3(1.2f, 1.2f, 1f);
        return sw;
    }

    [Fact]
    public void A_switch_goes_from_off_to_on_in_a_quarter_second_of_real_time_even_while_game_time_stands_still()
    {
        var s = new Stage(timeScale: 0f);
        var sw = Configure(Switch(s));
        s.World.Tick(Dt);
        sw.Enable();
        s.Run(0.2f);
        // The range brackets a switch that needs a quarter second: after 0.2 s an even pace gives
        // about 0.8, neither barely begun nor finished. By 0.3 s it must have arrived and turned
        // itself off.
        Assert.InRange(sw.switchFactor, 0.5f, 0.95f);
        Assert.True(sw.Enabled);
        s.Run(0.1f);
        Assert.False(sw.Enabled);
        Assert.Equal(new Vector2(30f, 0f), sw.handleRectTrans!.AnchoredPosition);
        Assert.Equal(Color.White, sw.bgImage!.Color);
    }

    [Fact]
    public void A_switch_switched_back_midway_reverses_from_where_it_is_and_a_hard_off_leaves_factor_and_scale()
    {
        var s = new Stage(timeScale: 1f);
        var sw = Configure(Switch(s));
        s.World.Tick(Dt);
        sw.Switch();
        s.Run(0.1f);
        float midway = sw.switchFactor;
        float x = sw.handleRectTrans!.AnchoredPosition.X;
        sw.Switch();
        s.World.Tick(Dt);
        // One tick is 1/15 of a quarter second, so at an even pace the handle goes back 60 / 15 =
        // 4 units and the factor about 0.07. The limits of 4.5 and 0.1 fail if the switch jumps to
        // an end before reversing.
        Assert.InRange(sw.handleRectTrans.AnchoredPosition.X, x - 4.5f, x);
        Assert.InRange(sw.switchFactor, midway - 0.1f, midway);

        var scale = sw.Transform.LocalScale;
        float factor = sw.switchFactor;
        // A hard off moves only the handle and the background colour to their end. Factor and
        // scale keep their midway values, so code reading switchFactor afterwards must not take it
        // for 0.
        sw.Disable(true);
        Assert.Equal(new Vector2(-30f, 0f), sw.handleRectTrans.AnchoredPosition);
        Assert.Equal(Color.Black, sw.bgImage!.Color);
        Assert.Equal(factor, sw.switchFactor);
        Assert.Equal(scale, sw.Transform.LocalScale);
    }

    [Fact]
    public void A_scale_pulse_takes_two_seconds_over_speed_in_real_time_and_stopping_restores_the_scale()
    {
        var s = new Stage(timeScale: 0f);
        var pulse = s.Add<ScaleAnim>();
        s.World.Tick(Dt);
        pulse.Enable();
        var small = new Vector3(0.9f, 0.9f, 0.9f);
        s.World.Tick(Dt);
        // The tick above and these 59 make one second, half of the two-second pulse, where the
        // scale is at its full size. Another second brings it back to 0.9.
        s.Run(1f - Dt);
        Assert.True(Vector3.Distance(Vector3.One, pulse.Transform.LocalScale) < 0.01f);
        s.Run(1f);
        Assert.True(Vector3.Distance(small, pulse.Transform.LocalScale) < 0.01f);
        // The pulse is stopped at its smallest, where a missing reset would leave the element
        // visibly shrunk.
        pulse.Disable();
        Assert.Equal(Vector3.One, pulse.Transform.LocalScale);
    }

    [Fact]
    public void The_tap_to_play_text_fades_between_a_third_and_full_opacity_in_real_time()
    {
        var s = new Stage(timeScale: 0f);
        var go = UiFactory.CreateText("Tap", s.Canvas, "TAP TO PLAY", 40f).GameObject;
        var anim = go.AddComponent<TapToPlayAnim>();
        s.World.Tick(Dt);
        var text = go.GetComponent<Text>()!;
        // The first tick already sets the alpha near a third, the low end of the fade; one second
        // later it has climbed to full.
        Assert.InRange(text.Color.A, 0.32f, 0.36f);
        s.Run(1f);
        Assert.InRange(text.Color.A, 0.98f, 1f);
        Assert.Equal(1f, anim.targetFactor);
    }

    [Theory]
    [InlineData(1f, true)]
    [InlineData(0f, false)]
    public void The_button_shine_and_the_version_label_count_game_time(float timeScale, bool moves)
    {
        var s = new Stage(timeScale);
        var shine = s.Add<ButtonShine>(go =>
        {
            var strip = UiFactory.CreateImage("Strip", go.GetComponent<RectTransform>()!, SpriteNames.Rounded, Color.White);
            strip.RectTransform!.SetAnchor(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(10f, 10f));
        });
        // The end points are set before the first tick, and the strip starts from pos0, so at a
        // time scale of 0 it must still stand at exactly -100.
        shine.pos0 = new Vector3(-100f, 0f, 0f);
        shine.pos1 = new Vector3(100f, 0f, 0f);
        var label = UiFactory.CreateText("Version", s.Canvas, "", 30f);
        label.GameObject.AddComponent<DisplayAppVersion>();
        s.World.Tick(Dt);
        Assert.Equal("v1.0.0 b1", label.Value);

        s.Run(2.3f);
        var strip = shine.Transform.GetChild(0).GameObject.GetComponent<RectTransform>()!;
        // After 2.3 s of game time the strip must be somewhere between its ends; the 5-unit
        // margins rule out one that rests at either.
        if (moves) Assert.InRange(strip.AnchoredPosition.X, -95f, 95f);
        else Assert.Equal(-100f, strip.AnchoredPosition.X);
        s.Run(1f);
        // By now about 3.3 s have passed, enough for the label to have hidden itself, but only if
        // game time runs.
        Assert.Equal(!moves, label.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_hand_and_the_loading_text_change_on_their_real_time_intervals_while_game_time_stands_still()
    {
        var s = new Stage(timeScale: 0f);
        var a = UiFactory.CreateImage("A", s.Canvas, SpriteNames.IconHand, Color.White);
        var b = UiFactory.CreateImage("B", s.Canvas, SpriteNames.IconHand, Color.White);
        var hand = s.Add<HandAnim>();
        hand.frame0.Add(a);
        hand.frame1.Add(b);
        var text = UiFactory.CreateText("Loading", s.Canvas, "", 40f);
        var dots = text.GameObject.AddComponent<LoadingTxtAnim>();
        dots.txt = "LOADING";
        dots.suffixes = new[] { "", ".", ".." };
        s.World.Tick(Dt);
        Assert.True(a.Enabled);
        Assert.False(b.Enabled);
        Assert.Equal("LOADING", text.Value);

        // Both lists record changes only, so they hold the order of states without fixing the
        // exact tick of each change.
        var seen = new List<string> { text.Value };
        var frames = new List<bool> { a.Enabled };
        // The 70 ticks last about 1.17 s, time for four text changes and three hand changes, so
        // the text has the shorter interval. The fourth entry shows the suffixes starting over
        // after the last one.
        for (int i = 0; i < 70; i++)
        {
            s.World.Tick(Dt);
            if (seen[^1] != text.Value) seen.Add(text.Value);
            if (frames[^1] != a.Enabled) frames.Add(a.Enabled);
        }
        Assert.Equal(new[] { "LOADING", "LOADING.", "LOADING..", "LOADING", "LOADING." }, seen);
        Assert.Equal(new[] { true, false, true, false }, frames);
    }
}

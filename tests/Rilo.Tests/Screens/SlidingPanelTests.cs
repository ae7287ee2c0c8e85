/*
 * Checks GuiRectAnim, which slides a panel between its show position and a place beyond one screen
 * edge, and GuiImageAnim, which fades an image. Each test builds its own Stage, a bare world with
 * one canvas and one panel, calls Show or Hide, and then ticks the world until the movement is
 * over. Show and Hide place the panel and run their callback within the call, while the slide
 * itself advances with the ticks. Slides and fades follow real time, so a time scale of 0 must not
 * stop them.
 */
using System.Numerics;
using Rilo.Game.UI;
using Rilo.Platform.Core;
using Rilo.Platform.Math;
using Rilo.Platform.UI;

namespace Rilo.Tests.Screens;

public class SlidingPanelTests
{
    private sealed class Stage
    {
        public readonly World World = new();
        public readonly Canvas Canvas;
        public readonly RectTransform Panel;
        public readonly GuiRectAnim Anim;

        /// <summary>
        /// The screen and the reference resolution are equal, so the expected offsets can be worked
        /// out directly from 1080 by 1920. The canvas joins the scene last, once the panel's
        /// direction and exit are set.
        /// </summary>
        public Stage(AnimDirection direction, bool oppositeExit = false, Vector2? show = null)
        {
            World.Screen.Width = 1080;
            World.Screen.Height = 1920;
            var canvasGo = new GameObject("Canvas");
            canvasGo.AddComponent<RectTransform>();
            Canvas = canvasGo.AddComponent<Canvas>();
            Canvas.ReferenceResolution = new Vector2(1080, 1920);
            Panel = UiFactory.CreateRect("Panel", Canvas, new Vector2(0.5f, 0.5f), show ?? Vector2.Zero, new Vector2(300, 100));
            Anim = Panel.GameObject.AddComponent<GuiRectAnim>();
            Anim.myDirection = direction;
            Anim.useOppositeExitDirection = oppositeExit;
            World.ActiveScene.Add(canvasGo);
        }

        /// <summary>
        /// The loop adds up floats, so it may run a tick more or less than expected. The tests use
        /// it only to wait past the end of a movement, not to time one.
        /// </summary>
        public void Run(float seconds)
        {
            for (float t = 0; t < seconds; t += 1f / 60f) World.Tick(1f / 60f);
        }
    }

    /// <summary>
    /// The panel moves 0.51 of the canvas size plus 0.51 of its own along its axis. Half of each
    /// would bring it exactly to the edge from the centre; the extra hundredth leaves a small gap.
    /// </summary>
    [Theory]
    [InlineData(AnimDirection.up, 0f, 1030.2f)]      // 0.51 * 1920 + 0.51 * 100
    [InlineData(AnimDirection.down, 0f, -1030.2f)]
    [InlineData(AnimDirection.right, 703.8f, 0f)]    // 0.51 * 1080 + 0.51 * 300
    [InlineData(AnimDirection.left, -703.8f, 0f)]
    public void Hide_offset_puts_the_panel_just_beyond_its_edge(AnimDirection direction, float x, float y)
    {
        var s = new Stage(direction);
        s.Anim.UpdateHidePos();
        Assert.Equal(x, s.Anim.hideOrDeltaPos.X, 1);
        Assert.Equal(y, s.Anim.hideOrDeltaPos.Y, 1);
    }

    [Fact]
    public void The_first_show_slides_in_from_outside_even_when_left_at_its_show_position()
    {
        var s = new Stage(AnimDirection.up);
        s.Anim.Show();
        // No tick has run yet, so the jump to the hidden place must happen inside Show. The panel
        // would otherwise stay visible at its show position and never slide in.
        Assert.True(s.Panel.AnchoredPosition.Y > 1000f);
        s.Run(2.1f);
        Assert.Equal(Vector2.Zero, s.Panel.AnchoredPosition);
        // The animation switches itself off on arrival, so a resting panel costs no updates.
        Assert.False(s.Anim.Enabled);
    }

    [Fact]
    public void Callbacks_run_within_the_call_show_on_shown_skips_it_hide_on_hidden_restarts()
    {
        var s = new Stage(AnimDirection.down);
        int calls = 0;
        s.Anim.ShowImmediately();
        // With the first-show handling turned off, Show on a panel already shown does nothing, not
        // even its callback.
        s.Anim.fixFirstShow = false;
        s.Anim.Show(() => calls++);
        Assert.Equal(0, calls);
        s.Anim.HideImmediately();
        s.Anim.Hide(() => calls++);
        Assert.Equal(1, calls);
        // Hide on a hidden panel is not skipped: the callback has already run and the animation is
        // active again.
        Assert.True(s.Anim.Enabled);
    }

    [Fact]
    public void Panels_keep_moving_while_game_time_stands_still()
    {
        var s = new Stage(AnimDirection.left);
        s.World.Time.TimeScale = 0f;
        s.Anim.Show();
        s.Run(2.1f);
        Assert.Equal(Vector2.Zero, s.Panel.AnchoredPosition);
    }

    [Fact]
    public void With_an_opposite_exit_a_left_panel_enters_from_the_left_and_leaves_to_the_right()
    {
        var s = new Stage(AnimDirection.left, oppositeExit: true);
        // The second round matters: the panel was left beyond the right edge, and Show must first
        // bring it over to the left again.
        for (int round = 0; round < 2; round++)
        {
            s.Anim.Show();
            Assert.True(s.Panel.AnchoredPosition.X < -700f, "enters from the left");
            s.Run(2.1f);
            s.Anim.Hide();
            s.Run(2.1f);
            Assert.True(s.Panel.AnchoredPosition.X > 700f, "leaves to the right");
        }
    }

    [Fact]
    public void A_disabled_on_hide_panel_deactivates_on_arrival_and_its_button_is_locked_while_moving()
    {
        var s = new Stage(AnimDirection.up);
        var button = s.Panel.GameObject.AddComponent<Button>();
        s.Anim.myButton = button;
        s.Anim.disableObjectOnHide = true;
        s.Anim.Show();
        // The lock is set by Show itself, before the first tick, so a tap cannot hit a button that
        // is still on its way.
        Assert.False(button.Interactable);
        s.Run(2.1f);
        Assert.True(button.Interactable);
        s.Anim.Hide();
        s.Run(2.1f);
        Assert.False(s.Panel.GameObject.ActiveSelf);
    }

    [Fact]
    public void An_image_fade_reaches_its_colours_in_real_time_and_turns_drawing_off_when_hidden()
    {
        var s = new Stage(AnimDirection.up);
        var image = s.Panel.GameObject.AddComponent<Image>();
        // The image's own alpha of 0.8, set before the fade is added, is what Show must return to,
        // not full opacity.
        image.Color = new Color(0.2f, 0.3f, 0.4f, 0.8f);
        var fade = s.Panel.GameObject.AddComponent<GuiImageAnim>();
        s.World.Time.TimeScale = 0f;
        fade.Hide();
        s.Run(2.1f);
        Assert.Equal(0f, image.Color.A);
        Assert.False(image.Enabled);
        fade.Show();
        s.Run(2.1f);
        Assert.Equal(0.8f, image.Color.A, 3);
        Assert.True(image.Enabled);
    }
}

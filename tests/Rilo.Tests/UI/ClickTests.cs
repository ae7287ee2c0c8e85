/*
 * Drives the event system with pointer gestures and checks which buttons raise a click. Buttons
 * made through AddButton write their name into the clicks list they are given, so one list shows
 * which button fired, how often and in what order. A click needs the press and the release to land
 * on the same button, and that button must be interactable at the release. The pointer probe and
 * the one-frame tap bypass the scene's gesture helpers and feed the input by hand, because they
 * depend on exact frame contents.
 */
using System.Numerics;
using Rilo.Platform.Core;
using Rilo.Platform.Logging;
using Rilo.Platform.UI;

namespace Rilo.Tests.UI;

public class ClickTests
{
    private static readonly Vector2 PosA = new(300, 500);
    private static readonly Vector2 PosB = new(800, 500);
    private static readonly Vector2 Empty = new(540, 1500);
    private static readonly Vector2 Size = new(300, 200);

    [Fact]
    public void Tap_on_button_clicks_it_once_on_release()
    {
        var ui = new UiScene();
        var clicks = new List<string>();
        var a = ui.AddButton("A", PosA, Size, clicks);

        ui.Press(PosA);
        Assert.True(a.IsPressed);
        Assert.Same(a, ui.Events.PressedButton);
        ui.Hold(PosA);
        Assert.Empty(clicks);
        ui.Release(PosA);
        Assert.Equal(["A"], clicks);
        Assert.False(a.IsPressed);
        // One more frame without input shows that the release is used up and doesn't click a
        // second time.
        ui.Idle();
        Assert.Equal(["A"], clicks);
    }

    [Fact]
    public void Long_press_near_the_edge_still_clicks_though_the_button_shrinks()
    {
        var ui = new UiScene();
        var clicks = new List<string>();
        ui.AddButton("A", PosA, Size, clicks);
        // 0.49 of the width of 300 is 147 from the middle, only 3 inside the edge at 150. Any
        // shrink of more than 2% would pull the visible button out from under the pointer.
        var edge = PosA + new Vector2(Size.X * 0.49f, 0);

        ui.Press(edge);
        // Holding for 20 frames gives the pressed button time to shrink before the release is
        // tested.
        for (int i = 0; i < 20; i++) ui.Hold(edge);
        ui.Release(edge);

        Assert.Equal(["A"], clicks);
    }

    public static TheoryData<string, Vector2[], string[]> Gestures => new()
    {
        // The pointer's positions: press, then holds, then release.
        { "press and release on A", [PosA, PosA], ["A"] },
        { "press and release in one frame", [PosA], ["A"] },
        { "press on A, release on B", [PosA, PosB, PosB], [] },
        { "press on B, release on A", [PosB, PosA], [] },
        { "press on A, release on empty space", [PosA, Empty], [] },
        { "slide off A and back", [PosA, Empty, PosA, PosA], ["A"] },
        { "press on empty space, release on A", [Empty, PosA], [] },
    };

    [Theory]
    [MemberData(nameof(Gestures))]
    public void Click_needs_press_and_release_on_the_same_button(string name, Vector2[] path, string[] expected)
    {
        var ui = new UiScene();
        var clicks = new List<string>();
        ui.AddButton("A", PosA, Size, clicks);
        ui.AddButton("B", PosB, Size, clicks);

        // A path of one point means press and release arrive in the same frame with the button
        // never reported as held, so that frame is fed directly.
        if (path.Length == 1)
        {
            ui.World.Input.Feed(true, false, true, path[0], false);
            ui.World.Tick(UiScene.Dt);
        }
        else
        {
            ui.Press(path[0]);
            // The first point is the press and the last the release; only those between are holds.
            // A path of two points therefore has no hold at all.
            for (int i = 1; i < path.Length - 1; i++) ui.Hold(path[i]);
            ui.Release(path[^1]);
        }
        ui.Idle();

        Assert.True(expected.SequenceEqual(clicks), $"{name}: {string.Join(",", clicks)}");
    }

    public enum Blocker { NotInteractable, GroupNotInteractable, ButtonDisabled, ImageOnTop, BecomesNotInteractableWhileHeld }

    [Theory]
    [InlineData(Blocker.NotInteractable)]
    [InlineData(Blocker.GroupNotInteractable)]
    [InlineData(Blocker.ButtonDisabled)]
    [InlineData(Blocker.ImageOnTop)]
    [InlineData(Blocker.BecomesNotInteractableWhileHeld)]
    public void Blocked_button_is_not_clicked_but_still_counts_as_ui(Blocker blocker)
    {
        var ui = new UiScene();
        var clicks = new List<string>();
        // The button sits in a panel in all cases, so the group case can block it from a parent
        // instead of from the button itself.
        var panel = UiFactory.CreateRect("panel", ui.Canvas);
        var a = ui.AddButton("A", PosA, Size, clicks, panel);
        switch (blocker)
        {
            case Blocker.NotInteractable: a.Interactable = false; break;
            case Blocker.GroupNotInteractable: panel.GameObject.AddComponent<CanvasGroup>().Interactable = false; break;
            case Blocker.ButtonDisabled: a.Enabled = false; break;
            // The cover is added to the canvas after the panel, so it lies in front of the button
            // and takes the press.
            case Blocker.ImageOnTop: ui.AddImage("cover", PosA, Size); break;
        }

        ui.Press(PosA);
        Assert.True(ui.Events.IsPointerOverUi);
        // Changed only after the press has been accepted, which shows that being interactable is
        // checked again when the pointer is released.
        if (blocker == Blocker.BecomesNotInteractableWhileHeld) a.Interactable = false;
        ui.Hold(PosA);
        ui.Release(PosA);

        Assert.Empty(clicks);
        // A covering image blocks only the pointer. The button under it is still interactable, so
        // a click from code is not expected to fail in that case.
        if (blocker != Blocker.ImageOnTop) Assert.False(a.Click());
    }

    [Fact]
    public void Tapping_a_label_clicks_the_button_it_belongs_to()
    {
        var ui = new UiScene();
        var clicks = new List<string>();
        var a = ui.AddButton("A", PosA, Size, clicks);
        var label = UiFactory.CreateText("label", a, "PLAY", 60);
        // Makes the label catch the tap in place of the button's own image, so the click has to
        // find its way from the label up to the button.
        label.RaycastTarget = true;

        ui.Tap(PosA);

        Assert.Equal(["A"], clicks);
    }

    [Fact]
    public void Pointer_over_ui_holds_from_press_to_release_even_for_behaviours_that_run_first()
    {
        var world = new World();
        world.Screen.Width = 1080;
        world.Screen.Height = 1920;
        // Created before the event system so that its Update runs earlier in the frame. It would
        // read last frame's answer if the event system only worked out the pointer state in its
        // own turn.
        var probe = world.ActiveScene.Create("probe").AddComponent<OverUiProbe>();
        var canvas = UiFactory.CreateCanvas(world.ActiveScene);
        UiScene.Place(UiFactory.CreateButton("A", canvas, SpriteNames.Pill, Rilo.Platform.Math.Color.White).GetComponent<RectTransform>()!, PosA, Size);
        UiFactory.CreateEventSystem(world.ActiveScene);
        world.Tick(UiScene.Dt);

        void Frame(bool pressed, bool held, bool released, Vector2 p)
        {
            world.Input.Feed(pressed, held, released, p, false);
            world.Tick(UiScene.Dt);
        }

        // The first three frames press on A, drag off it and release over empty space, and all
        // count as over the UI because the press began there. The idle frame ends that, and a
        // gesture begun on empty space never counts.
        Frame(true, true, false, PosA);
        Frame(false, true, false, Empty);
        Frame(false, false, true, Empty);
        Frame(false, false, false, Empty);
        Frame(true, true, false, Empty);
        Frame(false, false, true, Empty);

        Assert.Equal([true, true, true, false, false, false], probe.Seen);
    }

    [Fact]
    public void Failing_click_handler_is_logged_and_later_handlers_of_other_buttons_still_run()
    {
        var ui = new UiScene();
        var log = new MemoryLogSink();
        ui.World.Log.AddSink(log);
        var clicks = new List<string>();
        var a = ui.AddButton("A", PosA, Size, clicks);
        // Added after the handler that records the name, so A is in the list before the exception
        // is thrown.
        a.OnClick += () => throw new InvalidOperationException("boom");
        ui.AddButton("B", PosB, Size, clicks);

        ui.Tap(PosA);
        ui.Tap(PosB);

        Assert.Equal(["A", "B"], clicks);
        Assert.Equal(1, log.Count("boom"));
    }

    [Fact]
    public void Programmatic_click_raises_on_click_only_when_interactable()
    {
        var ui = new UiScene();
        var clicks = new List<string>();
        var a = ui.AddButton("A", PosA, Size, clicks);

        Assert.True(a.Click());
        a.GameObject.SetActive(false);
        Assert.False(a.Click());

        Assert.Equal(["A"], clicks);
    }

    private sealed class OverUiProbe : Behaviour
    {
        public List<bool> Seen { get; } = new();

        protected override void Update()
        {
            // Recording starts with the first pointer activity, which leaves out the warm-up tick.
            // From then on every frame is recorded, so the idle frame between the two gestures is
            // seen too.
            if (World!.Input.Pressed || World.Input.Held || World.Input.Released || Seen.Count > 0)
                Seen.Add(EventSystem.Instance!.IsPointerOverUi);
        }
    }
}

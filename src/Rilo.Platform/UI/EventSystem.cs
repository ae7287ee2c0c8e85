using System.Numerics;
using Rilo.Platform.Core;

namespace Rilo.Platform.UI;

/// <summary>
/// Turns the pointer into button presses and clicks, like a touch screen: a press lands on the topmost tap-catching
/// graphic; the button it belongs to is pressed, and releasing over that same button clicks it. One per world.
/// </summary>
public sealed class EventSystem : Behaviour
{
    [ThreadStatic] private static EventSystem? _instance;

    private readonly UiDrawList _drawList = new(pressFeedback: false);
    private Button? _pressed;
    private bool _pointerOverUi;
    private int _evaluatedFrame = -1;

    /// <summary>The event system of the current world, or null when there is none.</summary>
    public static EventSystem? Instance => SingleInstance.Get(ref _instance, logMissing: false);

    /// <summary>
    /// True from a press that landed on a tap-catching UI graphic until the frame of its release, so game code can
    /// ignore taps meant for the UI. Valid in any behaviour's Update, whichever runs first.
    /// </summary>
    public bool IsPointerOverUi
    {
        get
        {
            EvaluatePress();
            return _pointerOverUi;
        }
    }

    /// <summary>The button a held tap began on, or null.</summary>
    public Button? PressedButton => _pressed;

    /// <summary>True and the topmost tap-catching graphic when one lies under a screen point (pixels from the bottom-left).</summary>
    public bool HitTest(Vector2 screenPoint, out Graphic? top)
    {
        top = null;
        var world = World;
        if (world == null) return false;
        _drawList.Build(world);
        int index = _drawList.HitTest(screenPoint);
        if (index < 0) return false;
        top = _drawList[index].Graphic;
        return true;
    }

    /// <summary>The button that a tap at a screen point would press: the nearest enabled button on or above the topmost graphic.</summary>
    public Button? ButtonAt(Vector2 screenPoint) => HitTest(screenPoint, out var top) ? ButtonOf(top!) : null;

    /// <inheritdoc />
    protected internal override void Update()
    {
        EvaluatePress();
        if (_pressed == null) return;

        var input = World!.Input;
        bool over = _pressed.IsAlive && ButtonAt(input.Position) == _pressed;
        if (input.Released || !input.Held)
        {
            var button = _pressed;
            _pressed = null;
            button.SetPressed(false, false);
            if (input.Released && over) button.Click();
            return;
        }
        _pressed.SetPressed(over && _pressed.IsInteractableInHierarchy, false);
    }

    /// <inheritdoc />
    protected internal override void OnDisable()
    {
        _pressed?.SetPressed(false, false);
        _pressed = null;
        _pointerOverUi = false;
    }

    private void EvaluatePress()
    {
        var world = World;
        if (world == null || !IsActiveAndEnabled) return;
        int frame = world.Time.FrameCount;
        if (_evaluatedFrame == frame) return;
        _evaluatedFrame = frame;

        var input = world.Input;
        if (input.Pressed)
        {
            _pressed?.SetPressed(false, false);
            _pressed = null;
            _pointerOverUi = HitTest(input.Position, out var top);
            var button = top == null ? null : ButtonOf(top);
            if (button != null && button.IsInteractableInHierarchy)
            {
                _pressed = button;
                button.SetPressed(true, true);
            }
        }
        else if (!input.Held && !input.Released)
        {
            _pointerOverUi = false;
        }
    }

    private static Button? ButtonOf(Graphic graphic)
    {
        for (var t = graphic.Transform; t != null; t = t.Parent)
        {
            var go = t.GameObject;
            for (int i = 0; i < go.Components.Count; i++)
                if (go.Components[i] is Button { IsActiveAndEnabled: true } b) return b;
            if (go.GetComponent<Canvas>() is { IsRootCanvas: true }) break;
        }
        return null;
    }
}

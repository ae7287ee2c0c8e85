using Rilo.Platform.Core;
using Rilo.Platform.Math;

namespace Rilo.Platform.UI;

/// <summary>
/// A tappable control. The <see cref="EventSystem"/> presses it when a tap lands on one of its graphics and clicks it
/// when the tap is released over it again. While pressed it tints its target graphic and shrinks a little.
/// </summary>
public sealed class Button : Behaviour
{
    /// <summary>How fast the pressed look eases in and out, in full transitions per real second.</summary>
    public const float TransitionSpeed = 16f;

    private float _pressAmount;
    private RectTransform? _rectTransform;
    private Graphic? _targetGraphic;

    /// <summary>Whether the button reacts; a button that does not react still stops taps.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>Raised when a tap that began on the button is released over it.</summary>
    public event Action? OnClick;

    /// <summary>Raised when a tap lands on the button, before any release.</summary>
    public event Action? OnPressed;

    /// <summary>The graphic that shows the pressed and disabled tints; the object's first graphic when not set.</summary>
    public Graphic? TargetGraphic
    {
        get
        {
            if (_targetGraphic == null || !_targetGraphic.IsAlive) _targetGraphic = GetComponent<Graphic>();
            return _targetGraphic;
        }
        set
        {
            if (_targetGraphic != null && _targetGraphic != value) _targetGraphic.StateTint = Color.White;
            _targetGraphic = value;
        }
    }

    /// <summary>The tint while idle.</summary>
    public Color NormalColor { get; set; } = Color.White;

    /// <summary>The tint while held down.</summary>
    public Color PressedColor { get; set; } = new(0.82f, 0.82f, 0.82f);

    /// <summary>The tint while not interactable.</summary>
    public Color DisabledColor { get; set; } = new(0.62f, 0.62f, 0.62f, 0.85f);

    /// <summary>The scale the button shrinks to while held down; 1 for none.</summary>
    public float PressedScale { get; set; } = 0.92f;

    /// <summary>True while a tap is held on the button.</summary>
    public bool IsPressed { get; private set; }

    /// <summary>
    /// True when the button would react now: enabled, on an active object, <see cref="Interactable"/>, and no enabled
    /// <see cref="CanvasGroup"/> on it or above it turns interaction off.
    /// </summary>
    public bool IsInteractableInHierarchy
    {
        get
        {
            if (!Interactable || !IsActiveAndEnabled) return false;
            for (var t = Transform; t != null; t = t.Parent)
            {
                var go = t.GameObject;
                for (int i = 0; i < go.Components.Count; i++)
                    if (go.Components[i] is CanvasGroup { Enabled: true, Interactable: false }) return false;
            }
            return true;
        }
    }

    /// <summary>Clicks the button as a tap would: raises <see cref="OnClick"/> when it is interactable; true when it did.</summary>
    public bool Click()
    {
        if (!IsInteractableInHierarchy) return false;
        Raise(OnClick);
        return true;
    }

    /// <summary>Called by the event system when a tap lands on the button or leaves it.</summary>
    internal void SetPressed(bool pressed, bool landed)
    {
        IsPressed = pressed;
        if (landed) Raise(OnPressed);
    }

    /// <inheritdoc />
    protected internal override void Update() => Animate(Time.UnscaledDeltaTime);

    /// <inheritdoc />
    protected internal override void OnDisable()
    {
        IsPressed = false;
        _pressAmount = 0f;
        if (_targetGraphic != null) _targetGraphic.StateTint = Color.White;
        if (_rectTransform != null) _rectTransform.FeedbackScale = 1f;
    }

    private void Animate(float dt)
    {
        _pressAmount = MathX.MoveTowards(_pressAmount, IsPressed ? 1f : 0f, dt * TransitionSpeed);
        var target = TargetGraphic;
        if (target != null)
        {
            target.StateTint = IsInteractableInHierarchy ? Color.Lerp(NormalColor, PressedColor, _pressAmount) : DisabledColor;
        }
        if (_rectTransform == null || !_rectTransform.IsAlive) _rectTransform = GetComponent<RectTransform>();
        if (_rectTransform != null) _rectTransform.FeedbackScale = MathX.Lerp(1f, PressedScale, _pressAmount);
    }

    private void Raise(Action? handlers)
    {
        if (handlers == null) return;
        try
        {
            handlers();
        }
        catch (Exception e)
        {
            // A failing handler must not take the frame loop down with it.
            var log = World?.Log;
            if (log == null) throw;
            log.Exception("a click handler of " + GameObject.Name, e);
        }
    }
}

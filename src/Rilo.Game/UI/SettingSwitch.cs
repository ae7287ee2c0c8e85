using System.Numerics;
using Rilo.Platform.Core;
using Rilo.Platform.Math;
using Rilo.Platform.UI;

namespace Rilo.Game.UI;

/// <summary>An on/off switch: a pill in its on or off colour with a knob that slides to the right when on.</summary>
public sealed class SettingSwitch : Behaviour
{
    /// <summary>How far the knob sits from the middle of the pill, to the right when on.</summary>
    public const float KnobTravel = 42f;

    private const float SlideRate = 14f;

    private bool _on = true;

    /// <summary>The pill behind the knob.</summary>
    public Image? track;
    /// <summary>The sliding knob.</summary>
    public RectTransform? knob;
    /// <summary>The pill's colour when on.</summary>
    public Color onColor = Color.White;
    /// <summary>The pill's colour when off.</summary>
    public Color offColor = Color.White;

    /// <summary>Raised after a tap flipped the switch, with the new state.</summary>
    public event Action<bool>? OnChanged;

    /// <summary>Whether the switch is on; setting it does not raise <see cref="OnChanged"/>.</summary>
    public bool IsOn
    {
        get => _on;
        set
        {
            _on = value;
            if (track != null) track.Color = value ? onColor : offColor;
        }
    }

    /// <summary>Flips the switch as a tap does.</summary>
    public void Toggle()
    {
        IsOn = !_on;
        OnChanged?.Invoke(_on);
    }

    /// <inheritdoc />
    protected override void Update()
    {
        if (knob == null) return;
        float target = _on ? KnobTravel : -KnobTravel;
        var p = knob.AnchoredPosition;
        knob.AnchoredPosition = new Vector2(MathX.Lerp(p.X, target, Time.UnscaledDeltaTime * SlideRate), 0f);
    }
}

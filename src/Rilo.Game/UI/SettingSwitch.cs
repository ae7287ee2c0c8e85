using System.Numerics;
using Rilo.Game.Content;
using Rilo.Platform.Core;
using Rilo.Platform.Math;
using Rilo.Platform.UI;

namespace Rilo.Game.UI;

/// <summary>An on/off switch: a pill that turns green with a knob that slides to the right when on.</summary>
public sealed class SettingSwitch : Behaviour
{
    private const float Width = 170f, Height = 86f, KnobTravel = 42f, SlideRate = 14f;

    private bool _on = true;

    /// <summary>The pill behind the knob.</summary>
    public Image? track;
    /// <summary>The sliding knob.</summary>
    public RectTransform? knob;

    /// <summary>Raised after a tap flipped the switch, with the new state.</summary>
    public event Action<bool>? OnChanged;

    /// <summary>Whether the switch is on; setting it does not raise <see cref="OnChanged"/>.</summary>
    public bool IsOn
    {
        get => _on;
        set
        {
            _on = value;
            if (track != null) track.Color = value ? Palette.Go : Palette.InkSoft;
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

    /// <summary>Builds a switch under a parent at an anchor.</summary>
    public static SettingSwitch Create(Component parent, Vector2 anchor, Vector2 position)
    {
        var button = UiFactory.CreateButton("Switch", parent, SpriteNames.Pill, Palette.Go);
        button.GetComponent<RectTransform>()!.SetAnchor(anchor, position, new Vector2(Width, Height));
        var knobImage = UiFactory.CreateImage("Knob", button, SpriteNames.Circle, Color.White);
        knobImage.RaycastTarget = false;
        knobImage.Shadow = true;
        knobImage.ShadowOffset = new Vector2(0f, -4f);
        knobImage.RectTransform!.SetAnchor(new Vector2(0.5f, 0.5f), new Vector2(KnobTravel, 0f), new Vector2(Height - 12f, Height - 12f));
        var sw = button.GameObject.AddComponent<SettingSwitch>();
        sw.track = (Image)button.TargetGraphic!;
        sw.knob = knobImage.RectTransform;
        button.OnClick += sw.Toggle;
        return sw;
    }
}

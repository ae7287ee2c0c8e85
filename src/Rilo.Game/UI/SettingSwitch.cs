using System.Numerics;
using Rilo.Game.Content;
using Rilo.Game.UI.Anim;
using Rilo.Platform.Core;
using Rilo.Platform.Math;
using Rilo.Platform.UI;

namespace Rilo.Game.UI;

/// <summary>A settings on/off switch: a tap flips it, and its <see cref="GuiSwitch"/> slides the knob and turns the pill green.</summary>
public sealed class SettingSwitch : Behaviour
{
    private const float Width = 170f, Height = 86f, KnobTravel = 42f;

    private bool _on = true;

    /// <summary>The animated switch.</summary>
    public GuiSwitch? view;

    /// <summary>Raised after a tap flipped the switch, with the new state.</summary>
    public event Action<bool>? OnChanged;

    /// <summary>Whether the switch is on; setting it does not raise <see cref="OnChanged"/>.</summary>
    public bool IsOn
    {
        get => _on;
        set
        {
            _on = value;
            if (view == null) return;
            if (value) view.Enable();
            else view.Disable(false);
        }
    }

    /// <summary>Flips the switch as a tap does.</summary>
    public void Toggle()
    {
        IsOn = !_on;
        OnChanged?.Invoke(_on);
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
        var knob = new Vector2(Height - 12f, Height - 12f);
        knobImage.RectTransform!.SetAnchor(new Vector2(0.5f, 0.5f), new Vector2(KnobTravel, 0f), knob);
        var gui = button.GameObject.AddComponent<GuiSwitch>();
        gui.switchOnBgColor = Palette.Go;
        gui.switchOffBgColor = Palette.InkSoft;
        gui.switchOnHandleColor = gui.switchOffHandleColor = Color.White;
        gui.enablePos = new Vector2(KnobTravel, 0f);
        gui.disablePos = new Vector2(-KnobTravel, 0f);
        gui.size0 = gui.size1 = knob;
        var sw = button.GameObject.AddComponent<SettingSwitch>();
        sw.view = gui;
        sw.IsOn = true;
        button.OnClick += sw.Toggle;
        return sw;
    }
}

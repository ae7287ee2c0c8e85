using Rilo.Game.UI.Anim;
using Rilo.Platform.Core;

namespace Rilo.Game.UI;

/// <summary>A settings on/off switch: a tap flips it, and its <see cref="GuiSwitch"/> slides the knob and recolours the pill.</summary>
public sealed class SettingSwitch : Behaviour
{
    /// <summary>How far the knob sits from the middle of the pill, to the right when on.</summary>
    public const float KnobTravel = 42f;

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
}

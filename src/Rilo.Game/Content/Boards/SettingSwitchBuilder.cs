/*
 * Assembles a switch from a pill button and a round knob, then adds two components to the button's
 * object: GuiSwitch, which holds the colours and knob positions for both states, and
 * SettingSwitch, which holds the state and is toggled by the button's click.
 */
using System.Numerics;
using Rilo.Game.UI;
using Rilo.Game.UI.Anim;
using Rilo.Platform.Core;
using Rilo.Platform.Math;
using Rilo.Platform.UI;

namespace Rilo.Game.Content.Boards;

/// <summary>Builds the settings screen's on/off switches: a pill in the palette's colours with a round knob.</summary>
public static class SettingSwitchBuilder
{
    private const float Width = 170f, Height = 86f;

    /// <summary>A switch under a parent at an anchor, on.</summary>
    public static SettingSwitch Create(Component parent, Vector2 anchor, Vector2 position)
    {
        var button = UiFactory.CreateButton("Switch", parent, SpriteNames.Pill, Palette.Go);
        button.GetComponent<RectTransform>()!.SetAnchor(anchor, position, new Vector2(Width, Height));
        var knobImage = UiFactory.CreateImage("Knob", button, SpriteNames.Circle, Color.White);
        knobImage.RaycastTarget = false;
        knobImage.Shadow = true;
        knobImage.ShadowOffset = new Vector2(0f, -4f);
        // The knob is 86 - 12 = 74 across, which leaves 6 above and below it inside the pill.
        var knob = new Vector2(Height - 12f, Height - 12f);
        // The knob starts at the same spot as enablePos, matching the on state set below.
        knobImage.RectTransform!.SetAnchor(new Vector2(0.5f, 0.5f), new Vector2(SettingSwitch.KnobTravel, 0f), knob);
        var view = button.GameObject.AddComponent<GuiSwitch>();
        view.switchOnBgColor = Palette.Go;
        view.switchOffBgColor = Palette.InkSoft;
        view.switchOnHandleColor = view.switchOffHandleColor = Color.White;
        view.enablePos = new Vector2(SettingSwitch.KnobTravel, 0f);
        view.disablePos = new Vector2(-SettingSwitch.KnobTravel, 0f);
        view.size0 = view.size1 = knob;
        var sw = button.GameObject.AddComponent<SettingSwitch>();
        // The view is attached first, so it is already in place when IsOn is assigned.
        sw.view = view;
        sw.IsOn = true;
        button.OnClick += sw.Toggle;
        return sw;
    }
}

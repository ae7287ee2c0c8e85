/*
 * Builds the settings card with three labelled switch rows and two ways to close it. Each row is
 * made by Row, which gets its switch from SettingSwitchBuilder, and the switches go back to the
 * caller through the out parameter. Nothing here loads, saves or applies a setting: the caller has
 * to set the switches and react to them.
 */
using System.Numerics;
using Rilo.Game.Flow;
using Rilo.Game.Presentation;
using Rilo.Game.UI;
using Rilo.Platform.Core;
using Rilo.Platform.Math;
using Rilo.Platform.UI;

namespace Rilo.Game.Content.Boards;

/// <summary>The settings board: sound, vibration and quality switches on a card over the dimmed screen.</summary>
public static class SettingsBoard
{
    /// <summary>The switches, in the order sound, vibration, quality.</summary>
    public sealed record Switches(SettingSwitch Sound, SettingSwitch Vibration, SettingSwitch Quality);

    /// <summary>Builds the board under the canvas.</summary>
    public static BoardAnim Build(Component canvas, out Switches switches)
    {
        var b = new BoardBuilder(canvas, "Board settings", overlay: true);
        b.Dimmer(Palette.Dim).RaycastTarget = true;

        var card = b.Panel("Card", new Vector2(0.5f, 0.52f), Vector2.Zero, new Vector2(860f, 900f), AnimDirection.down);
        Widgets.Card(card);
        Widgets.Label(card, "SETTINGS", 84f, Palette.Ink, new Vector2(0.5f, 1f), new Vector2(0f, -110f), new Vector2(760f, 110f));
        var sound = Row(card, 0, SpriteNames.IconSound, "SOUND");
        var vibration = Row(card, 1, SpriteNames.IconVibration, "VIBRATION");
        var quality = Row(card, 2, SpriteNames.IconQuality, "HIGH QUALITY");
        // The close icon and the OK button run the same call, so neither acts as a cancel.
        Widgets.IconButton(card, SpriteNames.IconClose, Palette.Stop, new Vector2(1f, 1f), new Vector2(-40f, -40f), 120f,
            () => GameManager.Instance?.Button_DisableSettings());
        Widgets.BigButton(card, "OK", Palette.Go, new Vector2(0.5f, 0f), new Vector2(0f, 120f), new Vector2(420f, 140f),
            () => GameManager.Instance?.Button_DisableSettings());
        // All three arguments have the same type, so swapping two of them would still compile and
        // connect a caption to the wrong setting.
        switches = new Switches(sound, vibration, quality);
        return b.Finish();
    }

    /// <summary>
    /// Rows are 130 high and step down by 160, which puts them at -270, -430 and -590 with gaps of
    /// 30. A fourth would land at -750 and run into the OK button, which sits 900 - 120 = 780 below
    /// the card's top.
    /// </summary>
    private static SettingSwitch Row(Component card, int index, string icon, string caption)
    {
        var row = UiFactory.CreateRect("Row " + caption, card, new Vector2(0.5f, 1f), new Vector2(0f, -270f - index * 160f), new Vector2(740f, 130f));
        var inset = UiFactory.CreateImage("Inset", row, SpriteNames.Rounded, Palette.PanelInset);
        inset.Type = ImageType.Sliced;
        inset.CornerRadius = 40f;
        inset.RaycastTarget = false;
        var glyphBack = UiFactory.CreateImage("IconBack", row, SpriteNames.Circle, Palette.IconButton);
        glyphBack.RaycastTarget = false;
        glyphBack.RectTransform!.SetAnchor(new Vector2(0f, 0.5f), new Vector2(75f, 0f), new Vector2(96f, 96f));
        var glyph = UiFactory.CreateImage("Icon", glyphBack, icon, Color.White);
        glyph.RaycastTarget = false;
        glyph.RectTransform!.SetAnchor(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(58f, 58f));
        var label = Widgets.Label(row, caption, 50f, Palette.Ink, new Vector2(0f, 0.5f), new Vector2(330f, 0f), new Vector2(360f, 80f));
        label.Alignment = TextAnchor.MiddleLeft;
        return SettingSwitchBuilder.Create(row, new Vector2(1f, 0.5f), new Vector2(-115f, 0f));
    }
}

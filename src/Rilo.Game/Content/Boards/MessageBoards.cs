/*
 * Builds two small overlay boards, each a dimmer with a card that slides down. Popup stores its
 * message label in the PopupController so the text can be changed before it is shown, while RateMe
 * has fixed texts and takes no controller. The buttons of both look up their controller's Instance
 * when tapped and do nothing if it is null.
 */
using System.Numerics;
using Rilo.Game.Flow;
using Rilo.Game.UI;
using Rilo.Game.UI.Popups;
using Rilo.Platform.Core;
using Rilo.Platform.Math;
using Rilo.Platform.UI;

namespace Rilo.Game.Content.Boards;

/// <summary>The message popup and the rate-me prompt: a card over the dimmed board they opened over.</summary>
public static class MessageBoards
{
    /// <summary>
    /// Colour of the fifth star; the first four use the accent colour.
    /// </summary>
    private static readonly Color StarOff = Color.FromHex("FFD76A");

    /// <summary>The message popup: a notice icon, the message and OK.</summary>
    public static BoardAnim Popup(Component canvas, PopupController popup)
    {
        var b = new BoardBuilder(canvas, "Board popup", overlay: true);
        b.Dimmer(Palette.Dim).RaycastTarget = true;
        var card = b.Panel("Card", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(860f, 720f), AnimDirection.down);
        Widgets.Card(card);
        var badge = UiFactory.CreateImage("Badge", card, SpriteNames.Circle, Palette.Stop);
        badge.RaycastTarget = false;
        badge.PreserveAspect = true;
        badge.Shadow = true;
        badge.Bevel = 6f;
        // Anchored to the middle of the card's top edge with no offset, so half of the 190 high
        // badge, 95, stands out above the card.
        badge.RectTransform!.SetAnchor(new Vector2(0.5f, 1f), new Vector2(0f, 0f), new Vector2(190f, 190f));
        Widgets.Label(badge, "!", 130f, Color.White, new Vector2(0.5f, 0.5f), new Vector2(0f, 6f), new Vector2(190f, 190f));
        // This is the same label the controller writes to later. Its box is 260 high, so a message
        // much longer than two lines at size 64 may not fit.
        popup.message = Widgets.Label(card, "Sorry\nNo Video At The Moment", 64f, Palette.Ink, new Vector2(0.5f, 0.5f), new Vector2(0f, 40f), new Vector2(780f, 260f));
        popup.message.LineSpacing = 1.2f;
        Widgets.BigButton(card, "OK", Palette.Go, new Vector2(0.5f, 0f), new Vector2(0f, 130f), new Vector2(440f, 150f),
            () => PopupController.Instance?.Button_OK());
        return b.Finish();
    }

    /// <summary>The rate-me prompt: five stars, the question, YES and NO.</summary>
    public static BoardAnim RateMe(Component canvas)
    {
        var b = new BoardBuilder(canvas, "Board rateMePopup", overlay: true);
        b.Dimmer(Palette.Dim).RaycastTarget = true;
        var card = b.Panel("Card", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(880f, 980f), AnimDirection.down);
        Widgets.Card(card);
        for (int i = 0; i < 5; i++)
        {
            // Spreads the stars in an arc around the middle one. For i = 0 this gives x = -280 and
            // a lift of 2, for i = 2 it gives x = 0 and a lift of 30, so the outer stars hang 28
            // lower.
            float x = (i - 2) * 140f;
            float lift = 30f - MathF.Abs(i - 2) * 14f;
            var star = UiFactory.CreateImage("Star", card, SpriteNames.IconStar, i < 4 ? Palette.Accent : StarOff);
            star.RaycastTarget = false;
            star.Shadow = true;
            star.OutlineColor = Palette.AccentDark;
            star.OutlineWidth = 5f;
            star.RectTransform!.SetAnchor(new Vector2(0.5f, 1f), new Vector2(x, -150f + lift), new Vector2(130f, 130f));
            // Tilts the stars symmetrically: 16, 8, 0, -8 and -16 degrees from left to right.
            star.RectTransform.Rotation = (2 - i) * 8f;
        }
        Widgets.Label(card, "ENJOYING RILO?", 84f, Palette.Ink, new Vector2(0.5f, 1f), new Vector2(0f, -330f), new Vector2(800f, 110f));
        var line = Widgets.Label(card, "Rate us in the store.\nIt takes a few seconds!", 54f, Palette.InkSoft, new Vector2(0.5f, 1f), new Vector2(0f, -480f), new Vector2(780f, 160f));
        line.LineSpacing = 1.2f;
        Widgets.BigButton(card, "RATE NOW", Palette.Go, new Vector2(0.5f, 0f), new Vector2(0f, 290f), new Vector2(560f, 150f),
            () => RateMeController.Instance?.Button_YES());
        var no = UiFactory.CreateButton("Button NO", card, SpriteNames.Pill, Palette.PanelInset);
        no.GetComponent<RectTransform>()!.SetAnchor(new Vector2(0.5f, 0f), new Vector2(0f, 120f), new Vector2(460f, 110f));
        // The button comes from UiFactory and not from BigButton, so its handler and its label are
        // added by hand.
        no.OnClick += () => RateMeController.Instance?.Button_NO();
        Widgets.Label(no, "Not now", 50f, Palette.InkSoft, new Vector2(0.5f, 0.5f), new Vector2(0f, 2f), new Vector2(440f, 110f));
        return b.Finish();
    }
}

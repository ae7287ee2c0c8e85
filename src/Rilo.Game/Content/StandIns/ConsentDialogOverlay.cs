/*
 * Assembles the consent notice in one Build call and wires its parts into a ConsentDialogView on
 * the canvas object. The four text labels start empty and the button starts with a handler that
 * does nothing, so wording and response have to come through the view's fields. The panel is a
 * child of the view's object, so switching the panel off leaves the view's object active.
 */
using System.Numerics;
using Rilo.Game.Content.Boards;
using Rilo.Game.Sdk.StandIns;
using Rilo.Platform.Math;
using Rilo.Platform.UI;

namespace Rilo.Game.Content.StandIns;

/// <summary>The stand-in consent notice: a card over a dimmed window with the notice's texts and its accept button.</summary>
public static class ConsentDialogOverlay
{
    private static readonly Color Dim = new(0.03f, 0.04f, 0.09f, 0.86f);

    /// <summary>Builds the notice under the overlay canvas, hidden, with its view on the panel's parent.</summary>
    public static ConsentDialogView Build(RectTransform overlay)
    {
        var view = overlay.GameObject.AddComponent<ConsentDialogView>();
        var panel = StandInLook.FullPanel("ConsentNotice", overlay, Dim, "SIMULATED CONSENT NOTICE");
        var card = UiFactory.CreateImage("Card", panel, SpriteNames.Rounded, Palette.Panel);
        card.CornerRadius = 56f;
        // A tap on the card outside the button falls through to the panel behind it, which
        // FullPanel sets to catch taps.
        card.RaycastTarget = false;
        card.RectTransform!.SetAnchor(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(900f, 1100f));
        view.title = Widgets.Label(card, "", 80f, Palette.Ink, new Vector2(0.5f, 1f), new Vector2(0f, -110f), new Vector2(820f, 110f));
        view.message = Widgets.Label(card, "", 52f, Palette.InkSoft, new Vector2(0.5f, 0.5f), new Vector2(0f, 90f), new Vector2(820f, 520f));
        view.privacy = Widgets.Label(card, "", 32f, Palette.IconButton, new Vector2(0.5f, 0f), new Vector2(0f, 330f), new Vector2(820f, 50f));
        view.terms = Widgets.Label(card, "", 32f, Palette.IconButton, new Vector2(0.5f, 0f), new Vector2(0f, 275f), new Vector2(820f, 50f));
        view.acceptButton = Widgets.BigButton(card, "ACCEPT", Palette.Go, new Vector2(0.5f, 0f), new Vector2(0f, 130f), new Vector2(600f, 150f), static () => { });
        // This lookup needs the button built first, because it searches the button's children for
        // the caption, which reads ACCEPT until the view's label is changed.
        view.acceptLabel = view.acceptButton.GetComponentInChildren<Text>();
        view.panel = panel.GameObject;
        return view;
    }
}

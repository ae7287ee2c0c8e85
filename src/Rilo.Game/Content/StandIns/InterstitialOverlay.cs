/*
 * Builds a full-window advertisement panel and connects its changing parts to a
 * SimulatedInterstitial on the canvas object. Build creates the panel, then the card with its
 * fixed texts, and last the controls. The buttons get empty handlers and the count-down starts
 * blank, so their behaviour depends on the component that receives them.
 */
using System.Numerics;
using Rilo.Game.Content.Boards;
using Rilo.Platform.Core;
using Rilo.Platform.Math;
using Rilo.Platform.Services.Simulated;
using Rilo.Platform.UI;

namespace Rilo.Game.Content.StandIns;

/// <summary>The stand-in interstitial: a full-window panel labelled as simulated, with a count-down, a close button and a call to action.</summary>
public static class InterstitialOverlay
{
    private static readonly Color Backdrop = Color.FromHex("243B6B");

    /// <summary>Builds the panel under the overlay canvas and the interstitial component on the canvas object.</summary>
    public static SimulatedInterstitial Build(RectTransform overlay)
    {
        var ad = overlay.GameObject.AddComponent<SimulatedInterstitial>();
        var panel = StandInLook.FullPanel("Interstitial", overlay, Backdrop, "SIMULATED INTERSTITIAL AD");
        var card = UiFactory.CreateImage("Card", panel, SpriteNames.Rounded, Palette.Panel);
        card.CornerRadius = 56f;
        card.RaycastTarget = false;
        // The anchor height of 0.55 sets the card a twentieth of the window height above the
        // middle, away from the count-down at the bottom.
        card.RectTransform!.SetAnchor(new Vector2(0.5f, 0.55f), Vector2.Zero, new Vector2(860f, 900f));
        var car = UiFactory.CreateImage("Car", card, SpriteNames.IconCar, Palette.IconButton);
        car.RaycastTarget = false;
        car.RectTransform!.SetAnchor(new Vector2(0.5f, 1f), new Vector2(0f, -250f), new Vector2(360f, 360f));
        Widgets.Label(card, "SUPER PARKING 3", 76f, Palette.Ink, new Vector2(0.5f, 0.5f), new Vector2(0f, -40f), new Vector2(820f, 100f));
        Widgets.Label(card, "An advertisement would play here.", 40f, Palette.InkSoft, new Vector2(0.5f, 0.5f), new Vector2(0f, -130f), new Vector2(820f, 60f));
        ad.clickButton = Widgets.BigButton(card, "LEARN MORE", Palette.Go, new Vector2(0.5f, 0f), new Vector2(0f, 130f), new Vector2(560f, 140f), static () => { });
        // The count-down and the close button hang from the panel, not the card, so they follow
        // the window's edges and stay put if the card is moved or resized.
        ad.countdownLabel = Widgets.Label(panel, "", 44f, Palette.PanelInset, new Vector2(0.5f, 0f), new Vector2(0f, 160f), new Vector2(700f, 70f));
        // The offset of 200 from the top puts the button lower than the ribbon, which FullPanel
        // offsets by 60.
        ad.closeButton = Widgets.IconButton(panel, SpriteNames.IconClose, Palette.Stop, new Vector2(1f, 1f), new Vector2(-90f, -200f), 120f, static () => { });
        ad.panel = panel.GameObject;
        return ad;
    }
}

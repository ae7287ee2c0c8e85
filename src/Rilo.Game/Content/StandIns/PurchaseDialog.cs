/*
 * Builds the purchase confirmation and fills the SimulatedPurchases component with the one product
 * set up here. Build registers the price and title first, then creates a dimmed backdrop, a card
 * on it and the two answer buttons. The product label starts empty and both buttons do nothing by
 * themselves, so the component has to supply the text and the outcome.
 */
using System.Numerics;
using Rilo.Game.Content.Boards;
using Rilo.Platform.Core;
using Rilo.Platform.Math;
using Rilo.Platform.Services.Simulated;
using Rilo.Platform.UI;

namespace Rilo.Game.Content.StandIns;

/// <summary>The stand-in store: a confirm dialog labelled as simulated, naming the product and its price, with BUY and CANCEL.</summary>
public static class PurchaseDialog
{
    private static readonly Color Dim = new(0.02f, 0.03f, 0.08f, 0.72f);

    /// <summary>Builds the dialog under the overlay canvas and the store component on the canvas object.</summary>
    public static SimulatedPurchases Build(RectTransform overlay)
    {
        var store = overlay.GameObject.AddComponent<SimulatedPurchases>();
        // Prices and titles are separate tables under the same product id, so a new product needs
        // an entry in both with identical spelling.
        store.prices["noAdsIAP"] = "$2.99";
        store.titles["noAdsIAP"] = "Remove ads";
        var dim = UiFactory.CreateImage("Purchase", overlay, null, Dim);
        // The backdrop takes taps that miss the card, so they do not reach the boards below while
        // the dialog is open.
        dim.RaycastTarget = true;
        var card = UiFactory.CreateImage("Card", dim, SpriteNames.Rounded, Palette.Panel);
        card.CornerRadius = 48f;
        card.Shadow = true;
        card.RaycastTarget = true;
        card.RectTransform!.SetAnchor(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(860f, 760f));
        StandInLook.RibbonStrip(card.RectTransform, "SIMULATED STORE", new Vector2(0.5f, 1f), new Vector2(0f, -70f), new Vector2(860f, 80f), 38f);
        Widgets.Label(card, "Confirm purchase", 70f, Palette.Ink, new Vector2(0.5f, 1f), new Vector2(0f, -200f), new Vector2(800f, 100f));
        store.productLabel = Widgets.Label(card, "", 52f, Palette.InkSoft, new Vector2(0.5f, 1f), new Vector2(0f, -300f), new Vector2(800f, 80f));
        Widgets.Label(card, "No money is taken.", 38f, Palette.InkSoft, new Vector2(0.5f, 1f), new Vector2(0f, -380f), new Vector2(800f, 60f));
        // Centres at -190 and 190 are 380 apart and each button is 340 wide, which leaves a gap of
        // 40 between BUY and CANCEL.
        store.buyButton = Widgets.BigButton(card, "BUY", Palette.Go, new Vector2(0.5f, 0f), new Vector2(-190f, 130f), new Vector2(340f, 140f), static () => { });
        store.cancelButton = Widgets.BigButton(card, "CANCEL", Palette.Stop, new Vector2(0.5f, 0f), new Vector2(190f, 130f), new Vector2(340f, 140f), static () => { });
        // The dialog is the backdrop's object, so hiding it hides the card and everything on it
        // too.
        store.dialog = dim.GameObject;
        return store;
    }
}

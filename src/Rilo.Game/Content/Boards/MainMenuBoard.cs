/*
 * Builds the main menu and gives the caller the parts that change: the level label, the no-ads
 * panel and the shop button's extras. Build adds one sliding panel per group, each with its own
 * anchor and direction, and Hand and ShopExtras fill in the tap prompt and the shop icon. The
 * shop, no-ads and settings buttons call GameManager.Instance at the moment of the tap and do
 * nothing if there is none. The tap prompt has no handler here; it only shows where to touch.
 */
using System.Numerics;
using Rilo.Game.Content.Rewards;
using Rilo.Game.Flow;
using Rilo.Game.UI;
using Rilo.Game.UI.Anim;
using Rilo.Platform.Core;
using Rilo.Platform.Math;
using Rilo.Platform.UI;

namespace Rilo.Game.Content.Boards;

/// <summary>The main menu: title, the level about to be played, "TAP TO PLAY" and the shop, no-ads and settings buttons.</summary>
public static class MainMenuBoard
{
    /// <summary>The shop button's owned count and its badge for a newly opened page.</summary>
    public sealed record ShopButton(Text Owned, GameObject Badge);

    /// <summary>Builds the board under the canvas.</summary>
    public static BoardAnim Build(Component canvas, out Text levelLabel, out GameObject noAdsPanel, out ShopButton shopButton)
    {
        var b = new BoardBuilder(canvas, "Board mainMenu");

        var title = b.Panel("Title", new Vector2(0.5f, 1f), new Vector2(0f, -360f), new Vector2(960f, 420f), AnimDirection.up);
        Widgets.HeroLabel(title, "RILO", 250f, new Vector2(0.5f, 0.5f), new Vector2(0f, 60f), new Vector2(960f, 280f));
        var tagline = Widgets.Label(title, "PARK IT. DON'T GET HIT.", 54f, Color.White, new Vector2(0.5f, 0.5f), new Vector2(0f, -120f), new Vector2(960f, 80f));
        tagline.OutlineColor = new Color(0.1f, 0.12f, 0.3f, 0.7f);
        tagline.OutlineWidth = 4f;

        var level = b.Panel("Level", new Vector2(0.5f, 0.62f), Vector2.Zero, new Vector2(420f, 120f), AnimDirection.right);
        var pill = UiFactory.CreateImage("Pill", level, SpriteNames.Pill, new Color(0.08f, 0.1f, 0.25f, 0.55f));
        pill.RaycastTarget = false;
        // The label is a child of the panel and is created after the pill, so it moves with the
        // pill and is drawn over it.
        levelLabel = Widgets.Label(level, "LEVEL 1", 64f, Color.White, new Vector2(0.5f, 0.5f), new Vector2(0f, 2f), new Vector2(420f, 120f));

        // The tap-to-play prompt sits in the band between 0.28 and 0.48 of the height, where a touch starts the run.
        var tap = b.Panel("TapToPlay", new Vector2(0.5f, 0.38f), Vector2.Zero, new Vector2(900f, 300f), AnimDirection.down, control: true);
        var tapText = Widgets.HeroLabel(tap, "TAP TO PLAY", 120f, new Vector2(0.5f, 0.5f), new Vector2(0f, 40f), new Vector2(900f, 160f));
        // The lower limit of 0.45 is meant to keep the prompt readable while its alpha changes.
        tapText.GameObject.AddComponent<TapToPlayAnim>().minAlpha = 0.45f;
        Hand(tap);

        // The side buttons sit beside the centre of the 0.18-0.28 band, which stays a tap zone.
        var shop = b.Panel("Shop", new Vector2(0.13f, 0.23f), Vector2.Zero, new Vector2(190f, 230f), AnimDirection.left, control: true);
        var shopIcon = Widgets.IconButton(shop, SpriteNames.IconCart, Palette.Accent, new Vector2(0.5f, 0.6f), Vector2.Zero, 170f, () => GameManager.Instance?.ButtonShowShop());
        Widgets.HeroLabel(shop, "SHOP", 42f, new Vector2(0.5f, 0f), new Vector2(0f, 18f), new Vector2(190f, 50f));
        // The count and the badge are attached to the icon, so they move with it.
        shopButton = ShopExtras(shopIcon);

        var noAds = b.Panel("NoAds", new Vector2(0.87f, 0.23f), Vector2.Zero, new Vector2(190f, 230f), AnimDirection.right, control: true);
        Widgets.IconButton(noAds, SpriteNames.IconNoAds, Palette.Stop, new Vector2(0.5f, 0.6f), Vector2.Zero, 170f, () => GameManager.Instance?.Button_NoAds());
        // Hands out the whole panel, so switching it off removes the button and its caption
        // together.
        noAdsPanel = noAds.GameObject;
        Widgets.HeroLabel(noAds, "NO ADS", 42f, new Vector2(0.5f, 0f), new Vector2(0f, 18f), new Vector2(190f, 50f));

        var settings = b.Panel("Settings", new Vector2(1f, 1f), new Vector2(-110f, -110f), new Vector2(150f, 150f), AnimDirection.right, control: true);
        Widgets.IconButton(settings, SpriteNames.IconGear, Palette.IconButton, new Vector2(0.5f, 0.5f), Vector2.Zero, 140f, () => GameManager.Instance?.Button_EnableSettings());

        // The panel takes its size from CoinCounter, so the counter centred in it has a frame that
        // fits.
        var coins = b.Panel("Coins", new Vector2(0f, 1f), new Vector2(190f, -110f), CoinCounter.Size, AnimDirection.left);
        CoinCounter.Build(coins, new Vector2(0.5f, 0.5f), Vector2.Zero);

        return b.Finish();
    }

    // Two frames: the hand up, then the hand pressed with a ring where the finger lands.
    private static void Hand(Component tap)
    {
        // Both frames live under one holder, and HandAnim switches between the images in its two
        // lists. The pressed hand is smaller and lower than the raised one, 120 against 130 and 12
        // further down, which gives the look of a press.
        var holder = UiFactory.CreateRect("Hand", tap, new Vector2(0.5f, 0.5f), new Vector2(40f, -95f), new Vector2(160f, 160f));
        var anim = holder.GameObject.AddComponent<HandAnim>();
        anim.frameInterval = 0.45f;
        var up = UiFactory.CreateImage("Up", holder, SpriteNames.IconHand, Color.White);
        up.RaycastTarget = false;
        up.Shadow = true;
        up.RectTransform!.SetAnchor(new Vector2(0.5f, 0.5f), new Vector2(8f, 8f), new Vector2(130f, 130f));
        var ring = UiFactory.CreateImage("Ring", holder, SpriteNames.Circle, new Color(1f, 1f, 1f, 0.45f));
        ring.RaycastTarget = false;
        ring.PreserveAspect = true;
        ring.RectTransform!.SetAnchor(new Vector2(0.5f, 0.5f), new Vector2(-22f, 46f), new Vector2(70f, 70f));
        var down = UiFactory.CreateImage("Down", holder, SpriteNames.IconHand, Color.White);
        down.RaycastTarget = false;
        down.Shadow = true;
        down.RectTransform!.SetAnchor(new Vector2(0.5f, 0.5f), new Vector2(0f, -4f), new Vector2(120f, 120f));
        anim.frame0.Add(up);
        // The second frame has two images, the ring and the pressed hand. The ring is created
        // first so that the hand lies over it.
        anim.frame1.Add(ring);
        anim.frame1.Add(down);
    }

    /// <summary>
    /// Adds the owned count at the icon's lower edge and the "!" badge at its top right corner.
    /// Both ignore touches, so the shop button under them still gets the tap.
    /// </summary>
    private static ShopButton ShopExtras(Component icon)
    {
        var count = UiFactory.CreateImage("Owned", icon, SpriteNames.Pill, new Color(0.08f, 0.1f, 0.25f, 0.8f));
        count.RaycastTarget = false;
        count.RectTransform!.SetAnchor(new Vector2(0.5f, 0f), new Vector2(0f, 4f), new Vector2(130f, 50f));
        var owned = Widgets.Label(count, "1/48", 34f, Color.White, new Vector2(0.5f, 0.5f), new Vector2(0f, 2f), new Vector2(124f, 50f));
        var badge = UiFactory.CreateImage("Badge", icon, SpriteNames.Circle, Palette.Stop);
        badge.RaycastTarget = false;
        badge.PreserveAspect = true;
        badge.Shadow = true;
        badge.OutlineColor = Color.White;
        badge.OutlineWidth = 5f;
        badge.RectTransform!.SetAnchor(new Vector2(1f, 1f), new Vector2(-14f, -14f), new Vector2(64f, 64f));
        Widgets.Label(badge, "!", 48f, Color.White, new Vector2(0.5f, 0.5f), new Vector2(0f, 3f), new Vector2(64f, 64f));
        // The badge starts hidden; the caller turns it on through the returned record when it has
        // something to announce.
        badge.GameObject.SetActive(false);
        return new ShopButton(owned, badge.GameObject);
    }
}

/*
 * Assembles the car shop screen and hands its live pieces to a ShopManager. Build first copies the
 * page and price tables into the shop, then adds the panels one after another, with helpers
 * filling the larger ones, and ends with the builder's Finish, whose BoardAnim it returns. Labels,
 * images and animations are stored in the shop's fields as they are made, while button taps look
 * up ShopManager.Instance when they happen. Tables, page dots and the slider all count pages by
 * ShopTables.PageCount, so one page index fits them all. Lists on the shop are added to without
 * being cleared, so run Build once per shop.
 */
using System.Numerics;
using Rilo.Game.Content.Boards;
using Rilo.Game.Content.Rewards;
using Rilo.Game.Flow;
using Rilo.Game.UI;
using Rilo.Game.UI.Anim;
using Rilo.Game.UI.Shop;
using Rilo.Platform.Core;
using Rilo.Platform.Math;
using Rilo.Platform.UI;

namespace Rilo.Game.Content.Shop;

/// <summary>
/// The car shop board: the back button, the coins, the page's name and multiplier with the page dots, the slider
/// of cars with its level lock, the lottery button and the coins-for-a-video button, wired into the shop.
/// </summary>
public static class ShopBoard
{
    private static readonly Color Backdrop = Color.FromHex("3C7BEA");
    private static readonly Color BackdropBottom = Color.FromHex("7A5CF0");
    private static readonly Color DotOff = new(1f, 1f, 1f, 0.35f);
    private static readonly Color LotteryOff = Color.FromHex("AEB8CC");
    /// <summary>
    /// Serves both as the distance between dots and as the side of each touch square, so
    /// neighbouring touch areas meet without overlapping.
    /// </summary>
    private const float DotStep = 64f;

    /// <summary>Builds the board under the canvas and sets the shop's tables and objects.</summary>
    public static BoardAnim Build(Component canvas, ShopManager shop)
    {
        Tables(shop);
        var b = new BoardBuilder(canvas, "Board shop", overlay: true);
        // The gradient starts from Backdrop and ends in BackdropBottom. As a raycast target it
        // takes the taps that miss the controls, keeping them from what lies behind the board.
        var backdrop = b.Dimmer(Backdrop, SpriteNames.Gradient);
        backdrop.GradientBottom = BackdropBottom;
        backdrop.RaycastTarget = true;

        // Anchors run from 0 to 1 with y growing upward, so a panel tied to the top edge has a
        // negative y offset and one tied to the bottom a positive one.
        var top = b.Panel("Top", new Vector2(0.5f, 1f), new Vector2(0f, -110f), new Vector2(1080f, 180f), AnimDirection.up);
        Widgets.HeroLabel(top, "CAR SHOP", 64f, new Vector2(0.5f, 0.5f), new Vector2(-40f, 4f), new Vector2(380f, 100f));
        CoinCounter.Build(top, new Vector2(1f, 0.5f), new Vector2(-185f, 0f));
        var back = b.Panel("Back", new Vector2(0f, 1f), new Vector2(105f, -110f), new Vector2(150f, 150f), AnimDirection.left, control: true);
        // The shop is looked up at the tap, not captured here, so a tap while there is no instance
        // does nothing. The play icon is only raw material that BackGlyph reshapes.
        var backButton = Widgets.IconButton(back, SpriteNames.IconPlay, Palette.IconButton, new Vector2(0.5f, 0.5f), Vector2.Zero, 130f,
            () => ShopManager.Instance?.ButtonSliderBack());
        backButton.GameObject.Name = "Button Back";
        BackGlyph(backButton);

        var header = b.Panel("Header", new Vector2(0.5f, 1f), new Vector2(0f, -330f), new Vector2(1000f, 250f), AnimDirection.up);
        // The wording is a starting text; the label itself goes to the shop, as do the multiplier
        // and car count labels below.
        shop.pageLabelTxt = Widgets.HeroLabel(header, "COMMON", 96f, new Vector2(0.5f, 1f), new Vector2(0f, -60f), new Vector2(980f, 120f));
        var multiplier = UiFactory.CreateImage("Multiplier", header, SpriteNames.Pill, Palette.Accent);
        multiplier.RaycastTarget = false;
        multiplier.Bevel = 6f;
        multiplier.RectTransform!.SetAnchor(new Vector2(0.5f, 0.5f), new Vector2(-150f, -30f), new Vector2(390f, 78f));
        shop.pageMultiplierTxt = Widgets.Label(multiplier, "MULTIPLIER X1", 42f, Color.White, new Vector2(0.5f, 0.5f), new Vector2(0f, 4f), new Vector2(370f, 78f));
        shop.pageMultiplierTxt.OutlineColor = Palette.AccentDark;
        shop.pageMultiplierTxt.OutlineWidth = 3f;
        var owned = UiFactory.CreateImage("Owned", header, SpriteNames.Pill, new Color(0.08f, 0.1f, 0.25f, 0.45f));
        owned.RaycastTarget = false;
        owned.RectTransform!.SetAnchor(new Vector2(0.5f, 0.5f), new Vector2(190f, -30f), new Vector2(250f, 78f));
        var carIcon = UiFactory.CreateImage("Car", owned, SpriteNames.IconCar, Color.White);
        carIcon.RaycastTarget = false;
        carIcon.RectTransform!.SetAnchor(new Vector2(0f, 0.5f), new Vector2(48f, 0f), new Vector2(64f, 64f));
        shop.shopButtonTexts.Add(Widgets.Label(owned, "1/48", 44f, Color.White, new Vector2(0.5f, 0.5f), new Vector2(28f, 2f), new Vector2(170f, 78f)));
        PageDots(header, shop);

        // The panel takes its size from ShopSlider's constants, so the masked window built inside
        // fills it exactly.
        var sliderPanel = b.Panel("Cars", new Vector2(0.5f, 0.5f), new Vector2(0f, -40f), new Vector2(ShopSlider.PageWidth, ShopSlider.ViewHeight), AnimDirection.right);
        ShopSlider.Build(sliderPanel, new Vector2(0.5f, 0.5f), Vector2.Zero, shop);
        // Added after the slider so that it lies over the cars. It hangs from the panel rather
        // than from the moving slider, so it stays in place while pages pass beneath.
        LockOverlay(sliderPanel, shop);

        var lottery = b.Panel("Lottery", new Vector2(0.5f, 0f), new Vector2(0f, 330f), new Vector2(700f, 190f), AnimDirection.down, control: true);
        LotteryButton(lottery, shop);
        var video = b.Panel("Video", new Vector2(0.5f, 0f), new Vector2(0f, 140f), new Vector2(560f, 140f), AnimDirection.down, control: true);
        VideoButton(video, shop);
        return b.Finish();
    }

    /// <summary>
    /// Fills arrays with one entry per page. The upper id is exclusive, as ShopSlider's loop over
    /// the same range shows: a range of 0 to 12 means cars 0 to 11. Prices and minimum levels are
    /// cloned so that the shop has arrays of its own, and a write to them leaves the shared tables
    /// in ShopTables unchanged.
    /// </summary>
    private static void Tables(ShopManager shop)
    {
        int n = ShopTables.PageCount;
        shop.pageMinID = new int[n];
        shop.pageMaxID = new int[n];
        shop.pageMultiplier = new int[n];
        for (int p = 0; p < n; p++)
        {
            (shop.pageMinID[p], shop.pageMaxID[p]) = ShopTables.Range(p);
            shop.pageMultiplier[p] = ShopTables.Multiplier(p);
        }
        shop.pageUnlockRandomPrice = (int[])ShopTables.Prices.Clone();
        shop.pageUnlockMinLevelIndex = (int[])ShopTables.MinLevels.Clone();
        shop.carsPrices = ShopTables.CarPrices();
    }

    // The play triangle turned round is the back arrow; a bar gives it a shaft.
    private static void BackGlyph(Button button)
    {
        // Relies on the icon button having a child named "Icon" with a RectTransform; without it
        // this line or the next throws.
        var head = button.Transform.Find("Icon")!.GameObject.GetComponent<RectTransform>()!;
        head.Rotation = 180f;
        // The head moves left and the shaft sits right of centre, overlapping it: the head covers
        // about -41 to 21 and the shaft -9 to 37, which reads as one arrow.
        head.AnchoredPosition = new Vector2(-10f, 0f);
        head.SizeDelta = new Vector2(62f, 62f);
        var shaft = UiFactory.CreateImage("Shaft", button, SpriteNames.Pill, Color.White);
        shaft.RaycastTarget = false;
        shaft.RectTransform!.SetAnchor(new Vector2(0.5f, 0.5f), new Vector2(14f, 0f), new Vector2(46f, 18f));
    }

    // Each dot is a button: a tap on it eases the slider to its page. The touch area is wider than the dot.
    private static void PageDots(Component header, ShopManager shop)
    {
        var row = UiFactory.CreateRect("Dots", header, new Vector2(0.5f, 0f), new Vector2(0f, 26f), new Vector2(400f, 40f));
        for (int p = 0; p < ShopTables.PageCount; p++)
        {
            // Centres the row on zero for any page count; five pages would give -128, -64, 0, 64
            // and 128.
            float x = (p - (ShopTables.PageCount - 1) * 0.5f) * DotStep;
            // At this alpha the touch circle is practically invisible; what the player sees is the
            // smaller dot inside it.
            var touch = UiFactory.CreateButton("Button Page " + p, row, SpriteNames.Circle, new Color(1f, 1f, 1f, 0.001f));
            touch.GetComponent<RectTransform>()!.SetAnchor(new Vector2(0.5f, 0.5f), new Vector2(x, 0f), new Vector2(DotStep, DotStep));
            // A scale of 1 keeps the dot from shrinking when pressed.
            touch.PressedScale = 1f;
            // The handler needs its own copy, because a for loop has a single variable shared by
            // its lambdas; with p itself, each dot would ask for page PageCount.
            int page = p;
            touch.OnClick += () => ShopManager.Instance?.Button_Page(page);
            var dot = UiFactory.CreateImage("Dot", touch, SpriteNames.Circle, DotOff);
            dot.RaycastTarget = false;
            dot.PreserveAspect = true;
            dot.RectTransform!.SetAnchor(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(26f, 26f));
            // The lit mark is larger than the dim dot, 36 against 26, so switching it on covers
            // the dot and switching it off reveals it again.
            var on = UiFactory.CreateImage("On", dot, SpriteNames.Circle, Color.White);
            on.RaycastTarget = false;
            on.PreserveAspect = true;
            on.Shadow = true;
            on.ShadowOffset = new Vector2(0f, -3f);
            on.RectTransform!.SetAnchor(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(36f, 36f));
            // Only the first page's mark starts lit. Marks are added in page order, so an index
            // into pageIndicators is a page number.
            on.GameObject.SetActive(p == 0);
            shop.pageIndicators.Add(on.GameObject);
        }
    }

    /// <summary>
    /// Builds the lock as two siblings, a dark sheet that fades and a card that slides, each with
    /// its own animation handed to the shop. Both start hidden, and the shop has to run both to
    /// show or hide the whole lock.
    /// </summary>
    private static void LockOverlay(Component parent, ShopManager shop)
    {
        var dim = UiFactory.CreateImage("LockDim", parent, SpriteNames.Rounded, new Color(0.05f, 0.07f, 0.16f, 0.72f));
        dim.CornerRadius = 40f;
        // While shown, the sheet takes the taps meant for the cars under it; disabling the object
        // on hide, set below, gives the slots their taps back.
        dim.RaycastTarget = true;
        dim.RectTransform!.Stretch(20f, 20f, 0f, 0f);
        var fade = dim.GameObject.AddComponent<GuiImageAnim>();
        fade.speed = 3f;
        fade.hideImmediatelyAtAwake = true;
        fade.disableObjectOnHide = true;
        shop.lockedShopScreenImageAnim = fade;

        // The card is not a child of the sheet, so its slide leaves the sheet where it is.
        var card = UiFactory.CreateRect("LockCard", parent, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(760f, 460f));
        Widgets.Card(card);
        var badge = UiFactory.CreateImage("LockBadge", card, SpriteNames.Circle, Palette.IconButton);
        badge.RaycastTarget = false;
        badge.PreserveAspect = true;
        badge.Shadow = true;
        badge.RectTransform!.SetAnchor(new Vector2(0.5f, 1f), new Vector2(0f, -20f), new Vector2(170f, 170f));
        var lockIcon = UiFactory.CreateImage("Lock", badge, SpriteNames.IconLock, Color.White);
        lockIcon.RaycastTarget = false;
        lockIcon.RectTransform!.SetAnchor(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(100f, 100f));
        shop.lockedShopScreenTxt = Widgets.Label(card, "REACH LEVEL 5\nTO UNLOCK", 66f, Palette.Ink, new Vector2(0.5f, 0f), new Vector2(0f, 150f), new Vector2(700f, 200f));
        var slide = card.GameObject.AddComponent<GuiRectAnim>();
        slide.myDirection = AnimDirection.up;
        slide.speed = 2.4f;
        slide.hideImmediatelyAtAwake = true;
        slide.disableObjectOnHide = true;
        shop.lockedShopScreenRectAnim.Add(slide);
    }

    private static void LotteryButton(Component panel, ShopManager shop)
    {
        var button = Widgets.FillingPill(panel, "Button Lottery", Palette.Accent, 12f, () => ShopManager.Instance?.ButtonBuyRandom());
        // White is the neutral tint, so a disabled button is not darkened by it; the on and off
        // colours go to the shop at the end of this method.
        button.DisabledColor = Color.White;
        button.GameObject.AddComponent<ScaleAnim>().minScale = 0.94f;

        shop.pageUnlockRandomButtonLabelTxt = Widgets.Label(button, "UNLOCK RANDOM", 48f, Color.White, new Vector2(0.5f, 1f), new Vector2(0f, -52f), new Vector2(620f, 64f));
        shop.pageUnlockRandomButtonLabelTxt.OutlineColor = Palette.AccentDark;
        shop.pageUnlockRandomButtonLabelTxt.OutlineWidth = 3f;
        // The price is made of separate labels. This one is the shadow, added first to lie
        // underneath and set 4 right and 6 down from the white price. A new price has to be
        // written to both or they no longer match.
        shop.pageUnlockRandomShadowButtonTxt = Widgets.Label(button, "0", 70f, new Color(0f, 0f, 0f, 0.22f), new Vector2(0.5f, 0f), new Vector2(-26f, 58f), new Vector2(320f, 90f));
        shop.pageUnlockRandomButtonTxt = Widgets.Label(button, "0", 70f, Color.White, new Vector2(0.5f, 0f), new Vector2(-30f, 64f), new Vector2(320f, 90f));
        // Lies exactly where the white price does, in a softer ink, so the two are meant to be
        // shown in turn and not together.
        shop.pageUnlockRandomOffTxt = Widgets.Label(button, "0", 70f, Palette.InkSoft, new Vector2(0.5f, 0f), new Vector2(-30f, 64f), new Vector2(320f, 90f));
        var coin = UiFactory.CreateImage("Coin", button, SpriteNames.IconCoin, Color.White);
        coin.RaycastTarget = false;
        coin.OutlineColor = Color.White;
        coin.OutlineWidth = 4f;
        coin.RectTransform!.SetAnchor(new Vector2(0.5f, 0f), new Vector2(120f, 64f), new Vector2(78f, 78f));
        shop.pageUnlockRandomCoinImage = coin;
        shop.pageUnlockRandomCoinColor = Palette.Accent;
        shop.buyRandomButton = button;
        // The size repeats that of the lottery panel in Build; change both together, or the
        // shine's clip no longer fits the pill.
        shop.buyRandomButtonShine = Shine(button, new Vector2(700f, 190f)).GameObject;
        shop.unlockRandomButtonObject = button.GameObject;
        shop.lotteryOnColor = Palette.Accent;
        shop.lotteryOffColor = LotteryOff;
    }

    private static void VideoButton(Component panel, ShopManager shop)
    {
        var button = Widgets.FillingPill(panel, "Button Video", Palette.Go, 10f, () => ShopManager.Instance?.ButtonWatchAd());
        var play = UiFactory.CreateImage("Play", button, SpriteNames.IconPlay, Color.White);
        play.RaycastTarget = false;
        play.RectTransform!.SetAnchor(new Vector2(0f, 0.5f), new Vector2(90f, 0f), new Vector2(70f, 70f));
        // The amount comes from the shop's own constant and is not typed here, so the label
        // follows when that number changes.
        var value = Widgets.Label(button, "+" + ShopManager.CoinsForVideo, 64f, Color.White, new Vector2(0.5f, 0.5f), new Vector2(10f, 4f), new Vector2(260f, 110f));
        value.OutlineColor = new Color(0f, 0f, 0f, 0.25f);
        value.OutlineWidth = 3f;
        var coin = UiFactory.CreateImage("Coin", button, SpriteNames.IconCoin, Palette.Accent);
        coin.RaycastTarget = false;
        coin.OutlineColor = Color.White;
        coin.OutlineWidth = 4f;
        coin.RectTransform!.SetAnchor(new Vector2(1f, 0.5f), new Vector2(-90f, 0f), new Vector2(76f, 76f));
        // Like the lottery's, this size repeats the one given to the panel in Build.
        shop.videoForCoinsButtonShine = Shine(button, new Vector2(560f, 140f)).GameObject;
    }

    // A slanted white strip that sweeps across the button. It is clipped to the straight middle of the pill, so it
    // never shows past the round ends, and rests outside that clip between sweeps.
    private static ButtonShine Shine(Button button, Vector2 size)
    {
        // Each round end of a pill is half its height wide, so the straight part is the width less
        // the height: 700 by 190 leaves 510. The button must be wider than it is high, or nothing
        // is left to clip to.
        float straight = size.X - size.Y;
        var clip = UiFactory.CreateRect("ShineClip", button, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(straight, size.Y));
        clip.GameObject.AddComponent<Mask>();
        var holder = UiFactory.CreateRect("Shine", clip, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(10f, 10f));
        // The extra 60 hides the strip at rest. Turned by 18 degrees, the lottery's strip of 46 by
        // 230 reaches about 57 to either side of its centre; at 315 its near edge is at about 258,
        // just outside the clip's edge at 255. A wider, taller or more slanted strip needs a
        // larger margin.
        float travel = straight * 0.5f + 60f;
        var strip = UiFactory.CreateImage("Strip", holder, SpriteNames.Rounded, new Color(1f, 1f, 1f, 0.35f));
        strip.RaycastTarget = false;
        // The strip is 40 taller than the button so that its slanted ends stay above and below the
        // clip and only its long sides show.
        strip.RectTransform!.SetAnchor(new Vector2(0.5f, 0.5f), new Vector2(-travel, 0f), new Vector2(46f, size.Y + 40f));
        strip.RectTransform.Rotation = -18f;
        var shine = holder.GameObject.AddComponent<ButtonShine>();
        // Both ends of the sweep lie outside the clip, the first matching the strip's starting
        // offset.
        shine.pos0 = new Vector3(-travel, 0f, 0f);
        shine.pos1 = new Vector3(travel, 0f, 0f);
        return shine;
    }
}

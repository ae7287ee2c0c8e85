/*
 * Builds overlay boards in code: the continue popup after a crash, the result screen after a win,
 * a plain frame with a title and a line, and a waiting screen. They follow one path: open a
 * BoardBuilder, add a dimmer that takes touches, add a sliding panel, fill it and return what
 * Finish gives. Continue and Result also store labels, lists and animation handles in the
 * components passed to them, which is how later code reaches the widgets. Those two boards share
 * FigureRow and HiddenControl, so a change in either helper shows on both.
 */
using System.Numerics;
using Rilo.Game.Flow;
using Rilo.Game.UI;
using Rilo.Game.UI.Anim;
using Rilo.Platform.Core;
using Rilo.Platform.Math;
using Rilo.Platform.UI;

namespace Rilo.Game.Content.Boards;

/// <summary>The popup-style boards: a dimmer and a card with a title, a line of text and their buttons.</summary>
public static class PopupBoards
{
    /// <summary>
    /// Spacing of the platform markers on the continue card, and also the length of the bars
    /// between them.
    /// </summary>
    private const float MarkerStep = 150f;
    /// <summary>
    /// Upper content is placed from the card's top edge and the buttons from its bottom edge, so
    /// the height decides the gap between them, 50 at present between the ring and the continue
    /// button.
    /// </summary>
    private static readonly Vector2 ContinueCardSize = new(880f, 1240f);
    /// <summary>
    /// Distance from one figure row to the next. The rows are 84 high, so 8 stays free between
    /// them.
    /// </summary>
    private const float FigureRowHeight = 92f;
    /// <summary>
    /// On the result card the best-score pill ends 933 below the top and the bonus button starts at
    /// 970, so there is little height to spare.
    /// </summary>
    private static readonly Vector2 ResultCardSize = new(880f, 1320f);
    /// <summary>
    /// Background of the coin bonus button when no video is available.
    /// </summary>
    private static readonly Color BonusOffColor = Color.FromHex("AEB8CC");

    /// <summary>
    /// The continue popup over the gameplay HUD after a crash: the level's progress, the count-down ring or the run's
    /// figures, the continue-for-video and no-ads offers and the no-thanks button, wired into the controller.
    /// </summary>
    public static BoardAnim Continue(Component canvas, ContinueGameController controller)
    {
        var b = new BoardBuilder(canvas, "Board continueGamePopup", overlay: true);
        // Catches taps outside the card so the gameplay HUD behind the popup does not get them.
        b.Dimmer(Palette.Dim).RaycastTarget = true;
        var card = b.Panel("Card", new Vector2(0.5f, 0.5f), Vector2.Zero, ContinueCardSize, AnimDirection.down);
        Widgets.Card(card);
        var title = Widgets.Label(card, "CRASHED!", 100f, Palette.Stop, new Vector2(0.5f, 1f), new Vector2(0f, -130f), new Vector2(780f, 120f));
        title.LetterSpacing = 4f;
        controller.levelTxt = Widgets.Label(card, "Level 1", 56f, Palette.InkSoft, new Vector2(0.5f, 1f), new Vector2(0f, -235f), new Vector2(700f, 70f));
        // The marker row goes between the level line at 235 and the progress line at 420 below the
        // card's top.
        ContinueMarkers(card, controller);
        controller.parkedTxt = Widgets.Label(card, "Completed 0%", 54f, Palette.Ink, new Vector2(0.5f, 1f), new Vector2(0f, -420f), new Vector2(700f, 70f));
        // The ring and the figures are both centred 650 below the top. Both start hidden, so the
        // controller has to show one and keep the other away.
        controller.timerCircle = CountDownRing(card, controller);
        controller.statsPanel = ContinueStats(card, controller);

        // The tap goes to the current Instance and not to the controller argument, and is ignored
        // if there is none.
        var resume = Widgets.BigButton(card, "CONTINUE", Palette.Go, new Vector2(0.5f, 0f), new Vector2(0f, 300f), new Vector2(620f, 160f),
            () => ContinueGameController.Instance?.Button_Resume());
        // Takes the Text that BigButton created; if there were none, the next line would throw.
        // The caption is shifted right by 50 because the play icon takes the left end.
        var caption = resume.GetComponentInChildren<Text>()!;
        caption.RectTransform!.SetAnchor(new Vector2(0.5f, 0.5f), new Vector2(50f, 4f), new Vector2(480f, 160f));
        var play = UiFactory.CreateImage("Video", resume, SpriteNames.IconPlay, Color.White);
        play.RaycastTarget = false;
        play.RectTransform!.SetAnchor(new Vector2(0f, 0.5f), new Vector2(95f, 0f), new Vector2(76f, 76f));
        // Called once the button has its caption and icon; the handle moves them all, as they are
        // the button's children.
        controller.continueButton = HiddenControl(resume, AnimDirection.left);

        // Lies at the same offset as the continue button, so only one of the two offers can be
        // seen properly at a time.
        var noAds = Widgets.BigButton(card, "NO ADS", Palette.Accent, new Vector2(0.5f, 0f), new Vector2(0f, 300f), new Vector2(520f, 140f),
            () => GameManager.Instance?.Button_NoAds());
        var noAdsIcon = UiFactory.CreateImage("NoAds", noAds, SpriteNames.IconNoAds, Color.White);
        noAdsIcon.RaycastTarget = false;
        noAdsIcon.RectTransform!.SetAnchor(new Vector2(0f, 0.5f), new Vector2(80f, 0f), new Vector2(70f, 70f));
        controller.noAdsButton = HiddenControl(noAds, AnimDirection.right);

        var noThanks = UiFactory.CreateButton("Button NoThanks", card, SpriteNames.Pill, Palette.PanelInset);
        noThanks.GetComponent<RectTransform>()!.SetAnchor(new Vector2(0.5f, 0f), new Vector2(0f, 125f), new Vector2(520f, 110f));
        noThanks.OnClick += () => ContinueGameController.Instance?.Button_Restart();
        // The controller gets the label as well as the handle stored below, so it can change the
        // text apart from showing the button.
        controller.noThanxTxt = Widgets.Label(noThanks, "No thanks", 50f, Palette.InkSoft, new Vector2(0.5f, 0.5f), new Vector2(0f, 2f), new Vector2(500f, 110f));
        controller.noThanxButton = HiddenControl(noThanks, AnimDirection.down);
        return b.Finish();
    }

    /// <summary>
    /// Fills chunks and chunksJonts in platform order, so the index in chunks is the platform's
    /// index. It appends without clearing, and so expects empty lists.
    /// </summary>
    private static void ContinueMarkers(Component card, ContinueGameController controller)
    {
        var row = UiFactory.CreateRect("Platforms", card, new Vector2(0.5f, 1f), new Vector2(0f, -325f), new Vector2(560f, 70f));
        for (int i = 0; i < LevelManager.PlatformCount; i++)
        {
            // Subtracting half of the last index centres the row: three platforms would stand at
            // -150, 0 and 150, four at -225, -75, 75 and 225. Four take up 514 with their circles,
            // within the row's 560.
            float x = (i - (LevelManager.PlatformCount - 1) * 0.5f) * MarkerStep;
            // The last marker has no neighbour to its right and so gets no bar. With a single
            // platform chunksJonts stays empty.
            if (i < LevelManager.PlatformCount - 1)
            {
                var track = UiFactory.CreateImage("Track", row, SpriteNames.Pill, Palette.PanelInset);
                track.RaycastTarget = false;
                // Half a step to the right of marker i is the midpoint to marker i + 1, and a full
                // step of length reaches from centre to centre.
                track.RectTransform!.SetAnchor(new Vector2(0.5f, 0.5f), new Vector2(x + MarkerStep * 0.5f, 0f), new Vector2(MarkerStep, 16f));
                // Lies over the track with the same size, so hiding it leaves the empty track in
                // view.
                var join = UiFactory.CreateImage("Join", row, SpriteNames.Pill, Palette.Go);
                join.RaycastTarget = false;
                join.RectTransform!.SetAnchor(new Vector2(0.5f, 0.5f), new Vector2(x + MarkerStep * 0.5f, 0f), new Vector2(MarkerStep, 16f));
                controller.chunksJonts.Add(join);
            }
            var slot = UiFactory.CreateImage("Slot", row, SpriteNames.Circle, Palette.PanelInset);
            slot.RaycastTarget = false;
            slot.PreserveAspect = true;
            slot.RectTransform!.SetAnchor(new Vector2(0.5f, 0.5f), new Vector2(x, 0f), new Vector2(64f, 64f));
            // The tick is a child of its slot, so the empty circle stays in view when the tick is
            // hidden.
            var marker = UiFactory.CreateImage("Marker", slot, SpriteNames.IconCheck, Palette.Go);
            marker.RaycastTarget = false;
            marker.PreserveAspect = true;
            marker.RectTransform!.SetAnchor(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(64f, 64f));
            controller.chunks.Add(marker);
        }
    }

    /// <summary>
    /// Builds the count-down from circles laid over each other, in the order ring, fill, hole and
    /// number. The order matters: the hole must cover the fill's middle so that just a band is
    /// seen, and the number must lie over the hole.
    /// </summary>
    private static GuiRectAnim CountDownRing(Component card, ContinueGameController controller)
    {
        var panel = UiFactory.CreateRect("Timer", card, new Vector2(0.5f, 1f), new Vector2(0f, -650f), new Vector2(320f, 320f));
        var back = UiFactory.CreateImage("Ring", panel, SpriteNames.Circle, Palette.PanelInset);
        back.RaycastTarget = false;
        back.PreserveAspect = true;
        var fill = UiFactory.CreateImage("Fill", panel, SpriteNames.Circle, Palette.Accent);
        fill.RaycastTarget = false;
        fill.PreserveAspect = true;
        // With the filled type the controller can shorten the arc by lowering the fill amount,
        // without touching the size.
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Radial360;
        fill.FillOrigin = 2;
        fill.FillClockwise = false;
        var hole = UiFactory.CreateImage("Hole", panel, SpriteNames.Circle, Palette.Panel);
        hole.RaycastTarget = false;
        hole.PreserveAspect = true;
        // 240 inside a panel of 320 leaves a band 40 wide on each side.
        hole.RectTransform!.SetAnchor(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(240f, 240f));
        controller.gameoverPopupTimer = fill;
        controller.timerTxt = Widgets.Label(panel, "10", 130f, Palette.Ink, new Vector2(0.5f, 0.5f), new Vector2(0f, 6f), new Vector2(220f, 160f));
        return HiddenControl(panel, AnimDirection.left);
    }

    /// <summary>
    /// Builds the inset with the run's three figures and gives their number labels to the
    /// controller. It enters from the right and the ring from the left, at the same offset on the
    /// card.
    /// </summary>
    private static GuiRectAnim ContinueStats(Component card, ContinueGameController controller)
    {
        var stats = UiFactory.CreateImage("Stats", card, SpriteNames.Rounded, Palette.PanelInset);
        stats.CornerRadius = 36f;
        stats.RaycastTarget = false;
        stats.RectTransform!.SetAnchor(new Vector2(0.5f, 1f), new Vector2(0f, -650f), new Vector2(760f, 300f));
        controller.parkedCarsValue = FigureRow(stats, 0, SpriteNames.IconCar, Palette.IconButton, "CARS", out _);
        // A null icon makes FigureRow draw a circle with "!" in it.
        controller.missesValue = FigureRow(stats, 1, null, Palette.Stop, "NEAR MISSES", out _);
        controller.coinsValue = FigureRow(stats, 2, SpriteNames.IconCoin, Palette.Accent, "COINS", out _);
        return HiddenControl(stats, AnimDirection.right);
    }

    /// <summary>
    /// The result screen over the gameplay HUD after a win: the level line, the run's figures, the counting score with
    /// the best score, the coin bonus and the next button, wired into the screen's two components.
    /// </summary>
    public static BoardAnim Result(Component canvas, ResultScreenController screen, ResultScreenAnim anim)
    {
        var b = new BoardBuilder(canvas, "Board resultScreen", overlay: true);
        b.Dimmer(Palette.Dim).RaycastTarget = true;
        // The card sits 20 below the middle of the screen. The middle star stands out 125 above
        // the card's top edge, so the group as a whole reaches higher than the card.
        var card = b.Panel("Card", new Vector2(0.5f, 0.5f), new Vector2(0f, -20f), ResultCardSize, AnimDirection.down);
        Widgets.Card(card);
        ResultStars(card);

        screen.levelTxt = Widgets.Label(card, "Level 1", 104f, Palette.Ink, new Vector2(0.5f, 1f), new Vector2(0f, -200f), new Vector2(780f, 120f));
        var done = Widgets.Label(card, "COMPLETED!", 58f, Palette.Go, new Vector2(0.5f, 1f), new Vector2(0f, -292f), new Vector2(780f, 80f));
        done.LetterSpacing = 4f;

        var figures = UiFactory.CreateImage("Figures", card, SpriteNames.Rounded, Palette.PanelInset);
        figures.CornerRadius = 36f;
        figures.RaycastTarget = false;
        figures.RectTransform!.SetAnchor(new Vector2(0.5f, 1f), new Vector2(0f, -485f), new Vector2(760f, 300f));
        screen.carsCountTxt = FigureRow(figures, 0, SpriteNames.IconCar, Palette.IconButton, "CARS", out _);
        screen.nearMissesCountTxt = FigureRow(figures, 1, null, Palette.Stop, "NEAR MISSES", out _);
        // This number goes to the animation component, while the other two go to the screen
        // controller. The row's icon is kept here because the animation also needs its transform.
        anim.coinsTxt = FigureRow(figures, 2, SpriteNames.IconCoin, Palette.Accent, "COINS", out var coinIcon);
        anim.coinsTrans.Add(coinIcon.Transform);

        Widgets.Label(card, "SCORE", 44f, Palette.InkSoft, new Vector2(0.5f, 1f), new Vector2(0f, -688f), new Vector2(400f, 60f)).LetterSpacing = 6f;
        var scoreStar = UiFactory.CreateImage("ScoreStar", card, SpriteNames.IconStar, Palette.Accent);
        scoreStar.RaycastTarget = false;
        scoreStar.Shadow = true;
        scoreStar.RectTransform!.SetAnchor(new Vector2(0.5f, 1f), new Vector2(-250f, -780f), new Vector2(110f, 110f));
        // scoreTrans collects the star and, further down, the score text, so the animation can
        // move both together.
        anim.scoreTrans.Add(scoreStar.Transform);
        var score = Widgets.HeroLabel(card, "0", 150f, new Vector2(0.5f, 1f), new Vector2(30f, -780f), new Vector2(460f, 170f));
        score.Color = Palette.Accent;
        score.OutlineColor = Palette.AccentDark;
        // Both components hold the same label, so whichever writes last decides the score shown.
        screen.pointsTxt = score;
        anim.scoreTxt = score;
        anim.scoreTrans.Add(score.Transform);

        var best = UiFactory.CreateImage("Best", card, SpriteNames.Pill, Palette.PanelInset);
        best.RaycastTarget = false;
        best.RectTransform!.SetAnchor(new Vector2(0.5f, 1f), new Vector2(0f, -895f), new Vector2(360f, 76f));
        anim.BestScoreTxt = Widgets.Label(best, "BEST 0", 44f, Palette.InkSoft, new Vector2(0.5f, 0.5f), new Vector2(0f, 2f), new Vector2(340f, 76f));
        // The badge is a child of the card and not of the pill, because it has its own slide and
        // tilt.
        anim.bestScoreAnim = NewBestBadge(card);

        // The bonus goes in before the shop offer and the next button, so those are drawn over it
        // where they overlap.
        BonusOffer(card, screen);
        ResultShopOffer.Build(card, screen);
        var next = Widgets.BigButton(card, "NEXT", Palette.Go, new Vector2(0.5f, 0f), new Vector2(0f, 120f), new Vector2(560f, 150f),
            () => ResultScreenController.Instance?.Button_HideResultScreen());
        // The next button starts hidden, so the player cannot leave through it until the animation
        // component shows it.
        anim.hideResultScreenButton = HiddenControl(next, AnimDirection.down);
        return b.Finish();
    }

    /// <summary>
    /// Puts three stars across the card's top edge, a large one between two smaller ones. They are
    /// plain decoration: no reference is kept, so their number does not depend on the result.
    /// </summary>
    private static void ResultStars(Component card)
    {
        for (int i = -1; i <= 1; i++)
        {
            float size = i == 0 ? 230f : 150f;
            var star = UiFactory.CreateImage("Star", card, SpriteNames.IconStar, Palette.Accent);
            star.RaycastTarget = false;
            star.Shadow = true;
            star.ShadowOffset = new Vector2(0f, -8f);
            star.OutlineColor = Palette.AccentDark;
            star.OutlineWidth = 6f;
            // For i = -1, 0 and 1 this gives x = -190, 0 and 190 with y = -20, 10 and -20, so the
            // middle star stands 30 higher.
            star.RectTransform!.SetAnchor(new Vector2(0.5f, 1f), new Vector2(i * 190f, i == 0 ? 10f : -20f), new Vector2(size, size));
            // The side stars lean by 14 degrees in opposite directions and the middle one stays
            // upright.
            star.RectTransform.Rotation = -i * 14f;
        }
    }

    /// <summary>
    /// Adds one line with an icon, a caption and a number to an inset, and returns the number label
    /// for the caller to update. The icon comes back through badge for callers that animate it; the
    /// others discard it. The caller picks the row index, and using one twice would put two lines
    /// on top of each other.
    /// </summary>
    private static Text FigureRow(Image inset, int row, string? icon, Color color, string caption, out Image badge)
    {
        // Rows 0, 1 and 2 are centred 60, 152 and 244 below the inset's top. The last one ends at
        // 286, so an inset 300 high holds three rows and a fourth needs a taller one.
        var rect = UiFactory.CreateRect("Row " + caption, inset, new Vector2(0.5f, 1f), new Vector2(0f, -60f - row * FigureRowHeight), new Vector2(700f, 84f));
        badge = UiFactory.CreateImage("Icon", rect, icon ?? SpriteNames.Circle, color);
        badge.RaycastTarget = false;
        badge.PreserveAspect = true;
        badge.RectTransform!.SetAnchor(new Vector2(0f, 0.5f), new Vector2(40f, 0f), new Vector2(72f, 72f));
        if (icon == null)
            Widgets.Label(badge, "!", 56f, Color.White, new Vector2(0.5f, 0.5f), new Vector2(0f, 2f), new Vector2(72f, 72f));
        var name = Widgets.Label(rect, caption, 46f, Palette.InkSoft, new Vector2(0f, 0.5f), new Vector2(330f, 0f), new Vector2(440f, 84f));
        // Caption and number are aligned to opposite sides, so the number's right edge stays put
        // as it gains digits.
        name.Alignment = TextAnchor.MiddleLeft;
        var number = Widgets.Label(rect, "0", 58f, Palette.Ink, new Vector2(1f, 0.5f), new Vector2(-130f, 0f), new Vector2(240f, 84f));
        number.Alignment = TextAnchor.MiddleRight;
        return number;
    }

    /// <summary>
    /// Builds the tilted "NEW BEST!" pill near the card's right edge. It starts hidden, and the
    /// returned handle lets the animation bring it in for a new best score.
    /// </summary>
    private static GuiRectAnim NewBestBadge(Component card)
    {
        var badge = UiFactory.CreateImage("NewBest", card, SpriteNames.Pill, Palette.Stop);
        badge.RaycastTarget = false;
        badge.Shadow = true;
        badge.Bevel = 6f;
        badge.RectTransform!.SetAnchor(new Vector2(1f, 1f), new Vector2(-120f, -672f), new Vector2(250f, 80f));
        badge.RectTransform.Rotation = 10f;
        Widgets.Label(badge, "NEW BEST!", 40f, Color.White, new Vector2(0.5f, 0.5f), new Vector2(0f, 2f), new Vector2(240f, 80f));
        return HiddenControl(badge, AnimDirection.right);
    }

    // Without a video service the bonus stays on the card, greyed and locked, so its place is kept.
    private static void BonusOffer(Component card, ResultScreenController screen)
    {
        var panel = UiFactory.CreateRect("DoubleCoins", card, new Vector2(0.5f, 0f), new Vector2(0f, 285f), new Vector2(560f, 130f));
        // VideosAvailable is read while the board is built, here and again for the lock and the
        // interactable flag. A change after that does not alter the button through this method.
        var button = UiFactory.CreateButton("Button DoubleCoins", panel, SpriteNames.Pill,
            ResultScreenController.VideosAvailable ? Palette.Accent : BonusOffColor);
        // The off look is its own colour; the usual grey tint would turn the gold into brown.
        button.DisabledColor = Color.White;
        // The cast needs the button's target graphic to be an Image; another type would throw
        // here.
        var image = (Image)button.TargetGraphic!;
        image.Bevel = 8f;
        image.Shadow = true;
        image.ShadowColor = new Color(0f, 0f, 0f, 0.2f);
        button.OnClick += () => ResultScreenController.Instance?.Button_DoubleCoinsForVideo();
        var play = UiFactory.CreateImage("Video", button, SpriteNames.IconPlay, Color.White);
        play.RaycastTarget = false;
        play.RectTransform!.SetAnchor(new Vector2(0f, 0.5f), new Vector2(80f, 0f), new Vector2(64f, 64f));
        // The same text twice makes a drop shadow: this copy is created first and lies 4 to the
        // right of and 4 below the white one. Both go to the screen controller, since a new amount
        // must be written to both.
        var shadow = Widgets.Label(button, "+450", 64f, new Color(0f, 0f, 0f, 0.25f), new Vector2(0.5f, 0.5f), new Vector2(-6f, -2f), new Vector2(260f, 120f));
        var value = Widgets.Label(button, "+450", 64f, Color.White, new Vector2(0.5f, 0.5f), new Vector2(-10f, 2f), new Vector2(260f, 120f));
        var coin = UiFactory.CreateImage("Coin", button, SpriteNames.IconCoin, Palette.Accent);
        coin.RaycastTarget = false;
        coin.OutlineColor = Color.White;
        coin.OutlineWidth = 4f;
        coin.RectTransform!.SetAnchor(new Vector2(1f, 0.5f), new Vector2(-100f, 0f), new Vector2(76f, 76f));
        var lockIcon = UiFactory.CreateImage("Locked", button, SpriteNames.IconLock, Palette.InkSoft);
        lockIcon.RaycastTarget = false;
        lockIcon.RectTransform!.SetAnchor(new Vector2(1f, 1f), new Vector2(-14f, -10f), new Vector2(60f, 60f));
        lockIcon.GameObject.SetActive(!ResultScreenController.VideosAvailable);
        button.Interactable = ResultScreenController.VideosAvailable;
        screen.doubleCoinsButtonValueTxt = value;
        screen.doubleCoinsButtonValueTxtShadow = shadow;
        screen.DoubleCoinsButton = button;
        // The handle belongs to the panel around the button, so hiding it takes the lock, the coin
        // and the labels along.
        screen.showDoubleCoinsObject = HiddenControl(panel, AnimDirection.left);
    }

    /// <summary>
    /// Adds a slide animation to an element that is not a board panel. The element starts hidden
    /// and its object is inactive while hidden, so it takes no taps until someone shows it through
    /// the returned handle. The direction is the side it enters from.
    /// </summary>
    private static GuiRectAnim HiddenControl(Component element, AnimDirection from)
    {
        var anim = element.GameObject.AddComponent<GuiRectAnim>();
        anim.myDirection = from;
        anim.speed = 2.2f;
        anim.hideImmediatelyAtAwake = true;
        anim.disableObjectOnHide = true;
        return anim;
    }

    /// <summary>A styled frame for a board whose content arrives later; its close button returns to the main menu.</summary>
    public static BoardAnim Placeholder(Component canvas, string board, string title, string line)
    {
        // Frame leaves the board open so that the close button can still be added to the card
        // before Finish.
        var b = Frame(canvas, board, title, line, out var card);
        Widgets.IconButton(card, SpriteNames.IconClose, Palette.Stop, new Vector2(1f, 1f), new Vector2(-40f, -40f), 120f,
            () => BoardManager.Instance?.ShowBoard(Board.mainMenu));
        return b.Finish();
    }

    /// <summary>The waiting screen shown while a video or purchase is pending.</summary>
    public static BoardAnim Waiting(Component canvas)
    {
        var b = new BoardBuilder(canvas, "Board waitForPM", overlay: true);
        // Takes touches while the wait lasts, so the board behind cannot be used. The board has no
        // button of its own, so other code must close it.
        b.Dimmer(Palette.Dim).RaycastTarget = true;
        var panel = b.Panel("Wait", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(700f, 200f), AnimDirection.down);
        Widgets.Card(panel);
        var text = Widgets.Label(panel, "LOADING", 70f, Palette.Ink, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(700f, 200f));
        text.GameObject.AddComponent<LoadingTxtAnim>();
        return b.Finish();
    }

    /// <summary>
    /// Builds the dimmed card with its title and line and returns the unfinished builder. The
    /// caller adds its own controls to card and must then call Finish.
    /// </summary>
    private static BoardBuilder Frame(Component canvas, string board, string title, string line, out RectTransform card)
    {
        var b = new BoardBuilder(canvas, "Board " + board, overlay: true);
        b.Dimmer(Palette.Dim).RaycastTarget = true;
        card = b.Panel("Card", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(860f, 760f), AnimDirection.down);
        Widgets.Card(card);
        var t = Widgets.Label(card, title, 96f, Palette.Ink, new Vector2(0.5f, 1f), new Vector2(0f, -170f), new Vector2(780f, 120f));
        t.GameObject.Name = "Title";
        Widgets.Label(card, line, 52f, Palette.InkSoft, new Vector2(0.5f, 1f), new Vector2(0f, -290f), new Vector2(780f, 90f)).GameObject.Name = "Line";
        return b;
    }
}

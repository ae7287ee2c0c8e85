/*
 * Builds the win screen in one pass, from the dimmer and card down to the stars, figures, score,
 * coin bonus, shop offer and next button. Build stores the widgets that change at run time
 * straight into fields of the screen controller or its animation component, and the private
 * helpers add their parts to the same card. Pieces that are revealed later are wrapped by
 * Widgets.HiddenControl. Clicks reach the controller through its static Instance.
 */
using System.Numerics;
using Rilo.Game.Flow;
using Rilo.Game.UI;
using Rilo.Game.UI.Result;
using Rilo.Platform.Core;
using Rilo.Platform.Math;
using Rilo.Platform.UI;

namespace Rilo.Game.Content.Boards;

/// <summary>The result screen after a won level.</summary>
public static class ResultBoard
{
    /// <summary>
    /// Contents hang from the card's top or bottom edge, so a new height moves the two groups
    /// against each other. At 1320 the best-score pill sits 895 below the top and the bonus 285
    /// above the bottom, which leaves 1320 - 895 - 285 = 140 between their positions.
    /// </summary>
    private static readonly Vector2 ResultCardSize = new(880f, 1320f);
    private static readonly Color BonusOffColor = Color.FromHex("AEB8CC");

    /// <summary>
    /// The result screen over the gameplay HUD after a win: the level line, the run's figures, the counting score with
    /// the best score, the coin bonus and the next button, wired into the screen's two components.
    /// </summary>
    public static BoardAnim Build(Component canvas, ResultScreenController screen, ResultScreenAnim anim)
    {
        var b = new BoardBuilder(canvas, "Board resultScreen", overlay: true);
        b.Dimmer(Palette.Dim).RaycastTarget = true;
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
        // The car and near-miss figures go to the screen and their icons are discarded; the coin
        // row goes to the animation component together with its icon.
        screen.carsCountTxt = Widgets.FigureRow(figures, 0, SpriteNames.IconCar, Palette.IconButton, "CARS", out _);
        screen.nearMissesCountTxt = Widgets.FigureRow(figures, 1, null, Palette.Stop, "NEAR MISSES", out _);
        anim.coinsTxt = Widgets.FigureRow(figures, 2, SpriteNames.IconCoin, Palette.Accent, "COINS", out var coinIcon);
        anim.coinsTrans.Add(coinIcon.Transform);

        Widgets.Label(card, "SCORE", 44f, Palette.InkSoft, new Vector2(0.5f, 1f), new Vector2(0f, -688f), new Vector2(400f, 60f)).LetterSpacing = 6f;
        var scoreStar = UiFactory.CreateImage("ScoreStar", card, SpriteNames.IconStar, Palette.Accent);
        scoreStar.RaycastTarget = false;
        scoreStar.Shadow = true;
        scoreStar.RectTransform!.SetAnchor(new Vector2(0.5f, 1f), new Vector2(-250f, -780f), new Vector2(110f, 110f));
        anim.scoreTrans.Add(scoreStar.Transform);
        var score = Widgets.HeroLabel(card, "0", 150f, new Vector2(0.5f, 1f), new Vector2(30f, -780f), new Vector2(460f, 170f));
        score.Color = Palette.Accent;
        score.OutlineColor = Palette.AccentDark;
        // Both components hold this same label, so text written by one replaces what the other
        // wrote.
        screen.pointsTxt = score;
        anim.scoreTxt = score;
        anim.scoreTrans.Add(score.Transform);

        var best = UiFactory.CreateImage("Best", card, SpriteNames.Pill, Palette.PanelInset);
        best.RaycastTarget = false;
        best.RectTransform!.SetAnchor(new Vector2(0.5f, 1f), new Vector2(0f, -895f), new Vector2(360f, 76f));
        anim.BestScoreTxt = Widgets.Label(best, "BEST 0", 44f, Palette.InkSoft, new Vector2(0.5f, 0.5f), new Vector2(0f, 2f), new Vector2(340f, 76f));
        anim.bestScoreAnim = NewBestBadge(card);

        // The bonus and the shop offer are both placed 285 above the card's bottom centre, so
        // showing them together would stack one on the other. Each has its own field on the
        // screen.
        BonusOffer(card, screen);
        ResultShopOffer.Build(card, screen);
        // The handler looks up Instance at click time instead of capturing the screen parameter,
        // and a click does nothing while Instance is null.
        var next = Widgets.BigButton(card, "NEXT", Palette.Go, new Vector2(0.5f, 0f), new Vector2(0f, 120f), new Vector2(560f, 150f),
            () => ResultScreenController.Instance?.Button_HideResultScreen());
        anim.hideResultScreenButton = Widgets.HiddenControl(next, AnimDirection.down);
        return b.Finish();
    }

    /// <summary>
    /// Sets three stars along the card's top edge. For i = -1 the star is 150 wide at x -190 with
    /// rotation 14, i = 0 gives 230 at x 0 without tilt, and i = 1 mirrors the first. The 190 step
    /// equals 115 + 75, half of each width, so the unrotated boxes just meet.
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
            star.RectTransform!.SetAnchor(new Vector2(0.5f, 1f), new Vector2(i * 190f, i == 0 ? 10f : -20f), new Vector2(size, size));
            star.RectTransform.Rotation = -i * 14f;
        }
    }

    private static GuiRectAnim NewBestBadge(Component card)
    {
        var badge = UiFactory.CreateImage("NewBest", card, SpriteNames.Pill, Palette.Stop);
        badge.RaycastTarget = false;
        badge.Shadow = true;
        badge.Bevel = 6f;
        badge.RectTransform!.SetAnchor(new Vector2(1f, 1f), new Vector2(-120f, -672f), new Vector2(250f, 80f));
        badge.RectTransform.Rotation = 10f;
        Widgets.Label(badge, "NEW BEST!", 40f, Color.White, new Vector2(0.5f, 0.5f), new Vector2(0f, 2f), new Vector2(240f, 80f));
        return Widgets.HiddenControl(badge, AnimDirection.right);
    }

    // Without a video service the bonus stays on the card, greyed and locked, so its place is kept.
    private static void BonusOffer(Component card, ResultScreenController screen)
    {
        var panel = UiFactory.CreateRect("DoubleCoins", card, new Vector2(0.5f, 0f), new Vector2(0f, 285f), new Vector2(560f, 130f));
        // Availability is read here for the colour and again below for the lock and the
        // interactable flag. All three are set once, during the build, and this method does not
        // revisit them if availability changes.
        var button = UiFactory.CreateButton("Button DoubleCoins", panel, SpriteNames.Pill,
            ResultScreenController.VideosAvailable ? Palette.Accent : BonusOffColor);
        // The off look is its own colour; the usual grey tint would turn the gold into brown.
        button.DisabledColor = Color.White;
        // The cast needs the button's target graphic to be an Image, since the bevel and shadow
        // are set through that type; anything else fails while the board is being built.
        var image = (Image)button.TargetGraphic!;
        image.Bevel = 8f;
        image.Shadow = true;
        image.ShadowColor = new Color(0f, 0f, 0f, 0.2f);
        button.OnClick += () => ResultScreenController.Instance?.Button_DoubleCoinsForVideo();
        var play = UiFactory.CreateImage("Video", button, SpriteNames.IconPlay, Color.White);
        play.RaycastTarget = false;
        play.RectTransform!.SetAnchor(new Vector2(0f, 0.5f), new Vector2(80f, 0f), new Vector2(64f, 64f));
        // The shadow is a second copy of the text, offset from the value by 4 right and 4 down (-6
        // against -10, -2 against 2). The screen receives both labels, so a new amount has to be
        // written to both.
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
        screen.showDoubleCoinsObject = Widgets.HiddenControl(panel, AnimDirection.left);
    }
}

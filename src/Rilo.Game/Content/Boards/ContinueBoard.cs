/*
 * Builds the popup shown after a crash as a tree of UI objects and hands its live parts to the
 * given controller. Build makes the dimmer and the card, fills the card from the top down, and
 * calls ContinueMarkers, CountDownRing and ContinueStats for the larger groups. The code creates
 * and wires but starts no count-down, so the controller's fields are its output as much as the
 * returned BoardAnim. The ring and the figures share one place on the card, as do the two offers,
 * and the stored GuiRectAnim handles decide which of them is seen. Finish comes last, once the
 * content is in.
 */
using System.Numerics;
using Rilo.Game.Flow;
using Rilo.Game.UI;
using Rilo.Game.UI.Continue;
using Rilo.Platform.Core;
using Rilo.Platform.Math;
using Rilo.Platform.UI;

namespace Rilo.Game.Content.Boards;

/// <summary>The continue popup over the gameplay HUD after a crash.</summary>
public static class ContinueBoard
{
    /// <summary>
    /// Distance between the centres of neighbouring platform markers. The connecting bars use it as
    /// their length too, so markers and bars stay joined when it changes.
    /// </summary>
    private const float MarkerStep = 150f;
    /// <summary>
    /// The content hangs at fixed distances from the card's top or bottom edge, so a new height
    /// moves the two groups apart or together. At 1240 the ring ends 810 below the top and the
    /// continue button starts at 860.
    /// </summary>
    private static readonly Vector2 ContinueCardSize = new(880f, 1240f);

    /// <summary>
    /// The continue popup over the gameplay HUD after a crash: the level's progress, the count-down ring or the run's
    /// figures, the continue-for-video and no-ads offers and the no-thanks button, wired into the controller.
    /// </summary>
    public static BoardAnim Build(Component canvas, ContinueGameController controller)
    {
        var b = new BoardBuilder(canvas, "Board continueGamePopup", overlay: true);
        // The dimmer takes touches, so a tap beside the card does not reach the HUD behind it.
        b.Dimmer(Palette.Dim).RaycastTarget = true;
        var card = b.Panel("Card", new Vector2(0.5f, 0.5f), Vector2.Zero, ContinueCardSize, AnimDirection.down);
        Widgets.Card(card);
        // The offers slide in from the sides; the card clips them so they never cross its edges.
        card.GameObject.AddComponent<Mask>();
        var title = Widgets.Label(card, "CRASHED!", 100f, Palette.Stop, new Vector2(0.5f, 1f), new Vector2(0f, -130f), new Vector2(780f, 120f));
        title.LetterSpacing = 4f;
        controller.levelTxt = Widgets.Label(card, "Level 1", 56f, Palette.InkSoft, new Vector2(0.5f, 1f), new Vector2(0f, -235f), new Vector2(700f, 70f));
        ContinueMarkers(card, controller);
        controller.parkedTxt = Widgets.Label(card, "Completed 0%", 54f, Palette.Ink, new Vector2(0.5f, 1f), new Vector2(0f, -420f), new Vector2(700f, 70f));
        controller.timerCircle = CountDownRing(card, controller);
        controller.statsPanel = ContinueStats(card, controller);

        // The handler looks up Instance when the tap comes and does not use the controller passed
        // in here. With no instance the tap does nothing.
        var resume = Widgets.BigButton(card, "CONTINUE", Palette.Go, new Vector2(0.5f, 0f), new Vector2(0f, 300f), new Vector2(620f, 160f),
            () => ContinueGameController.Instance?.Button_Resume());
        // Relies on BigButton having put a Text under the button; without one the next line
        // throws. The caption moves 50 to the right to leave room for the play icon at the left
        // end.
        var caption = resume.GetComponentInChildren<Text>()!;
        caption.RectTransform!.SetAnchor(new Vector2(0.5f, 0.5f), new Vector2(50f, 4f), new Vector2(480f, 160f));
        var play = UiFactory.CreateImage("Video", resume, SpriteNames.IconPlay, Color.White);
        // The icon ignores touches, so a tap on it still lands on the button.
        play.RaycastTarget = false;
        play.RectTransform!.SetAnchor(new Vector2(0f, 0.5f), new Vector2(95f, 0f), new Vector2(76f, 76f));
        controller.continueButton = Widgets.HiddenControl(resume, AnimDirection.left);

        // Has the same anchor and offset as the continue button, so the two overlap if both are
        // shown. They slide in from opposite sides.
        var noAds = Widgets.BigButton(card, "NO ADS", Palette.Accent, new Vector2(0.5f, 0f), new Vector2(0f, 300f), new Vector2(520f, 140f),
            () => GameManager.Instance?.Button_NoAds());
        var noAdsIcon = UiFactory.CreateImage("NoAds", noAds, SpriteNames.IconNoAds, Color.White);
        noAdsIcon.RaycastTarget = false;
        noAdsIcon.RectTransform!.SetAnchor(new Vector2(0f, 0.5f), new Vector2(80f, 0f), new Vector2(70f, 70f));
        controller.noAdsButton = Widgets.HiddenControl(noAds, AnimDirection.right);

        var noThanks = UiFactory.CreateButton("Button NoThanks", card, SpriteNames.Pill, Palette.PanelInset);
        noThanks.GetComponent<RectTransform>()!.SetAnchor(new Vector2(0.5f, 0f), new Vector2(0f, 125f), new Vector2(520f, 110f));
        noThanks.OnClick += () => ContinueGameController.Instance?.Button_Restart();
        controller.noThanxTxt = Widgets.Label(noThanks, "No thanks", 50f, Palette.InkSoft, new Vector2(0.5f, 0.5f), new Vector2(0f, 2f), new Vector2(500f, 110f));
        controller.noThanxButton = Widgets.HiddenControl(noThanks, AnimDirection.down);
        return b.Finish();
    }

    /// <summary>
    /// Lays out one marker per platform with a bar between neighbours. It appends to chunks and
    /// chunksJonts from left to right, with one join fewer than markers, so join i links markers i
    /// and i + 1. The lists are not cleared first: a second call with the same controller would add
    /// a second set.
    /// </summary>
    private static void ContinueMarkers(Component card, ContinueGameController controller)
    {
        var row = UiFactory.CreateRect("Platforms", card, new Vector2(0.5f, 1f), new Vector2(0f, -325f), new Vector2(560f, 70f));
        for (int i = 0; i < LevelManager.PlatformCount; i++)
        {
            // Centres the markers on x = 0. With four platforms, for example, they stand at -225,
            // -75, 75 and 225.
            float x = (i - (LevelManager.PlatformCount - 1) * 0.5f) * MarkerStep;
            if (i < LevelManager.PlatformCount - 1)
            {
                var track = UiFactory.CreateImage("Track", row, SpriteNames.Pill, Palette.PanelInset);
                track.RaycastTarget = false;
                track.RectTransform!.SetAnchor(new Vector2(0.5f, 0.5f), new Vector2(x + MarkerStep * 0.5f, 0f), new Vector2(MarkerStep, 16f));
                // The join has the same rectangle as the track, so it covers the track when
                // visible and uncovers it when hidden.
                var join = UiFactory.CreateImage("Join", row, SpriteNames.Pill, Palette.Go);
                join.RaycastTarget = false;
                join.RectTransform!.SetAnchor(new Vector2(0.5f, 0.5f), new Vector2(x + MarkerStep * 0.5f, 0f), new Vector2(MarkerStep, 16f));
                controller.chunksJonts.Add(join);
            }
            // Created after the bar, so the circle lies over the bar's end, which runs to the
            // marker's centre.
            var slot = UiFactory.CreateImage("Slot", row, SpriteNames.Circle, Palette.PanelInset);
            slot.RaycastTarget = false;
            slot.PreserveAspect = true;
            slot.RectTransform!.SetAnchor(new Vector2(0.5f, 0.5f), new Vector2(x, 0f), new Vector2(64f, 64f));
            var marker = UiFactory.CreateImage("Marker", slot, SpriteNames.IconCheck, Palette.Go);
            marker.RaycastTarget = false;
            marker.PreserveAspect = true;
            marker.RectTransform!.SetAnchor(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(64f, 64f));
            controller.chunks.Add(marker);
        }
    }

    /// <summary>
    /// Stacks three circles to get a ring: a backing, a radial fill and a 240 wide hole inside the
    /// 320 wide panel, which leaves a band 40 wide. The controller receives the fill and the
    /// number, and the returned handle moves the whole panel.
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
        // A filled image draws the share of the circle given by its fill amount, so the count-down
        // can run by changing one number.
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Radial360;
        fill.FillOrigin = 2;
        fill.FillClockwise = false;
        var hole = UiFactory.CreateImage("Hole", panel, SpriteNames.Circle, Palette.Panel);
        hole.RaycastTarget = false;
        hole.PreserveAspect = true;
        hole.RectTransform!.SetAnchor(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(240f, 240f));
        controller.gameoverPopupTimer = fill;
        controller.timerTxt = Widgets.Label(panel, "10", 130f, Palette.Ink, new Vector2(0.5f, 0.5f), new Vector2(0f, 6f), new Vector2(220f, 160f));
        return Widgets.HiddenControl(panel, AnimDirection.left);
    }

    /// <summary>
    /// Puts the run's figures at the ring's offset, 650 below the card's top. The controller keeps
    /// the three number labels; the icon images that FigureRow also hands out are dropped.
    /// </summary>
    private static GuiRectAnim ContinueStats(Component card, ContinueGameController controller)
    {
        var stats = UiFactory.CreateImage("Stats", card, SpriteNames.Rounded, Palette.PanelInset);
        stats.CornerRadius = 36f;
        stats.RaycastTarget = false;
        stats.RectTransform!.SetAnchor(new Vector2(0.5f, 1f), new Vector2(0f, -650f), new Vector2(760f, 300f));
        controller.parkedCarsValue = Widgets.FigureRow(stats, 0, SpriteNames.IconCar, Palette.IconButton, "CARS", out _);
        controller.missesValue = Widgets.FigureRow(stats, 1, null, Palette.Stop, "NEAR MISSES", out _);
        controller.coinsValue = Widgets.FigureRow(stats, 2, SpriteNames.IconCoin, Palette.Accent, "COINS", out _);
        return Widgets.HiddenControl(stats, AnimDirection.right);
    }
}

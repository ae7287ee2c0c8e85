/*
 * Builds the rewarded video's panel and hands the parts that change during playback to a
 * SimulatedRewardedVideo on the canvas object. Build lays out the badge and fixed texts first,
 * then a progress track with its fill, and finally the close button. Nothing here advances the bar
 * or decides on a reward; the component receives the fill, the placement label, the button and the
 * panel for its own use.
 */
using System.Numerics;
using Rilo.Game.Content.Boards;
using Rilo.Platform.Core;
using Rilo.Platform.Math;
using Rilo.Platform.Services.Simulated;
using Rilo.Platform.UI;

namespace Rilo.Game.Content.StandIns;

/// <summary>The stand-in rewarded video: a full-window "AD" panel labelled as simulated, with a progress bar and a close button.</summary>
public static class VideoAdOverlay
{
    /// <summary>
    /// An alpha of 1 hides the game completely, unlike the see-through backdrops of the consent and
    /// purchase dialogs.
    /// </summary>
    private static readonly Color Backdrop = new(0.04f, 0.05f, 0.1f, 1f);
    private static readonly Vector2 BarSize = new(820f, 34f);

    /// <summary>Builds the panel under the overlay canvas and the video component on the canvas object.</summary>
    public static SimulatedRewardedVideo Build(RectTransform overlay)
    {
        var video = overlay.GameObject.AddComponent<SimulatedRewardedVideo>();
        var panel = StandInLook.FullPanel("Rewarded video", overlay, Backdrop, "SIMULATED REWARDED VIDEO");
        var badge = UiFactory.CreateImage("Badge", panel, SpriteNames.Rounded, Palette.Accent);
        badge.CornerRadius = 40f;
        badge.RaycastTarget = false;
        badge.Bevel = 10f;
        badge.RectTransform!.SetAnchor(new Vector2(0.5f, 0.5f), new Vector2(0f, 160f), new Vector2(420f, 260f));
        Widgets.Label(badge, "AD", 170f, Color.White, new Vector2(0.5f, 0.5f), new Vector2(0f, 6f), new Vector2(400f, 240f));
        Widgets.Label(panel, "Rewarded video", 56f, Palette.PanelInset, new Vector2(0.5f, 0.5f), new Vector2(0f, -60f), new Vector2(800f, 80f));
        Widgets.Label(panel, "Watch to the end for your reward", 40f, Palette.InkSoft, new Vector2(0.5f, 0.5f), new Vector2(0f, -130f), new Vector2(900f, 60f));
        // The label is left blank because the placement is not known when the panel is built.
        video.placementLabel = Widgets.Label(panel, "", 36f, Palette.InkSoft, new Vector2(0.5f, 0.5f), new Vector2(0f, -190f), new Vector2(900f, 50f));

        var track = UiFactory.CreateImage("Progress", panel, SpriteNames.Pill, new Color(1f, 1f, 1f, 0.18f));
        track.RaycastTarget = false;
        track.RectTransform!.SetAnchor(new Vector2(0.5f, 0f), new Vector2(0f, 220f), BarSize);
        // The fill is a child of the track and gets no anchor of its own, so it depends on the
        // rectangle CreateImage gives it and moves with the track.
        var fill = UiFactory.CreateImage("Fill", track, SpriteNames.Pill, Palette.Go);
        fill.RaycastTarget = false;
        // FillAmount and FillMethod take effect only with the Filled type. The bar starts empty at
        // 0, and an amount of 0.5 would show half its width.
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0f;

        video.closeButton = Widgets.IconButton(panel, SpriteNames.IconClose, Palette.Stop, new Vector2(1f, 1f), new Vector2(-90f, -200f), 120f, static () => { });
        video.progressFill = fill;
        video.panel = panel.GameObject;
        return video;
    }
}

/*
 * Builds the HUD seen during a run and returns its changing parts in a Hud record. Build places
 * two level badges at the ends of a progress bar, spreads one marker per platform along the bar,
 * and adds the coin counter, the praise panel and the near-miss and fever notices. Badge makes
 * both number circles. No progress is computed here: whoever holds the Hud sets the texts, the
 * fill amount and the markers.
 */
using System.Numerics;
using Rilo.Game.Content.Rewards;
using Rilo.Game.Flow;
using Rilo.Game.Rewards;
using Rilo.Game.UI;
using Rilo.Platform.Core;
using Rilo.Platform.Math;
using Rilo.Platform.UI;

namespace Rilo.Game.Content.Boards;

/// <summary>The gameplay HUD: current and next level numbers, one marker per platform and the fill bar between them.</summary>
public static class GameplayBoard
{
    /// <summary>
    /// Size of the fill itself; the track behind it is 16 larger each way and the markers are
    /// spread over BarWidth, so they follow a change here.
    /// </summary>
    private const float BarWidth = 560f, BarHeight = 36f;

    /// <summary>The HUD pieces the level manager drives.</summary>
    public sealed record Hud(Text Level, Text NextLevel, Image Fill, GameObject[] Markers, Text Praise, GuiRectAnim PraisePanel, GameObject NearMiss, GuiRectAnim FeverPanel);

    /// <summary>Builds the board under the canvas.</summary>
    public static BoardAnim Build(Component canvas, out Hud hud)
    {
        var b = new BoardBuilder(canvas, "Board gameplay");
        var top = b.Panel("Progress", new Vector2(0.5f, 1f), new Vector2(0f, -150f), new Vector2(900f, 150f), AnimDirection.up);

        // The badges sit 75 in from the panel's ends and reach 140 inwards. The track starts 162
        // from the end of the 900 wide panel, so a gap of 22 remains.
        var current = Badge(top, new Vector2(0f, 0.5f), new Vector2(75f, 0f), Palette.Accent, out var levelTxt);
        var next = Badge(top, new Vector2(1f, 0.5f), new Vector2(-75f, 0f), Palette.IconButton, out var nextTxt);
        _ = current; _ = next;

        var track = UiFactory.CreateImage("Track", top, SpriteNames.Pill, new Color(0.08f, 0.1f, 0.25f, 0.45f));
        track.RaycastTarget = false;
        track.RectTransform!.SetAnchor(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(BarWidth + 16f, BarHeight + 16f));
        var fill = UiFactory.CreateImage("Fill", top, SpriteNames.Pill, Palette.Go);
        fill.RaycastTarget = false;
        // The bar grows through FillAmount, from 0 to 1, while its rectangle keeps its full width.
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0f;
        fill.RectTransform!.SetAnchor(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(BarWidth, BarHeight));

        var markers = new GameObject[LevelManager.PlatformCount];
        for (int i = 0; i < markers.Length; i++)
        {
            // Puts marker i in the middle of its equal share of the bar. With four platforms the
            // markers stand at -210, -70, 70 and 210, so the fill reaches marker i at (i + 0.5) /
            // 4, for example 0.125 for the first.
            float x = -BarWidth / 2f + BarWidth * (i + 0.5f) / markers.Length;
            var dot = UiFactory.CreateImage("Marker " + i, top, SpriteNames.Circle, Color.White);
            dot.RaycastTarget = false;
            dot.Shadow = true;
            dot.ShadowOffset = new Vector2(0f, -4f);
            dot.RectTransform!.SetAnchor(new Vector2(0.5f, 0.5f), new Vector2(x, 0f), new Vector2(54f, 54f));
            var core = UiFactory.CreateImage("Core", dot, SpriteNames.Circle, Palette.Go);
            core.RaycastTarget = false;
            core.RectTransform!.SetAnchor(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(30f, 30f));
            // Stores the white outer dot; the coloured core is its child and goes with it.
            markers[i] = dot.GameObject;
        }
        CoinCounter.Build(top, new Vector2(1f, 0f), new Vector2(-150f, -70f));
        // The praise panel slides in when a platform is completed; the launcher drives it, not the board.
        var praise = UiFactory.CreateRect("Praise", b.Root, new Vector2(0.5f, 0.72f), Vector2.Zero, new Vector2(900f, 220f));
        var praiseAnim = praise.GameObject.AddComponent<GuiRectAnim>();
        praiseAnim.myDirection = AnimDirection.left;
        // The panel enters from the left and leaves on the other side, so it crosses the screen.
        praiseAnim.useOppositeExitDirection = true;
        // The panel starts hidden and its object is inactive while hidden, so setting the praise
        // text alone shows nothing; the GuiRectAnim has to bring it in.
        praiseAnim.hideImmediatelyAtAwake = true;
        praiseAnim.disableObjectOnHide = true;
        praiseAnim.speed = 2.5f;
        var praiseText = Widgets.HeroLabel(praise, "WOW!", 150f, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(900f, 220f));
        praiseText.Color = Palette.Accent;
        // The two notices hang from the board's root like the praise panel, outside the sliding
        // progress panel.
        hud = new Hud(levelTxt, nextTxt, fill, markers, praiseText, praiseAnim, NearMissNotice.Build(b.Root), FeverNotice.Build(b.Root));
        return b.Finish();
    }

    /// <summary>
    /// Makes a white circle of 130 with a coloured face of 110 on it, which leaves a rim 10 wide.
    /// The number label comes back through the out parameter so the caller can change it.
    /// </summary>
    private static Image Badge(Component parent, Vector2 anchor, Vector2 position, Color color, out Text number)
    {
        var ring = UiFactory.CreateImage("Badge", parent, SpriteNames.Circle, Color.White);
        ring.RaycastTarget = false;
        ring.Shadow = true;
        ring.RectTransform!.SetAnchor(anchor, position, new Vector2(130f, 130f));
        var face = UiFactory.CreateImage("Face", ring, SpriteNames.Circle, color);
        face.RaycastTarget = false;
        face.RectTransform!.SetAnchor(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(110f, 110f));
        number = Widgets.Label(face, "1", 64f, Color.White, new Vector2(0.5f, 0.5f), new Vector2(0f, 2f), new Vector2(110f, 110f));
        number.OutlineColor = new Color(0f, 0f, 0f, 0.25f);
        number.OutlineWidth = 3f;
        return ring;
    }
}

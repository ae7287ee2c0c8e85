/*
 * Checks what the player sees while panels slide, by building a UiDrawList each frame and
 * comparing its entries. Items later in the list are drawn over earlier ones, so an index gives
 * the stacking order, and an item's corners and clip give the part that is visible. Both tests
 * step the host frame by frame, because a wrong order or an overflow may last only a few frames.
 * Each also counts the frames or draws it really compared, so that it cannot pass without having
 * seen anything.
 */
using Rilo.Game.Flow;
using Rilo.Platform.Core;
using Rilo.Platform.UI;
using Rilo.Tests.Continue;
using Rilo.Tests.Result;

namespace Rilo.Tests.Screens;

public class PanelOrderTests
{
    [Fact]
    public void Leaving_the_result_screen_its_card_slides_away_over_the_loading_board_never_under_it()
    {
        var f = new ResultFixture().WonWith(cars: 60, misses: 3, coins: 130).AtResult().Counted();
        var loading = f.Boards.boards[(int)Board.loadingScreen].Transform;
        var result = f.Boards.boards[(int)Board.resultScreen].Transform;
        f.Screen.ButtonNext();
        Assert.True(f.Boards.CurrentBoardIs(Board.loadingScreen));

        var list = new UiDrawList();
        int framesWithBoth = 0;
        for (int frame = 0; frame < 60; frame++)
        {
            f.Host.Step();
            list.Build(f.Host.World);
            // The start values mean not found: -1 lies below every index and int.MaxValue above.
            // The last loading item and the first result item are enough, since if these two are
            // in order, all the pairs are.
            int lastLoading = -1, firstResult = int.MaxValue;
            for (int i = 0; i < list.Count; i++)
            {
                var t = list[i].Graphic.Transform;
                if (IsUnder(t, loading)) lastLoading = i;
                else if (IsUnder(t, result)) firstResult = System.Math.Min(firstResult, i);
            }
            // The order matters only in frames where both boards draw something, so others are
            // skipped and not counted.
            if (lastLoading < 0 || firstResult == int.MaxValue) continue;
            framesWithBoth++;
            Assert.True(lastLoading < firstResult, $"frame {frame}: the loading board is drawn over the result card");
        }
        Assert.True(framesWithBoth > 0, "the result card never slid away over the loading board");
    }

    [Fact]
    public void The_continue_cards_offers_sliding_in_from_the_sides_never_cross_its_edges()
    {
        var f = new ContinueFixture().CrashedOn(1);
        var card = f.Popup.continueButton!.Transform.Parent!;
        var offers = new[] { f.Popup.continueButton.Transform, f.Popup.noAdsButton!.Transform };

        var list = new UiDrawList();
        int offerDraws = 0;
        // The first list is built before any step, so the offers are also checked at the very
        // start of their slide.
        for (int frame = 0; frame < 90; frame++)
        {
            list.Build(f.Host.World);
            UiRect? cardRect = null;
            for (int i = 0; i < list.Count; i++)
                if (list[i].Graphic.Transform.Parent == card && list[i].Graphic.GameObject.Name == "Card") cardRect = list[i].Corners.Bounds;
            Assert.True(cardRect.HasValue, "the card is not drawn");
            for (int i = 0; i < list.Count; i++)
            {
                var item = list[i];
                if (!offers.Any(o => IsUnder(item.Graphic.Transform, o))) continue;
                offerDraws++;
                // An offer may reach past the card while it slides, provided the clip cuts it off,
                // so only the visible part is compared. An empty intersection means nothing is
                // seen. The one-unit margin below absorbs rounding.
                var seen = item.IsClipped ? item.Corners.Bounds.Intersect(item.Clip) : item.Corners.Bounds;
                if (seen.Width <= 0f || seen.Height <= 0f) continue;
                var c = cardRect.Value;
                Assert.True(seen.X >= c.X - 1f && seen.Max.X <= c.Max.X + 1f && seen.Y >= c.Y - 1f && seen.Max.Y <= c.Max.Y + 1f,
                    $"frame {frame}: {item.Graphic.GameObject.Name} is seen at {seen}, outside the card {c}");
            }
            f.Host.Step();
        }
        Assert.True(offerDraws > 0, "no offer was drawn");
    }

    /// <summary>
    /// Walks up the parents, and counts root itself as being under root.
    /// </summary>
    private static bool IsUnder(Transform? t, Transform root)
    {
        for (; t != null; t = t.Parent)
            if (t == root) return true;
        return false;
    }
}

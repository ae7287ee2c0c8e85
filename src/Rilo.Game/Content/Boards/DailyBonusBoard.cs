/*
 * Builds the daily bonus popup from two tables, one with coins and one with cars, indexed by day.
 * Build copies the tables into the DailyBonusManager, allocates its per-day arrays and then calls
 * Slot for each day, which draws the tile and stores its reward, tick and highlight objects at the
 * same index. Which day is next or already taken is not decided here; the manager gets the objects
 * to show that. The GET button and the flash image are added after the tiles.
 */
using System.Globalization;
using System.Numerics;
using Rilo.Game.Flow;
using Rilo.Game.Rewards.DailyBonus;
using Rilo.Game.UI;
using Rilo.Platform.Core;
using Rilo.Platform.Math;
using Rilo.Platform.UI;

namespace Rilo.Game.Content.Boards;

/// <summary>The daily bonus: seven day tiles with their coins or car, the next one highlighted, taken ones checked, and GET.</summary>
public static class DailyBonusBoard
{
    /// <summary>Coins per day; 0 for none.</summary>
    public static readonly int[] Coins = { 100, 150, 0, 250, 200, 0, 500 };
    /// <summary>The shop car per day (the daily-bonus page); 0 for none.</summary>
    public static readonly int[] Cars = { 0, 0, 44, 0, 45, 46, 47 };

    /// <summary>
    /// Tiles of 190 by 250 at a step of 205 and a row gap of 280 leave 15 between columns and 30
    /// between rows. The row of four reaches 402.5 from the centre, inside the card's half width of
    /// 450.
    /// </summary>
    private static readonly Vector2 TileSize = new(190f, 250f);
    private const float Step = 205f, RowGap = 280f;

    /// <summary>Builds the board and fills the manager's slot lists.</summary>
    public static BoardAnim Build(Component canvas, DailyBonusManager manager)
    {
        var b = new BoardBuilder(canvas, "Board dailyBonus", overlay: true);
        b.Dimmer(Palette.Dim).RaycastTarget = true;
        var card = b.Panel("Card", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(900f, 1120f), AnimDirection.down);
        Widgets.Card(card);
        var title = Widgets.Label(card, "DAILY BONUS", 92f, Palette.Ink, new Vector2(0.5f, 1f), new Vector2(0f, -120f), new Vector2(820f, 110f));
        title.LetterSpacing = 3f;
        Widgets.Label(card, "A gift for every day you play", 44f, Palette.InkSoft, new Vector2(0.5f, 1f), new Vector2(0f, -205f), new Vector2(820f, 60f));

        // Coins sets the number of days, and Slot reads Cars with the same index, so both tables
        // must keep the same length.
        int n = Coins.Length;
        // The manager gets copies, so writing to its arrays leaves the static tables unchanged.
        // Slot reads the static tables.
        manager.rewardCoinsValue = (int[])Coins.Clone();
        manager.rewardUnlockCarIDValue = (int[])Cars.Clone();
        // These arrays must exist before the loop, because Slot writes into them by index.
        manager.rewards = new GameObject?[n];
        manager.checkTicks = new GameObject?[n];
        manager.selections = new GameObject?[n];
        for (int k = 0; k < n; k++) Slot(card, manager, k);

        // Made after the tiles so that it lies over them. Only the image is switched off; its
        // object stays active.
        var flash = UiFactory.CreateImage("Flash", card, SpriteNames.Rounded, Color.White);
        flash.CornerRadius = 30f;
        flash.RaycastTarget = false;
        flash.Enabled = false;
        manager.getAnimHelperImage = flash;

        // GET is a panel of the board and not a child of the card, so it has its own slide. Its
        // centre lies 440 below the middle, which is 120 above the card's lower edge.
        var get = b.Panel("Get", new Vector2(0.5f, 0.5f), new Vector2(0f, -440f), new Vector2(560f, 160f), AnimDirection.down, control: true);
        Widgets.BigButton(get, "GET", Palette.Go, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(520f, 150f),
            () => DailyBonusManager.Instance?.ButtonGet());
        return b.Finish();
    }

    /// <summary>
    /// Draws the tile for day k + 1, back to front: highlight, tile, reward, tick. The arrays on
    /// the manager must already be allocated.
    /// </summary>
    private static void Slot(RectTransform card, DailyBonusManager manager, int k)
    {
        // Indices 0 to 3 fill the first row and 4 to 6 the second, each row centred on its own
        // count. So k = 0 gives x = -307.5, and k = 4 gives column 0 of three, x = -205. An eighth
        // day would need a new layout, since the second row is centred for three.
        int row = k < 4 ? 0 : 1, inRow = row == 0 ? 4 : 3, col = row == 0 ? k : k - 4;
        float x = (col - (inRow - 1) * 0.5f) * Step;
        var slot = UiFactory.CreateRect("Slot " + (k + 1), card, new Vector2(0.5f, 1f), new Vector2(x, -430f - row * RowGap), TileSize);

        var selection = UiFactory.CreateImage("Selection", slot, SpriteNames.Rounded, Palette.Accent);
        selection.CornerRadius = 36f;
        selection.RaycastTarget = false;
        // 22 larger than the tile in both directions, so an 11 wide border shows around it.
        selection.RectTransform!.SetAnchor(new Vector2(0.5f, 0.5f), Vector2.Zero, TileSize + new Vector2(22f, 22f));
        manager.selections[k] = selection.GameObject;

        var tile = UiFactory.CreateImage("Tile", slot, SpriteNames.Rounded, Palette.PanelInset);
        tile.CornerRadius = 30f;
        tile.RaycastTarget = false;
        Widgets.Label(tile, "DAY " + (k + 1).ToString(CultureInfo.InvariantCulture), 34f, Palette.InkSoft,
            new Vector2(0.5f, 1f), new Vector2(0f, -32f), new Vector2(180f, 50f));

        var reward = UiFactory.CreateRect("Reward", tile);
        // A day can give a car, coins or both. With the present tables, day 1 has coins, day 3 a
        // car, and day 7 both, where the car shrinks from 130 to 100 and moves up to make room for
        // the coin and the amount.
        bool car = Cars[k] > 0, coins = Coins[k] > 0;
        if (car)
        {
            var icon = UiFactory.CreateImage("Car", reward, SpriteNames.IconCar, Palette.IconButton);
            icon.RaycastTarget = false;
            icon.RectTransform!.SetAnchor(new Vector2(0.5f, 0.5f), new Vector2(0f, coins ? 20f : -5f), new Vector2(coins ? 100f : 130f, coins ? 100f : 130f));
        }
        if (coins)
        {
            var coin = UiFactory.CreateImage("Coin", reward, SpriteNames.IconCoin, Palette.Accent);
            coin.RaycastTarget = false;
            coin.RectTransform!.SetAnchor(new Vector2(0.5f, 0.5f), new Vector2(0f, car ? -55f : 0f), car ? new Vector2(56f, 56f) : new Vector2(100f, 100f));
            if (car) coin.RectTransform.SetAnchor(new Vector2(0.5f, 0.5f), new Vector2(-48f, -62f), new Vector2(50f, 50f));
            Widgets.Label(reward, "", 40f, Palette.Ink, new Vector2(0.5f, 0f), new Vector2(car ? 22f : 0f, car ? 35f : 32f), new Vector2(170f, 54f));
        }
        manager.rewards[k] = reward.GameObject;

        var check = UiFactory.CreateImage("Check", slot, SpriteNames.IconCheck, Palette.Go);
        check.RaycastTarget = false;
        check.PreserveAspect = true;
        check.RectTransform!.SetAnchor(new Vector2(0.5f, 0.5f), new Vector2(0f, -10f), new Vector2(130f, 130f));
        manager.checkTicks[k] = check.GameObject;
    }
}

using System.Numerics;
using Rilo.Game.Flow;
using Rilo.Game.Rewards;
using Rilo.Game.UI.Result;
using Rilo.Game.UI.Shop;
using Rilo.Platform.Core;

namespace Rilo.Game.Autoplay.Helpers;

/// <summary>
/// After a win, when the coins owned pay for a lottery on an open page with a car left to win, goes to the shop
/// from the result screen, taps that page's dot, buys one lottery, watches it and comes back, as a player would.
/// One visit per win. On its first visit it also tries the shop's coins video once, and once it owns another car
/// of the first page it switches car 0 off, so the cars it won take the road.
/// </summary>
public sealed class ShopVisitor : IPilotHelper
{
    private enum Step { Idle, Buying, Leaving }

    private const int MaxTries = 3;

    private Step _step;
    private int _tries;
    private int _visitedLevel = -1;
    private int _target = -1;
    private bool _videoTried;
    private bool _switchTried;

    /// <summary>The lotteries bought so far.</summary>
    public int Bought { get; private set; }

    /// <inheritdoc />
    public bool Act(World world, out Vector2? tapAt)
    {
        tapAt = null;
        var boards = BoardManager.Instance;
        var shop = ShopManager.Instance;
        if (boards == null || shop == null) return false;
        if (boards.CurrentBoardIs(Board.resultScreen)) return AtResult(world, shop, out tapAt);
        if (!boards.CurrentBoardIs(Board.shop) || _step == Step.Idle) return false;
        return InShop(world, shop, out tapAt);
    }

    private bool AtResult(World world, ShopManager shop, out Vector2? tapAt)
    {
        tapAt = null;
        var screen = ResultScreenController.Instance;
        if (screen == null) return false;
        // Back from the shop, the pilot presses next as usual.
        if (_step == Step.Leaving) _step = Step.Idle;
        // One visit per win: the count has raised the level number by the time the offers show.
        if (_visitedLevel == LevelManager.currentLevelID || screen.resultScreenAnim?.CountOwed != false) return false;
        _target = AffordablePage(shop);
        if (_target < 0) return false;
        if (!ScreenPresser.TryFind(world, screen.newItemObject, out var at)) return false;
        _visitedLevel = LevelManager.currentLevelID;
        _step = Step.Buying;
        _tries = 0;
        tapAt = at;
        return true;
    }

    private bool InShop(World world, ShopManager shop, out Vector2? tapAt)
    {
        tapAt = null;
        var board = BoardManager.Instance!.boards[(int)Board.shop];
        // A player waits for the panels to come to rest and the slider to settle before pressing.
        if (shop.blockShopButtons || !AtRest(board) || shop.snapToPage && MathF.Abs(shop.currentLerpFactor - shop.currentLerpFactorSnapPos) > 0.01f)
        {
            if (shop.LotteryWinner >= 0 && _step == Step.Buying)
            {
                Bought++;
                _step = Step.Leaving;
            }
            return true;
        }
        if (_step == Step.Buying && _tries < MaxTries && shop.CanSellOn(_target))
        {
            if ((int)shop.currentShopPage != _target)
            {
                if (ScreenPresser.TryFindOnBoard(world, board, "Button Page " + _target, out var dot)) tapAt = dot;
                return true;
            }
            if (shop.CanBuyRandom() && ScreenPresser.TryFind(world, shop.buyRandomButton, out var buy))
            {
                _tries++;
                tapAt = buy;
                return true;
            }
        }
        _step = Step.Leaving;
        if (!_videoTried && TapOnce(world, board, "Button Video", ref _videoTried, out tapAt)) return true;
        if (!_switchTried && SwitchCarZeroOff(world, shop, out tapAt)) return true;
        if (ScreenPresser.TryFindOnBoard(world, board, "Button Back", out var back)) tapAt = back;
        return true;
    }

    // Whether the video pays or fails, the pilot asks for no other: a player tries the button, not a loop of videos.
    private static bool TapOnce(World world, Flow.BoardAnim board, string button, ref bool done, out Vector2? tapAt)
    {
        tapAt = null;
        if (!ScreenPresser.TryFindOnBoard(world, board, button, out var at)) return false;
        done = true;
        tapAt = at;
        return true;
    }

    // Car 0's slot, once the first page shows another owned car that is switched on.
    private bool SwitchCarZeroOff(World world, ShopManager shop, out Vector2? tapAt)
    {
        tapAt = null;
        if (shop.currentShopPage != ShopManager.ShopPage.COMMON || !shop.IsSwitchedOn(0) || shop.sliderItemsInOrderID.Count == 0) return false;
        bool another = false;
        for (int id = 1; id < shop.pageMaxID[0] && !another; id++) another = shop.IsSwitchedOn(id);
        if (!another || !ScreenPresser.TryFind(world, shop.sliderItemsInOrderID[0], out var slot)) return false;
        _switchTried = true;
        tapAt = slot;
        return true;
    }

    private static bool AtRest(Flow.BoardAnim board)
    {
        foreach (var panel in board.guiRectAnims) if (!panel.show || panel.Enabled) return false;
        foreach (var panel in board.controllsAnims) if (!panel.show || panel.Enabled) return false;
        return true;
    }

    // The cheapest open page with a car left to win whose lottery the coins pay for; -1 when there is none.
    private static int AffordablePage(ShopManager shop)
    {
        int coins = CurrencyManager.Instance?.coinsValue ?? 0;
        int best = -1;
        for (int page = 0; page <= (int)ShopManager.ShopPage.EXTRA && page < shop.pageUnlockRandomPrice.Length; page++)
        {
            if (!shop.CanSellOn(page) || shop.pageUnlockRandomPrice[page] > coins) continue;
            if (best < 0 || shop.pageUnlockRandomPrice[page] < shop.pageUnlockRandomPrice[best]) best = page;
        }
        return best;
    }
}

using Rilo.Game.Content.Cars;

namespace Rilo.Game.Content.Shop;

/// <summary>
/// The shop's designer values per page: the lottery price, the level number (from 1) at which the page opens and the
/// coin multiplier its cars carry. The pages are the catalog's tiers in order; docs/economy.md explains the figures.
/// </summary>
public static class ShopTables
{
    /// <summary>The lottery price per page; the daily-bonus page is not sold.</summary>
    public static readonly int[] Prices = { 1000, 1800, 3000, 4500, 0 };

    /// <summary>The level number (from 1) from which each page is open.</summary>
    public static readonly int[] MinLevels = { 1, 5, 10, 16, 1 };

    /// <summary>The pages in order.</summary>
    public static readonly CarTier[] Pages = { CarTier.Common, CarTier.Rare, CarTier.Legendary, CarTier.Extra, CarTier.DailyBonus };

    /// <summary>The number of pages.</summary>
    public static int PageCount => Pages.Length;

    /// <summary>The first and one-past-last car ids of a page.</summary>
    public static (int Min, int Max) Range(int page) => CarCatalog.Range(Pages[page]);

    /// <summary>The multiplier shown on a page: the coin multiplier of its cars.</summary>
    public static int Multiplier(int page)
    {
        var (min, _) = Range(page);
        return CarCatalog.Get(min)?.CoinMultiplier ?? 1;
    }

    /// <summary>
    /// The price per car id from which the result screen offers the shop: its page's lottery price, and 0 for the
    /// daily-bonus cars, which are never sold, so a player who owns every page's cars is offered the coin bonus again.
    /// </summary>
    public static int[] CarPrices()
    {
        var prices = new int[CarCatalog.Count];
        for (int p = 0; p < PageCount; p++)
        {
            var (min, max) = Range(p);
            for (int id = min; id < max; id++) prices[id] = Prices[p];
        }
        return prices;
    }
}

namespace Rilo.Game.UI.Shop;

public sealed partial class ShopManager
{
    /// <summary>The shop's pages; pages 0 to 3 are won by the lottery, page 4 holds the daily-bonus cars.</summary>
    public enum ShopPage
    {
        /// <summary>Everyday cars.</summary>
        COMMON = 0,
        /// <summary>Less common cars.</summary>
        RARE = 1,
        /// <summary>The wildest cars.</summary>
        LEGENDARY = 2,
        /// <summary>Service vehicles.</summary>
        EXTRA = 3,
        /// <summary>Cars given by the daily bonus.</summary>
        DAILY_BONUS_REWARDS = 4,
        /// <summary>No page evaluated yet.</summary>
        none = 5,
    }
}

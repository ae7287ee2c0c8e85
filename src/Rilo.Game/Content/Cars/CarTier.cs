namespace Rilo.Game.Content.Cars;

/// <summary>How rare a car body is, in the order of the shop's pages; the tier sets the body's coin multiplier.</summary>
public enum CarTier
{
    /// <summary>Everyday cars; car 0 is one and is always owned.</summary>
    Common = 0,
    /// <summary>Less common cars.</summary>
    Rare = 1,
    /// <summary>The fastest and the wildest.</summary>
    Legendary = 2,
    /// <summary>Service vehicles.</summary>
    Extra = 3,
    /// <summary>Cars given by the daily bonus.</summary>
    DailyBonus = 4,
}

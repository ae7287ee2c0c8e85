namespace Rilo.Game.Content.Cars;

/// <summary>One car body the game knows: its stable id (the body index of every car), shape, paint, name and tier.</summary>
public sealed record CarCatalogEntry(int Id, CarModel Model, CarPaint Paint, string Name, CarTier Tier)
{
    /// <summary>The coins a pick-up by this body is worth, by tier.</summary>
    public int CoinMultiplier => Tier switch
    {
        CarTier.Common => 1,
        CarTier.Rare => 2,
        CarTier.Legendary => 3,
        CarTier.Extra => 4,
        _ => 2,
    };
}

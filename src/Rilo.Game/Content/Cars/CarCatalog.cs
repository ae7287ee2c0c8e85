/*
 * Holds the fixed table of car bodies and answers two lookups on it. Get uses an id directly as a
 * list index, without searching, so a row's position has to equal its id; a row inserted or
 * removed in the middle would make later ids return the wrong car. Range scans the table for a
 * tier and returns its ids as a half-open pair. Both depend on the row order: ids 0 to 15 are
 * Common, 16 to 27 Rare, 28 to 35 Legendary, 36 to 43 Extra and 44 to 47 DailyBonus.
 */
namespace Rilo.Game.Content.Cars;

/// <summary>
/// Every car body of the game. An entry's id is its body index in every car and the key the shop stores it by,
/// so ids never change: new bodies are added at the end with the next id. Each tier is one run of ids.
/// </summary>
public static class CarCatalog
{
    /// <summary>The entries in id order; entry i has id i.</summary>
    public static readonly IReadOnlyList<CarCatalogEntry> Entries = new CarCatalogEntry[]
    {
        new(0, CarModel.Hatchback, CarPaints.Cherry, "Cherry Hatch", CarTier.Common),
        new(1, CarModel.Hatchback, CarPaints.Sky, "Sky Hatch", CarTier.Common),
        new(2, CarModel.Hatchback, CarPaints.Lemon, "Lemon Hatch", CarTier.Common),
        new(3, CarModel.Hatchback, CarPaints.Mint, "Mint Hatch", CarTier.Common),
        new(4, CarModel.Sedan, CarPaints.Cobalt, "Cobalt Sedan", CarTier.Common),
        new(5, CarModel.Sedan, CarPaints.Pearl, "Pearl Sedan", CarTier.Common),
        new(6, CarModel.Sedan, CarPaints.Tangerine, "Tangerine Sedan", CarTier.Common),
        new(7, CarModel.Sedan, CarPaints.GraphiteRed, "Graphite Sedan", CarTier.Common),
        new(8, CarModel.Van, CarPaints.Milk, "Milk Van", CarTier.Common),
        new(9, CarModel.Van, CarPaints.Lime, "Lime Van", CarTier.Common),
        new(10, CarModel.Van, CarPaints.Coral, "Coral Van", CarTier.Common),
        new(11, CarModel.Van, CarPaints.Grape, "Grape Van", CarTier.Common),
        new(12, CarModel.Pickup, CarPaints.FireRed, "Red Pickup", CarTier.Common),
        new(13, CarModel.Pickup, CarPaints.Forest, "Ranger Pickup", CarTier.Common),
        new(14, CarModel.Pickup, CarPaints.Sky, "Surf Pickup", CarTier.Common),
        new(15, CarModel.Pickup, CarPaints.Sand, "Dune Pickup", CarTier.Common),
        new(16, CarModel.Suv, CarPaints.MidnightSnow, "Midnight SUV", CarTier.Rare),
        new(17, CarModel.Suv, CarPaints.Teal, "Lagoon SUV", CarTier.Rare),
        new(18, CarModel.Suv, CarPaints.Glacier, "Glacier SUV", CarTier.Rare),
        new(19, CarModel.Suv, CarPaints.Cherry, "Ruby SUV", CarTier.Rare),
        new(20, CarModel.Taxi, CarPaints.TaxiYellow, "Yellow Cab", CarTier.Rare),
        new(21, CarModel.Taxi, CarPaints.Lime, "Green Cab", CarTier.Rare),
        new(22, CarModel.Taxi, CarPaints.Highway, "City Cab", CarTier.Rare),
        new(23, CarModel.Taxi, CarPaints.MidnightLemon, "Night Cab", CarTier.Rare),
        new(24, CarModel.Beetle, CarPaints.Bubblegum, "Bubblegum Bug", CarTier.Rare),
        new(25, CarModel.Beetle, CarPaints.Mint, "Mint Bug", CarTier.Rare),
        new(26, CarModel.Beetle, CarPaints.Lemon, "Sunny Bug", CarTier.Rare),
        new(27, CarModel.Beetle, CarPaints.Sky, "Sky Bug", CarTier.Rare),
        new(28, CarModel.SportsCar, CarPaints.Cherry, "Red Rocket", CarTier.Legendary),
        new(29, CarModel.SportsCar, CarPaints.LemonMidnight, "Yellow Flash", CarTier.Legendary),
        new(30, CarModel.SportsCar, CarPaints.Cobalt, "Blue Bolt", CarTier.Legendary),
        new(31, CarModel.SportsCar, CarPaints.Shadow, "Shadow GT", CarTier.Legendary),
        new(32, CarModel.Jeep, CarPaints.Forest, "Jungle Jeep", CarTier.Legendary),
        new(33, CarModel.Jeep, CarPaints.Sand, "Safari Jeep", CarTier.Legendary),
        new(34, CarModel.Jeep, CarPaints.Canyon, "Canyon Jeep", CarTier.Legendary),
        new(35, CarModel.Jeep, CarPaints.Sky, "Beach Jeep", CarTier.Legendary),
        new(36, CarModel.Police, CarPaints.Patrol, "Patrol", CarTier.Extra),
        new(37, CarModel.Police, CarPaints.Cobalt, "State Trooper", CarTier.Extra),
        new(38, CarModel.Police, CarPaints.Highway, "Highway Patrol", CarTier.Extra),
        new(39, CarModel.Police, CarPaints.GraphiteSnow, "Interceptor", CarTier.Extra),
        new(40, CarModel.Bus, CarPaints.School, "School Bus", CarTier.Extra),
        new(41, CarModel.Bus, CarPaints.FireRed, "City Bus", CarTier.Extra),
        new(42, CarModel.Bus, CarPaints.Cobalt, "Metro Bus", CarTier.Extra),
        new(43, CarModel.Bus, CarPaints.Lime, "Eco Bus", CarTier.Extra),
        new(44, CarModel.Truck, CarPaints.Mail, "Mail Truck", CarTier.DailyBonus),
        new(45, CarModel.Truck, CarPaints.Cobalt, "Moving Truck", CarTier.DailyBonus),
        new(46, CarModel.Truck, CarPaints.Lemon, "Parcel Truck", CarTier.DailyBonus),
        new(47, CarModel.Truck, CarPaints.IceCream, "Ice Cream Truck", CarTier.DailyBonus),
    };

    /// <summary>The number of car bodies.</summary>
    public static int Count => Entries.Count;

    /// <summary>The entry with an id, or null when there is none.</summary>
    public static CarCatalogEntry? Get(int id) => id >= 0 && id < Entries.Count ? Entries[id] : null;

    /// <summary>The first and one-past-last ids of a tier; an empty range when the tier has no cars.</summary>
    public static (int Min, int Max) Range(CarTier tier)
    {
        // Minus one marks "nothing found yet"; zero could not do so, because it is a real id and
        // the first one of the Common tier.
        int min = -1, max = -1;
        // The scan goes on to the end of the table instead of stopping after the first run, so the
        // last match decides the upper bound. The result covers one tier only while that tier's
        // rows are adjacent: a Common row added as id 48 would stretch Common to (0, 49) and take
        // in the other tiers.
        for (int i = 0; i < Entries.Count; i++)
        {
            if (Entries[i].Tier != tier) continue;
            // Set by the first match alone; later matches leave it as it is. For Rare it becomes
            // 16 and stays there.
            if (min < 0) min = i;
            // Moves up with each match and ends one past the last. For Rare the final match is 27,
            // so this ends at 28, and max minus min gives the tier's 12 cars.
            max = i + 1;
        }
        // A tier without rows gives (0, 0) rather than the -1 markers, so a loop from Min up to
        // but not including Max runs zero times and never passes a negative id on.
        return min < 0 ? (0, 0) : (min, max);
    }
}

namespace Rilo.Game.Parking.Lots;

public sealed partial class Parking
{
    /// <summary>The lot kinds; the name gives the number of places.</summary>
    public enum ParkingType
    {
        /// <summary>2 places.</summary>
        _2 = 0,
        /// <summary>6 places.</summary>
        _6 = 1,
        /// <summary>10 places.</summary>
        _10 = 2,
        /// <summary>14 places.</summary>
        _14 = 3,
        /// <summary>16 places.</summary>
        _16 = 4,
        /// <summary>20 places.</summary>
        _20 = 5,
        /// <summary>24 places.</summary>
        _24 = 6,
        /// <summary>28 places.</summary>
        _28 = 7,
        /// <summary>32 places, the largest lot.</summary>
        _32MAX = 8,
    }
}

namespace Rilo.Game.Content.Cars;

/// <summary>The body shapes a car can have; each is built from primitives by <see cref="CarBodyBuilder"/>.</summary>
public enum CarModel
{
    /// <summary>A short car whose cabin runs to the tail.</summary>
    Hatchback,
    /// <summary>A three-box car: bonnet, cabin, boot.</summary>
    Sedan,
    /// <summary>A cab with an open bed behind it.</summary>
    Pickup,
    /// <summary>A tall box with a window band all round.</summary>
    Van,
    /// <summary>Low and wide, with a small cabin and a ducktail spoiler.</summary>
    SportsCar,
    /// <summary>A sedan with a lit roof sign and a side band.</summary>
    Taxi,
    /// <summary>A long, tall box with a long window band and a roof cap.</summary>
    Bus,
    /// <summary>A tall car on big wheels with a roof rack.</summary>
    Suv,
    /// <summary>A round little car with a domed cabin.</summary>
    Beetle,
    /// <summary>An open off-roader with a roll bar and a spare wheel.</summary>
    Jeep,
    /// <summary>A sedan with a two-tone roof and a light bar.</summary>
    Police,
    /// <summary>A short cab in front of a big cargo box.</summary>
    Truck,
}

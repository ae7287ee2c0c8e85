namespace Rilo.Game.Content.Trains;

/// <summary>The body shape of a train kind's wagons.</summary>
public enum WagonStyle
{
    /// <summary>A coach with a window band and a roof.</summary>
    Passenger,
    /// <summary>A closed freight box with a sliding door.</summary>
    Boxcar,
    /// <summary>A round tank on a flat chassis.</summary>
    Tank,
    /// <summary>A shipping container on a flat chassis.</summary>
    Container,
}

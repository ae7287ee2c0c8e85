namespace Rilo.Game.Parking.Lots;

/// <summary>Something on the lane that starts steering towards its parking place when told to.</summary>
public interface IAimsAtPlace
{
    /// <summary>From now on, turn towards the parking place.</summary>
    void AimPlace();
}

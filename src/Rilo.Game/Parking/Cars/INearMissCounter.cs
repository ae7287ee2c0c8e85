namespace Rilo.Game.Parking.Cars;

/// <summary>Counts near misses with trains; the near-miss manager implements it.</summary>
public interface INearMissCounter
{
    /// <summary>A driving car brushed past an enabled train.</summary>
    void ShowNearMiss();

    /// <summary>The car that just brushed a train was hit by one: the pending near miss is dropped.</summary>
    void CancelNearMiss();
}

using System.Numerics;

namespace Rilo.Game.Parking.Cars;

/// <summary>Lays road coins; the coins controller implements it.</summary>
public interface IRoadCoins
{
    /// <summary>Lays one coin at a world position on the current platform.</summary>
    void InstantiateCoin(Vector3 pos);
}

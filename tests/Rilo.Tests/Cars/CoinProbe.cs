using System.Numerics;
using Rilo.Game.Parking;
using Rilo.Game.Parking.Cars;
using Rilo.Platform.Core;

namespace Rilo.Tests.Cars;

/// <summary>Stands in for the coins controller: records where coins were laid.</summary>
public sealed class CoinProbe : Behaviour, IRoadCoins
{
    public List<Vector3> Laid { get; } = new();

    public void InstantiateCoin(Vector3 pos) => Laid.Add(pos);
}

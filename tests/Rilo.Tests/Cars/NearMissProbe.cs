using Rilo.Game.Parking;
using Rilo.Game.Parking.Cars;
using Rilo.Platform.Core;

namespace Rilo.Tests.Cars;

/// <summary>Stands in for the near-miss manager: counts its calls.</summary>
public sealed class NearMissProbe : Behaviour, INearMissCounter
{
    public int Shown { get; private set; }
    public int Cancelled { get; private set; }

    public void ShowNearMiss() => Shown++;

    public void CancelNearMiss() => Cancelled++;
}

using Rilo.Game.Parking;
using Rilo.Game.Parking.Cars;
using Rilo.Game.Parking.Lots;
using Rilo.Game.Parking.Trains;
using Rilo.Platform.Core;

namespace Rilo.Game.Autoplay;

/// <summary>Decides, on a frame where a car could be sent, whether the pilot taps now.</summary>
public interface IPilotAim
{
    /// <summary>True to send the car at the head of the queue to place on the coming frame.</summary>
    bool ShouldTap(World world, CarsCannon cannon, Brisko.Platform platform, Car car, Transform place);

    /// <summary>Forgets any plan and lets go of the level's objects: the launcher stopped taking taps.</summary>
    void Reset();
}

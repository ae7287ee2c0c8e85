using Rilo.Game.Parking;
using Rilo.Game.Parking.Cars;
using Rilo.Game.Parking.Lots;
using Rilo.Game.Parking.Trains;
using Rilo.Platform.Core;

namespace Rilo.Game.Autoplay;

/// <summary>Placeholder until the human-like aim lands: plays exactly.</summary>
public sealed class HumanAim(PilotSettings settings) : IPilotAim
{
    private readonly ExactAim _exact = new(settings);

    /// <inheritdoc />
    public bool ShouldTap(World world, CarsCannon cannon, Brisko.Platform platform, Car car, Transform place)
        => _exact.ShouldTap(world, cannon, platform, car, place);

    /// <inheritdoc />
    public void Reset() { }
}

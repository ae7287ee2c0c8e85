using Rilo.Game.Autoplay.Forecast;
using Rilo.Game.Parking;
using Rilo.Game.Parking.Cars;
using Rilo.Game.Parking.Lots;
using Rilo.Game.Parking.Trains;
using Rilo.Platform.Core;

namespace Rilo.Game.Autoplay;

/// <summary>Taps only when the whole drive of a car sent on the coming frame is foreseen clear of every wagon.</summary>
public sealed class ExactAim(PilotSettings settings) : IPilotAim
{
    private readonly TrainForecast _trains = new();
    private readonly LaunchForecast _launch = new();

    /// <summary>The train forecast of the last decision.</summary>
    public TrainForecast Trains => _trains;

    /// <summary>The drive forecast of the last decision.</summary>
    public LaunchForecast Launch => _launch;

    /// <inheritdoc />
    public bool ShouldTap(World world, CarsCannon cannon, Brisko.Platform platform, Car car, Transform place)
    {
        float dt = world.Time.DeltaTime;
        if (!_launch.Plan(car, platform, place, cannon.carsSpeed, dt, world.Time.UnscaledDeltaTime)) return false;
        _trains.Capture(platform);
        _trains.Predict(_launch.LastFrame, dt, world.Time.Time);
        return _launch.IsClear(_trains, settings.Margin, out _);
    }

    /// <inheritdoc />
    public void Reset()
    {
        _trains.Forget();
        _launch.Forget();
    }
}

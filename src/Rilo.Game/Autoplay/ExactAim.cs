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
    // Share of the distance closed in the longest recent frame kept as extra room: half a frame either way.
    private const float SpreadShare = 0.5f;

    private readonly TrainForecast _trains = new();
    private readonly LaunchForecast _launch = new();
    private readonly FrameSpread _frames = new();

    /// <summary>The train forecast of the last decision.</summary>
    public TrainForecast Trains => _trains;

    /// <summary>The drive forecast of the last decision.</summary>
    public LaunchForecast Launch => _launch;

    /// <inheritdoc />
    public bool ShouldTap(World world, CarsCannon cannon, Brisko.Platform platform, Car car, Transform place)
    {
        float dt = world.Time.DeltaTime;
        _frames.Add(dt);
        if (!_launch.Plan(car, platform, place, cannon.carsSpeed, dt, world.Time.UnscaledDeltaTime)) return false;
        _trains.Capture(platform);
        _trains.Predict(_launch.LastFrame, dt, world.Time.Time);
        return _launch.IsClear(_trains, settings.Margin + Allowance(cannon.carsSpeed), out _);
    }

    // Uneven frames sample the car and the wagons at other moments than the forecast's even steps: keep away by
    // about the distance the two close on each other in the longest recent frame.
    private float Allowance(float carSpeed)
        => _frames.IsEven ? 0f : SpreadShare * (carSpeed + _trains.FastestRim) * _frames.Longest;

    /// <inheritdoc />
    public void Reset()
    {
        _trains.Forget();
        _launch.Forget();
    }
}

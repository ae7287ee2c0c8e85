using Rilo.Game.Autoplay.Forecast;
using Rilo.Game.Parking;
using Rilo.Game.Parking.Cars;
using Rilo.Platform.Core;

namespace Rilo.Game.Autoplay;

/// <summary>
/// Plays like a person: looks at the coming trains, picks the next gap a car could pass through, but can tap no
/// sooner than a reaction delay and hits the moment it aimed at only within a spread. A narrow gap is then
/// often missed, so the crashes of this pilot measure how hard a level is.
/// </summary>
public sealed class HumanAim : IPilotAim
{
    private const float LookAheadSeconds = 4f;
    private const float Patience = 0.6f;

    private readonly PilotSettings _settings;
    private readonly TrainForecast _trains = new();
    private readonly LaunchForecast _launch = new();
    private readonly Random _random;
    private int _tapIn = -1;

    /// <summary>A human-like aim with the settings' reaction delay, spread and seed.</summary>
    public HumanAim(PilotSettings settings)
    {
        _settings = settings;
        _random = new Random(settings.Seed);
    }

    /// <inheritdoc />
    public bool ShouldTap(World world, CarsCannon cannon, Brisko.Platform platform, Car car, Transform place)
    {
        if (_tapIn > 0) { _tapIn--; return false; }
        if (_tapIn == 0) { _tapIn = -1; return true; }
        float dt = world.Time.DeltaTime;
        if (!(dt > 0f) || !_launch.Plan(car, platform, place, cannon.carsSpeed, dt, world.Time.UnscaledDeltaTime)) return false;
        int reaction = System.Math.Max(0, (int)MathF.Round(_settings.ReactionDelay / dt));
        int look = (int)(LookAheadSeconds / dt);
        _trains.Capture(platform);
        _trains.Predict(_launch.LastFrame + reaction + look, dt, world.Time.Time);

        // The first gap after the reaction delay; a person aims at its middle, or a little into a long one.
        int start = -1, end = -1;
        for (int delay = reaction; delay <= reaction + look; delay++)
        {
            bool clear = _launch.IsClear(_trains, 0f, delay, out _);
            if (clear && start < 0) start = delay;
            if (!clear && start >= 0) { end = delay - 1; break; }
        }
        if (start < 0) return false;
        if (end < 0) end = reaction + look;
        int aim = start + System.Math.Min((end - start) / 2, (int)(Patience / dt));
        int tap = aim + (int)MathF.Round(Gaussian() * _settings.ReactionNoise / dt);
        if (tap <= 0) return true;
        _tapIn = tap - 1;
        return false;
    }

    /// <inheritdoc />
    public void Reset()
    {
        _tapIn = -1;
        _trains.Forget();
        _launch.Forget();
    }

    private float Gaussian()
    {
        double u1 = 1.0 - _random.NextDouble(), u2 = _random.NextDouble();
        return (float)(System.Math.Sqrt(-2.0 * System.Math.Log(u1)) * System.Math.Cos(2.0 * System.Math.PI * u2));
    }
}

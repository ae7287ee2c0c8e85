using Rilo.Platform.Core;

namespace Rilo.Game.Parking.Cars;

/// <summary>The managers a car calls: found in the loaded scenes when first needed and kept while they live.</summary>
public sealed partial class Car
{
    private ICarLauncher? _launcher;
    private INearMissCounter? _nearMiss;
    private IRoadCoins? _coins;
    // Found once, at Init, like the fever events the car subscribes to there; the queue asks for it on every shift.
    private IFeverState? _fever;

    private bool IsFever => _fever != null && IsLive(_fever) && _fever.IsFever;

    /// <inheritdoc />
    protected override void OnDestroy() => UnsubscribeFever();

    private void SubscribeFever()
    {
        UnsubscribeFever();
        _fever = WorldOrCurrent?.FindFirst<IFeverState>();
        if (_fever == null) return;
        _fever.OnFeverStart += HandleFeverStart;
        _fever.OnFeverEnd += HandleFeverEnd;
    }

    private void UnsubscribeFever()
    {
        var fever = _fever;
        _fever = null;
        if (fever == null || !IsLive(fever)) return;
        fever.OnFeverStart -= HandleFeverStart;
        fever.OnFeverEnd -= HandleFeverEnd;
    }

    private T? Find<T>(ref T? cache) where T : class
    {
        if (cache != null && IsLive(cache)) return cache;
        cache = WorldOrCurrent?.FindFirst<T>();
        return cache;
    }

    private static bool IsLive(object o) => o is not Component c || c.IsAlive;
}

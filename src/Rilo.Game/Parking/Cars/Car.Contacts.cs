using System.Numerics;
using Rilo.Game.Flow;
using Rilo.Game.Parking.Trains;
using Rilo.Game.Presentation;
using Rilo.Platform.Physics;

namespace Rilo.Game.Parking.Cars;

/// <summary>What a driving car does when a train hits it or when it brushes past one.</summary>
public sealed partial class Car
{
    private const float CrashBlastVolume = 1f, CrashBlastScale = 1f;
    private const float SmashBlastVolume = 1f, SmashBlastScaleMin = 1.3f, SmashBlastScaleMax = 1.8f;

    private readonly NearMissPasses _passes = new();

    /// <inheritdoc />
    protected override void OnCollisionEnter(Collision collision)
    {
        if (!IsDrivingIn) return;
        var hit = collision.Collider;
        var train = hit.GetComponentInParent<Train>();
        if (train == null || !train.enabledTrain) return;
        if (IsFever) SmashWagon(hit);
        else Crash();
    }

    /// <inheritdoc />
    protected override void OnTriggerEnter(Collider other)
    {
        if (state != State.forward || !other.IsTrigger) return;
        var train = other.GetComponentInParent<Train>();
        if (train == null || !train.enabledTrain) return;
        // One pass past a train enters several of its overlapping volumes: it is one near miss.
        if (_passes.Enter(train)) Find(ref _nearMiss)?.ShowNearMiss();
    }

    /// <inheritdoc />
    protected override void OnTriggerExit(Collider other)
    {
        if (!other.IsTrigger) return;
        var train = other.GetComponentInParent<Train>();
        if (train != null) _passes.Exit(train);
    }

    private bool IsDrivingIn => (state == State.forward || state == State.lerpPositionAndRotationToParkingPlace) && !waitForExit;

    private void Crash()
    {
        Vector3 at = Transform.Position;
        Disable(true);
        if (HighQuality.IsOn(World)) ExplosionManager.Instance?.ShowExplosion(at, CrashBlastVolume, CrashBlastScale);
        GameManager.Instance?.GameOver();
        Find(ref _nearMiss)?.CancelNearMiss();
        Find(ref _launcher)?.AddCrashedCar();
    }

    // During fever the wagon that was touched is blown away instead of the car, which drives on.
    private void SmashWagon(Collider hit)
    {
        hit.GameObject.SetActive(false);
        Vector3 at = hit.ClosestPoint(Transform.Position);
        float scale = World!.Random.Range(SmashBlastScaleMin, SmashBlastScaleMax);
        ExplosionManager.Instance?.ShowExplosion(at, SmashBlastVolume, scale);
        Find(ref _coins)?.InstantiateCoin(at);
    }
}

using Rilo.Platform.Core;
using Rilo.Platform.Physics;

namespace Rilo.Game.Parking.Lots;

/// <summary>A trigger volume on the lane: a car entering it starts steering towards its parking place.</summary>
public sealed class StartToAimPlace : Behaviour
{
    /// <inheritdoc />
    protected override void OnTriggerEnter(Collider other)
    {
        var body = other.AttachedRigidbody;
        var car = (body != null ? body.GameObject : other.GameObject).GetComponent<IAimsAtPlace>();
        car?.AimPlace();
    }
}

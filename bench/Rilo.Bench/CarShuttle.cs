using System.Numerics;
using Rilo.Platform.Core;
using Rilo.Platform.Physics;

namespace Rilo.Bench;

/// <summary>Drives a kinematic car back and forth along Z across the rings and tallies what it touches.</summary>
public sealed class CarShuttle : Behaviour
{
    /// <summary>Speed in metres per second.</summary>
    public float Speed { get; set; } = 12f;

    /// <summary>The car turns back beyond this distance from Z = 0.</summary>
    public float Reach { get; set; } = 30f;

    /// <summary>Where the car's entries are counted.</summary>
    public ContactTally Tally { get; set; } = null!;

    private float _direction = 1f;

    /// <inheritdoc />
    protected override void Update()
    {
        Vector3 p = Transform.LocalPosition;
        p.Z += _direction * Speed * Time.DeltaTime;
        if (p.Z > Reach || p.Z < -Reach) _direction = -_direction;
        Transform.LocalPosition = p;
    }

    /// <inheritdoc />
    protected override void OnCollisionEnter(Collision collision) => Tally.CollisionEnters++;

    /// <inheritdoc />
    protected override void OnCollisionExit(Collision collision) => Tally.Exits++;

    /// <inheritdoc />
    protected override void OnTriggerEnter(Collider other) => Tally.TriggerEnters++;

    /// <inheritdoc />
    protected override void OnTriggerExit(Collider other) => Tally.Exits++;
}

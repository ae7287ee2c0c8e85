using System.Numerics;
using Rilo.Platform.Core;
using Rilo.Platform.Physics;

namespace Rilo.Bench;

/// <summary>Blows up a pile of dynamic bricks every few seconds and casts a probing ray each frame, as the brick test tool does.</summary>
public sealed class BrickBlaster : Behaviour
{
    /// <summary>Seconds between blasts.</summary>
    public float Interval { get; set; } = 3f;

    /// <summary>Strength of each blast.</summary>
    public float Power { get; set; } = 8f;

    /// <summary>Reach of each blast.</summary>
    public float Radius { get; set; } = 6f;

    /// <summary>Upward lift of each blast.</summary>
    public float Lift { get; set; } = 1f;

    /// <summary>Rays that hit something, to show the queries ran.</summary>
    public long RayHits { get; set; }

    private readonly Collider[] _found = new Collider[64];
    private float _untilBlast;
    private float _sweep;

    /// <inheritdoc />
    protected override void Update()
    {
        var physics = World!.Physics;
        _sweep += Time.DeltaTime;
        Vector3 from = Transform.Position + new Vector3(MathF.Sin(_sweep) * 3f, 10f, MathF.Cos(_sweep) * 3f);
        if (physics.Raycast(from, -Vector3.UnitY, out _, 20f)) RayHits++;

        _untilBlast -= Time.DeltaTime;
        if (_untilBlast > 0f) return;
        _untilBlast = Interval;
        Vector3 center = Transform.Position;
        int n = physics.OverlapSphere(center, Radius, _found, includeTriggers: false);
        for (int i = 0; i < n; i++)
            _found[i].AttachedRigidbody?.AddExplosionForce(Power, center, Radius, Lift);
    }
}

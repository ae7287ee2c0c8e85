using System.Numerics;
using Rilo.Platform.Core;

namespace Rilo.Bench;

/// <summary>Turns a ring of wagons about its vertical axis, as a train pivot does.</summary>
public sealed class RingSpinner : Behaviour
{
    /// <summary>Turning rate in degrees per second; the sign picks the direction.</summary>
    public float DegreesPerSecond { get; set; } = 20f;

    /// <inheritdoc />
    protected override void Update()
    {
        float angle = DegreesPerSecond * Time.DeltaTime * (MathF.PI / 180f);
        Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, angle) * Transform.LocalRotation;
    }
}

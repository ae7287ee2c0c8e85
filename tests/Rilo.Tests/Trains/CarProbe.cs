using Rilo.Platform.Core;
using Rilo.Platform.Physics;

namespace Rilo.Tests.Trains;

/// <summary>Stands in for a car: records the contacts and trigger entries its body reports.</summary>
public sealed class CarProbe : Behaviour
{
    public List<Collider> Hits { get; } = new();
    public List<Collider> Entered { get; } = new();

    protected override void OnCollisionEnter(Collision collision) => Hits.Add(collision.Collider);

    protected override void OnTriggerEnter(Collider other) => Entered.Add(other);
}

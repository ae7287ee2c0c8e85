using System.Numerics;
using Rilo.Platform.Core;
using Rilo.Platform.Logging;

namespace Rilo.Platform.Physics;

/// <summary>
/// Hands the step's pair events to the enabled behaviours on each side's owner (the body's object, or the
/// collider's own object when it has no body). A side whose collider has left physics is told nothing, so a
/// destroyed component is never called; the side that is still there still hears that the pair ended.
/// </summary>
internal sealed class CallbackDispatcher
{
    private readonly PhysicsWorld _physics;
    private readonly Logger _log;
    private readonly Collision _collision = new();

    public CallbackDispatcher(PhysicsWorld physics, Logger log)
    {
        _physics = physics;
        _log = log;
    }

    public void Deliver(PairEvent[] events, int count)
    {
        for (int i = 0; i < count; i++)
        {
            ref PairEvent e = ref events[i];
            if (_physics.IsAlive(e.A))
                Send(e.OwnerA, e, e.B, e.BodyB, -e.Normal, e.VelocityA - e.VelocityB);
            if (_physics.IsAlive(e.B))
                Send(e.OwnerB, e, e.A, e.BodyA, e.Normal, e.VelocityB - e.VelocityA);
        }
        // The shared collision must not keep the last collider (and its scene) alive after the step.
        _collision.Collider = null!;
        _collision.Rigidbody = null;
    }

    private void Send(GameObject owner, in PairEvent e, Collider other, Rigidbody? otherBody, Vector3 normal, Vector3 relative)
    {
        if (owner.IsDestroyed) return;
        if (!e.Trigger)
        {
            _collision.Collider = other;
            _collision.Rigidbody = otherBody;
            _collision.ContactPoint = e.Enter ? e.Point : Vector3.Zero;
            _collision.Normal = e.Enter ? normal : Vector3.Zero;
            _collision.RelativeVelocity = relative;
        }
        var components = owner.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not Behaviour b || !b.IsActiveAndEnabled) continue;
            try
            {
                if (e.Trigger)
                {
                    if (e.Enter) b.OnTriggerEnter(other);
                    else b.OnTriggerExit(other);
                }
                else
                {
                    if (e.Enter) b.OnCollisionEnter(_collision);
                    else b.OnCollisionExit(_collision);
                }
            }
            catch (Exception ex)
            {
                _log.Exception("a physics callback of " + b.GetType().Name, ex);
            }
        }
    }
}

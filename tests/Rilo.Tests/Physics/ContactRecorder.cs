/*
 * Tallies the collision and trigger callbacks that reach its object, so a test can compare counts
 * after ticking the world. Collision callbacks go through Keep, which stores the contact's
 * details, while trigger callbacks bring nothing but a collider.
 */
using System.Numerics;
using Rilo.Platform.Core;
using Rilo.Platform.Physics;

namespace Rilo.Tests.Physics;

/// <summary>Counts the physics callbacks its object receives and keeps a copy of the last one.</summary>
public sealed class ContactRecorder : Behaviour
{
    public int CollisionEnters { get; set; }
    public int CollisionExits { get; set; }
    public int TriggerEnters { get; set; }
    public int TriggerExits { get; set; }
    public Collider? LastOther { get; set; }
    public Rigidbody? LastOtherBody { get; set; }
    public Vector3 LastNormal { get; set; }
    public Vector3 LastPoint { get; set; }
    public Vector3 LastRelativeVelocity { get; set; }

    /// <summary>
    /// Zero here shows that neither kind of callback, enter or exit, has arrived.
    /// </summary>
    public int Total => CollisionEnters + CollisionExits + TriggerEnters + TriggerExits;

    protected override void OnCollisionEnter(Collision collision)
    {
        CollisionEnters++;
        Keep(collision);
    }

    protected override void OnCollisionExit(Collision collision)
    {
        CollisionExits++;
        Keep(collision);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        TriggerEnters++;
        // The body, normal, point and velocity still hold what the last collision left, since a
        // trigger carries no contact data.
        LastOther = other;
    }

    protected override void OnTriggerExit(Collider other)
    {
        TriggerExits++;
        LastOther = other;
    }

    /// <summary>
    /// Enters and exits both overwrite the same fields, so read them before ticking past the event
    /// under test.
    /// </summary>
    private void Keep(Collision collision)
    {
        LastOther = collision.Collider;
        LastOtherBody = collision.Rigidbody;
        LastNormal = collision.Normal;
        LastPoint = collision.ContactPoint;
        LastRelativeVelocity = collision.RelativeVelocity;
    }
}

using System.Numerics;

namespace Rilo.Platform.Physics;

/// <summary>One solid contact that involves a dynamic body, with the impulses gathered while solving it.</summary>
internal struct SolverContact
{
    public int SlotA;
    public int SlotB;

    // The dynamic bodies on each side; null for a static or kinematic side, which does not give way.
    public Rigidbody? A;
    public Rigidbody? B;

    // Velocity of a kinematic side, so that a moving one carries and pushes what it touches.
    public Vector3 SurfaceA;
    public Vector3 SurfaceB;

    // From A toward B.
    public Vector3 Normal;
    public Vector3 Point;

    // The point relative to each body's centre, fixed while velocities are solved.
    public Vector3 OffsetA;
    public Vector3 OffsetB;
    public float Depth;
    public float NormalMass;
    public float Bias;
    public float NormalImpulse;
    public Vector3 Tangent1;
    public Vector3 Tangent2;
    public float TangentMass1;
    public float TangentMass2;
    public float FrictionImpulse1;
    public float FrictionImpulse2;

    // One point per pair pushes the bodies apart; the others only take impulses.
    public bool SolvesPosition;
}

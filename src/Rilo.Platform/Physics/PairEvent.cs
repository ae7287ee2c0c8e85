using System.Numerics;
using Rilo.Platform.Core;

namespace Rilo.Platform.Physics;

/// <summary>A pair that began or stopped touching this step, with what each side is told about the other.</summary>
internal struct PairEvent
{
    public bool Enter;
    public bool Trigger;
    public Collider A;
    public Collider B;
    public Rigidbody? BodyA;
    public Rigidbody? BodyB;
    public GameObject OwnerA;
    public GameObject OwnerB;
    public Vector3 Point;

    // From A toward B.
    public Vector3 Normal;
    public Vector3 VelocityA;
    public Vector3 VelocityB;
}

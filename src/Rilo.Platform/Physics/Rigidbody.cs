using System.Numerics;
using Rilo.Platform.Core;

namespace Rilo.Platform.Physics;

/// <summary>
/// A physics body. A dynamic body is moved by gravity, forces and contacts; a kinematic one only by code,
/// yet it still pushes dynamic bodies and reports contacts. Colliders on its object and on descendants without
/// a nearer body move with it. Angular velocity is in radians per second about world axes.
/// </summary>
public sealed class Rigidbody : Component
{
    private const float MinMass = 1e-4f;

    private float _mass = 1f;
    private Vector3 _velocity;
    private Vector3 _angularVelocity;

    internal PhysicsWorld? Physics;
    internal int Index = -1;
    internal Vector3 PendingForce;
    internal Vector3 PendingAcceleration;
    internal Vector3 PendingTorque;
    internal Vector3 PendingAngularAcceleration;
    internal Vector3 MeasuredVelocity;
    internal Vector3 MeasuredAngularVelocity;
    internal Vector3 LastPosition;
    internal Quaternion LastRotation;
    internal bool HasLastPosition;
    internal int InertiaStamp;
    internal float RestTime;

    internal BodyInertia Inertia = BodyInertia.Default;

    /// <summary>Mass in kilograms; values below a small minimum are raised to it.</summary>
    public float Mass
    {
        get => _mass;
        set => _mass = value > MinMass ? value : MinMass;
    }

    /// <summary>Linear damping per second.</summary>
    public float Drag { get; set; }

    /// <summary>Angular damping per second.</summary>
    public float AngularDrag { get; set; } = 0.05f;

    /// <summary>Whether the world's gravity pulls this body.</summary>
    public bool UseGravity { get; set; } = true;

    /// <summary>True when only code moves the body: forces, gravity and contacts leave it where it is.</summary>
    public bool IsKinematic { get; set; }

    /// <summary>Axes along or about which a dynamic body keeps still.</summary>
    public RigidbodyConstraints Constraints { get; set; }

    /// <summary>True while the body sleeps: put to sleep, or still for a moment; it does not move until woken, pushed or left unsupported.</summary>
    public bool IsSleeping { get; private set; }

    /// <summary>Linear velocity in metres per second; setting it wakes the body.</summary>
    public Vector3 Velocity
    {
        get => _velocity;
        set
        {
            _velocity = value;
            WakeUp();
        }
    }

    /// <summary>Angular velocity in radians per second about world axes; setting it wakes the body.</summary>
    public Vector3 AngularVelocity
    {
        get => _angularVelocity;
        set
        {
            _angularVelocity = value;
            WakeUp();
        }
    }

    /// <summary>The body's position, its centre of mass.</summary>
    public Vector3 Position => Transform.Position;

    /// <summary>Moves the body to a world position at once, as code moves a kinematic body.</summary>
    public void MovePosition(Vector3 position) => Transform.Position = position;

    /// <summary>Turns the body to a world rotation at once.</summary>
    public void MoveRotation(Quaternion rotation) => Transform.Rotation = rotation;

    /// <summary>Stops the body and keeps it still until it is woken or pushed.</summary>
    public void Sleep()
    {
        _velocity = Vector3.Zero;
        _angularVelocity = Vector3.Zero;
        IsSleeping = true;
    }

    /// <summary>Lets a sleeping body move again.</summary>
    public void WakeUp()
    {
        IsSleeping = false;
        RestTime = 0f;
    }

    /// <summary>Pushes the body through its centre of mass; ignored for a kinematic body.</summary>
    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (IsKinematic) return;
        WakeUp();
        switch (mode)
        {
            case ForceMode.Force: PendingForce += force; break;
            case ForceMode.Acceleration: PendingAcceleration += force; break;
            case ForceMode.Impulse: _velocity += force / _mass; break;
            case ForceMode.VelocityChange: _velocity += force; break;
        }
    }

    /// <summary>Turns the body about world axes; ignored for a kinematic body.</summary>
    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force)
    {
        if (IsKinematic) return;
        WakeUp();
        switch (mode)
        {
            case ForceMode.Force: PendingTorque += torque; break;
            case ForceMode.Acceleration: PendingAngularAcceleration += torque; break;
            case ForceMode.Impulse: _angularVelocity += ApplyInverseInertia(torque); break;
            case ForceMode.VelocityChange: _angularVelocity += torque; break;
        }
    }

    /// <summary>Pushes the body at a world point, which also turns it.</summary>
    public void AddForceAtPosition(Vector3 force, Vector3 position, ForceMode mode = ForceMode.Force)
    {
        AddForce(force, mode);
        AddTorque(Vector3.Cross(position - Transform.Position, force), mode);
    }

    /// <summary>
    /// Pushes the body away from an explosion. The push falls off linearly from full strength at the centre to none at
    /// the radius (a radius of 0 gives full strength everywhere); the direction is taken from a centre moved down by
    /// upwardsModifier, which lifts bodies beside the blast.
    /// </summary>
    public void AddExplosionForce(float explosionForce, Vector3 explosionPosition, float explosionRadius,
        float upwardsModifier = 0f, ForceMode mode = ForceMode.Impulse)
    {
        Vector3 position = Transform.Position;
        float falloff = 1f;
        if (explosionRadius > 0f)
        {
            float distance = Vector3.Distance(position, explosionPosition);
            if (distance >= explosionRadius) return;
            falloff = 1f - distance / explosionRadius;
        }
        Vector3 away = position - (explosionPosition - new Vector3(0f, upwardsModifier, 0f));
        float len = away.Length();
        Vector3 direction = len > 1e-6f ? away / len : Vector3.UnitY;
        AddForce(direction * (explosionForce * falloff), mode);
    }

    /// <summary>The velocity of a world point fixed to the body; for a kinematic body, as measured from how code moved it last frame.</summary>
    public Vector3 GetPointVelocity(Vector3 worldPoint)
    {
        Vector3 r = worldPoint - Transform.Position;
        return IsKinematic
            ? MeasuredVelocity + Vector3.Cross(MeasuredAngularVelocity, r)
            : _velocity + Vector3.Cross(_angularVelocity, r);
    }

    /// <summary>The nearest enabled body on a transform's object or its ancestors.</summary>
    internal static Rigidbody? FindAttached(Transform transform)
    {
        for (Transform? t = transform; t != null; t = t.Parent)
        {
            var components = t.GameObject.Components;
            for (int i = 0; i < components.Count; i++)
                if (components[i] is Rigidbody body && body.Physics != null) return body;
        }
        return null;
    }

    internal bool IsMovable => !IsKinematic && !IsSleeping;

    internal float InverseMass => IsMovable ? 1f / _mass : 0f;

    internal void SetVelocities(Vector3 velocity, Vector3 angularVelocity)
    {
        _velocity = velocity;
        _angularVelocity = angularVelocity;
    }

    internal Vector3 ApplyInverseInertia(Vector3 torque) => Inertia.ApplyInverse(torque) / _mass;

    internal Vector3 ConstrainLinear(Vector3 v)
    {
        var c = Constraints;
        if (c == RigidbodyConstraints.None) return v;
        if ((c & RigidbodyConstraints.FreezePositionX) != 0) v.X = 0f;
        if ((c & RigidbodyConstraints.FreezePositionY) != 0) v.Y = 0f;
        if ((c & RigidbodyConstraints.FreezePositionZ) != 0) v.Z = 0f;
        return v;
    }

    internal Vector3 ConstrainAngular(Vector3 w)
    {
        var c = Constraints;
        if (c == RigidbodyConstraints.None) return w;
        if ((c & RigidbodyConstraints.FreezeRotationX) != 0) w.X = 0f;
        if ((c & RigidbodyConstraints.FreezeRotationY) != 0) w.Y = 0f;
        if ((c & RigidbodyConstraints.FreezeRotationZ) != 0) w.Z = 0f;
        return w;
    }

    /// <inheritdoc />
    protected internal sealed override void OnEnable() => World?.Physics.AddBody(this);

    /// <inheritdoc />
    protected internal sealed override void OnDisable() => Physics?.RemoveBody(this);
}

using System.Numerics;

namespace Rilo.Platform.Physics;

/// <summary>Advances a dynamic body by gravity, its pending forces and its velocities over one substep.</summary>
internal static class BodyIntegrator
{
    // Turning faster than this is clipped, which keeps single-point contacts from spinning bodies up.
    private const float MaxAngularSpeed = 7f;

    public static void Integrate(Rigidbody body, float h, Vector3 gravity)
    {
        Vector3 v = body.Velocity;
        Vector3 w = body.AngularVelocity;
        Vector3 accel = body.PendingForce / body.Mass + body.PendingAcceleration;
        if (body.UseGravity) accel += gravity;
        v += accel * h;
        w += (body.ApplyInverseInertia(body.PendingTorque) + body.PendingAngularAcceleration) * h;
        v *= 1f / (1f + MathF.Max(body.Drag, 0f) * h);
        w *= 1f / (1f + MathF.Max(body.AngularDrag, 0f) * h);
        v = body.ConstrainLinear(v);
        w = body.ConstrainAngular(w);
        float spin = w.Length();
        if (spin > MaxAngularSpeed)
        {
            w *= MaxAngularSpeed / spin;
            spin = MaxAngularSpeed;
        }
        body.SetVelocities(v, w);

        var transform = body.Transform;
        transform.Position += v * h;
        if (spin > 1e-6f)
        {
            var turn = Quaternion.CreateFromAxisAngle(w / spin, spin * h);
            transform.Rotation = Quaternion.Normalize(turn * transform.Rotation);
        }
    }

    /// <summary>Drops the forces given for the step just taken.</summary>
    public static void ClearPending(Rigidbody body)
    {
        body.PendingForce = Vector3.Zero;
        body.PendingAcceleration = Vector3.Zero;
        body.PendingTorque = Vector3.Zero;
        body.PendingAngularAcceleration = Vector3.Zero;
    }
}

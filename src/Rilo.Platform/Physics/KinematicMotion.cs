using System.Numerics;

namespace Rilo.Platform.Physics;

/// <summary>Measures how code moved each kinematic body since the last step, so that it carries, pushes and reports like a moving body.</summary>
internal static class KinematicMotion
{
    public static void Measure(Rigidbody[] bodies, int count, float dt)
    {
        for (int i = 0; i < count; i++)
        {
            var b = bodies[i];
            if (!b.IsKinematic)
            {
                b.HasLastPosition = false;
                continue;
            }
            Vector3 p = b.Transform.Position;
            Quaternion q = b.Transform.Rotation;
            if (!b.HasLastPosition)
            {
                b.MeasuredVelocity = Vector3.Zero;
                b.MeasuredAngularVelocity = Vector3.Zero;
            }
            else if (dt > 0f)
            {
                b.MeasuredVelocity = (p - b.LastPosition) / dt;
                b.MeasuredAngularVelocity = AngularVelocityBetween(b.LastRotation, q, dt);
            }
            b.LastPosition = p;
            b.LastRotation = q;
            b.HasLastPosition = true;
        }
    }

    private static Vector3 AngularVelocityBetween(Quaternion from, Quaternion to, float dt)
    {
        Quaternion turn = to * Quaternion.Inverse(from);
        // Both signs are the same rotation; the positive one is the short way round.
        if (turn.W < 0f) turn = -turn;
        var axis = new Vector3(turn.X, turn.Y, turn.Z);
        float s = axis.Length();
        if (s < 1e-7f) return Vector3.Zero;
        return axis * (2f * MathF.Atan2(s, turn.W) / (s * dt));
    }
}

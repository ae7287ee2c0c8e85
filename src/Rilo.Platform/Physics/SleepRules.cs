namespace Rilo.Platform.Physics;

/// <summary>
/// When dynamic bodies sleep and wake. A body still for a moment sleeps, which ends the last creep of a resting
/// contact; it wakes when pushed, when something moving touches it, or when a contact holding it up ends.
/// </summary>
internal static class SleepRules
{
    private const float SleepSpeed = 0.05f;
    private const float SleepAngularSpeed = 0.05f;
    private const float TimeToSleep = 0.5f;

    public static void Update(Rigidbody[] bodies, int count, float dt)
    {
        if (dt <= 0f) return;
        for (int i = 0; i < count; i++)
        {
            var b = bodies[i];
            if (!b.IsMovable) continue;
            if (b.Velocity.LengthSquared() > SleepSpeed * SleepSpeed || b.AngularVelocity.LengthSquared() > SleepAngularSpeed * SleepAngularSpeed)
            {
                b.RestTime = 0f;
                continue;
            }
            b.RestTime += dt;
            if (b.RestTime >= TimeToSleep) b.Sleep();
        }
    }

    public static void WakeIfDisturbed(Rigidbody? sleeper, Rigidbody? other)
    {
        if (sleeper == null || !sleeper.IsSleeping || other == null) return;
        bool moving = other.IsKinematic
            ? other.MeasuredVelocity.LengthSquared() > SleepSpeed * SleepSpeed
              || other.MeasuredAngularVelocity.LengthSquared() > SleepAngularSpeed * SleepAngularSpeed
            : !other.IsSleeping;
        if (moving) sleeper.WakeUp();
    }

    public static void WakeUnsupported(PairEvent[] events, int count)
    {
        for (int i = 0; i < count; i++)
        {
            ref PairEvent e = ref events[i];
            if (e.Enter || e.Trigger) continue;
            if (e.BodyA != null && e.BodyA.IsSleeping) e.BodyA.WakeUp();
            if (e.BodyB != null && e.BodyB.IsSleeping) e.BodyB.WakeUp();
        }
    }
}

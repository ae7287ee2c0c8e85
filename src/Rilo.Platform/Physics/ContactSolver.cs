/*
 * Gathers contacts into a reused array and resolves them in place, changing body velocities first
 * and positions last. Clear starts a batch, Add turns a colliding pair into one or more points,
 * and Solve then works on the whole batch. The slots given to Add must index the same proxies in
 * the array passed to Solve. Normals point from A to B, so impulses and push-outs are subtracted
 * from A and added to B.
 */
using System.Numerics;

namespace Rilo.Platform.Physics;

/// <summary>
/// Resolves solid contacts of dynamic bodies with sequential impulses at a few points per pair: the approach speed
/// along the normal is removed (with a small bounce on hard hits), friction slows sliding and turns the body,
/// then the bodies are pushed apart along the normal until only a thin overlap is left, which keeps resting
/// contacts touching from step to step.
/// </summary>
internal sealed class ContactSolver
{
    private const float Restitution = 0.1f;
    private const float BounceThreshold = 1f;
    private const float Friction = 0.5f;
    /// <summary>
    /// Overlap left in place on purpose: separating the shapes completely would end the contact,
    /// and a resting pair would flicker between touching and apart.
    /// </summary>
    private const float Slop = 0.005f;
    private const int VelocityIterations = 12;
    private const int PositionIterations = 2;

    private SolverContact[] _contacts = new SolverContact[512];
    private int _count;

    public void Clear() => _count = 0;

    public void Add(int slotA, int slotB, in Proxy a, in Proxy b, in ShapeContact contact)
    {
        // Null here means the solver must not move that side. Its surface velocity, sampled once
        // at the contact point, stands in for it and is shared by all points of the pair.
        var bodyA = a.Body != null && a.Body.IsMovable ? a.Body : null;
        var bodyB = b.Body != null && b.Body.IsMovable ? b.Body : null;
        if (bodyA == null && bodyB == null) return;
        var first = new SolverContact
        {
            SlotA = slotA,
            SlotB = slotB,
            A = bodyA,
            B = bodyB,
            SurfaceA = bodyA == null ? PhysicsWorld.VelocityAt(a.Body, contact.Point) : Vector3.Zero,
            SurfaceB = bodyB == null ? PhysicsWorld.VelocityAt(b.Body, contact.Point) : Vector3.Zero,
            Normal = contact.Normal,
            Point = contact.Point,
            Depth = contact.Depth,
            SolvesPosition = true,
        };
        int start = _count;
        ContactManifold.Collect(a.Shape, b.Shape, this, first);
        // The manifold pushes nothing when the pair touches at one spot, so the detected contact
        // itself is used.
        if (_count == start) Push(first);
    }

    /// <summary>Adds one point of a pair's contact; the first point of the pair also carries its push-out.</summary>
    internal void Push(in SolverContact contact)
    {
        if (_count == _contacts.Length) Array.Resize(ref _contacts, _contacts.Length * 2);
        _contacts[_count] = contact;
        // Push-out works on whole shapes, so one point per pair is enough. The check looks only at
        // the previous entry and therefore relies on a pair's points being pushed consecutively.
        _contacts[_count].SolvesPosition = contact.SolvesPosition && (_count == 0 || _contacts[_count - 1].SlotA != contact.SlotA || _contacts[_count - 1].SlotB != contact.SlotB);
        _count++;
    }

    public void Solve(Proxy[] proxies)
    {
        if (_count == 0) return;
        // Every contact is prepared before any impulse is applied, so each bounce is based on the
        // incoming speed and not on one already changed by a neighbouring contact.
        for (int i = 0; i < _count; i++) Prepare(ref _contacts[i]);
        for (int it = 0; it < VelocityIterations; it++)
            for (int i = 0; i < _count; i++) SolveVelocity(ref _contacts[i]);
        for (int it = 0; it < PositionIterations; it++)
            for (int i = 0; i < _count; i++) SolvePosition(proxies, ref _contacts[i]);
    }

    private static void Prepare(ref SolverContact c)
    {
        Vector3 n = c.Normal;
        c.OffsetA = c.A != null ? c.Point - c.A.Transform.Position : Vector3.Zero;
        c.OffsetB = c.B != null ? c.Point - c.B.Transform.Position : Vector3.Zero;
        c.NormalMass = Inverse(EffectiveMass(c.A, c.OffsetA, n) + EffectiveMass(c.B, c.OffsetB, n));
        c.Tangent1 = Vector3.Normalize(Vector3.Cross(n, MathF.Abs(n.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX));
        c.Tangent2 = Vector3.Cross(n, c.Tangent1);
        c.TangentMass1 = Inverse(EffectiveMass(c.A, c.OffsetA, c.Tangent1) + EffectiveMass(c.B, c.OffsetB, c.Tangent1));
        c.TangentMass2 = Inverse(EffectiveMass(c.A, c.OffsetA, c.Tangent2) + EffectiveMass(c.B, c.OffsetB, c.Tangent2));
        float approach = Vector3.Dot(RelativeVelocity(c), n);
        // Negative approach means closing. At -5 the bias is -0.5, so the solver aims for a
        // separating speed of 0.5; at -0.8 there is no bounce.
        c.Bias = approach < -BounceThreshold ? Restitution * approach : 0f;
        c.NormalImpulse = 0f;
        c.FrictionImpulse1 = 0f;
        c.FrictionImpulse2 = 0f;
    }

    private static void SolveVelocity(ref SolverContact c)
    {
        Vector3 n = c.Normal;
        float vn = Vector3.Dot(RelativeVelocity(c), n);
        float lambda = -(vn + c.Bias) * c.NormalMass;
        // The running total is clamped, not the single correction, so a later pass may take back
        // an earlier push but never pull. With 3 stored and a correction of -5, the total becomes
        // 0 and -3 is applied.
        float total = MathF.Max(c.NormalImpulse + lambda, 0f);
        lambda = total - c.NormalImpulse;
        c.NormalImpulse = total;
        Apply(c, n * lambda);

        // Friction on two tangent axes, held together inside the circle the normal impulse allows.
        Vector3 v = RelativeVelocity(c);
        float f1 = c.FrictionImpulse1 - Vector3.Dot(v, c.Tangent1) * c.TangentMass1;
        float f2 = c.FrictionImpulse2 - Vector3.Dot(v, c.Tangent2) * c.TangentMass2;
        float limit = Friction * c.NormalImpulse;
        float len2 = f1 * f1 + f2 * f2;
        if (len2 > limit * limit)
        {
            // With a normal impulse of 10 the limit is 5; friction of 6 and 8 has length 10 and is
            // scaled to 3 and 4.
            float k = limit / MathF.Sqrt(len2);
            f1 *= k;
            f2 *= k;
        }
        Apply(c, c.Tangent1 * (f1 - c.FrictionImpulse1) + c.Tangent2 * (f2 - c.FrictionImpulse2));
        c.FrictionImpulse1 = f1;
        c.FrictionImpulse2 = f2;
    }

    /// <summary>
    /// Zero stands for a contact that cannot respond in that direction, which makes its impulse
    /// zero instead of dividing by zero.
    /// </summary>
    private static float Inverse(float k) => k > 0f ? 1f / k : 0f;

    private static void SolvePosition(Proxy[] proxies, ref SolverContact c)
    {
        if (!c.SolvesPosition) return;
        ref Proxy a = ref proxies[c.SlotA];
        ref Proxy b = ref proxies[c.SlotB];
        // The bodies may have moved since detection; measure the overlap again from the transforms.
        a.Collider!.BuildShape(out a.Shape);
        b.Collider!.BuildShape(out b.Shape);
        if (!WorldShape.Overlap(a.Shape, b.Shape, false, out ShapeContact now) || now.Depth <= Slop) return;
        float wa = c.A?.InverseMass ?? 0f, wb = c.B?.InverseMass ?? 0f;
        float sum = wa + wb;
        if (sum <= 0f) return;
        // The excess is shared by inverse mass. A depth of 0.025 with inverse masses 1 and 0.25
        // moves A by 0.016 and B by 0.004.
        Vector3 push = now.Normal * ((now.Depth - Slop) / sum);
        if (c.A != null) c.A.Transform.Position -= c.A.ConstrainLinear(push * wa);
        if (c.B != null) c.B.Transform.Position += c.B.ConstrainLinear(push * wb);
    }

    private static Vector3 RelativeVelocity(in SolverContact c)
        => PointVelocity(c.B, c.SurfaceB, c.OffsetB) - PointVelocity(c.A, c.SurfaceA, c.OffsetA);

    private static Vector3 PointVelocity(Rigidbody? body, Vector3 surface, Vector3 offset)
        => body == null ? surface : body.Velocity + Vector3.Cross(body.AngularVelocity, offset);

    /// <summary>
    /// Returns the velocity change along the direction per unit impulse, which is an inverse mass;
    /// Prepare sums both sides and inverts the result. An immovable side adds nothing.
    /// </summary>
    private static float EffectiveMass(Rigidbody? body, Vector3 offset, Vector3 direction)
    {
        if (body == null) return 0f;
        Vector3 turn = body.ConstrainAngular(body.ApplyInverseInertia(Vector3.Cross(offset, direction)));
        return body.InverseMass + Vector3.Dot(direction, Vector3.Cross(turn, offset));
    }

    // Applies an impulse that pushes B along it and A against it.
    private static void Apply(in SolverContact c, Vector3 impulse)
    {
        if (c.A != null) Push(c.A, c.OffsetA, -impulse);
        if (c.B != null) Push(c.B, c.OffsetB, impulse);
    }

    private static void Push(Rigidbody body, Vector3 offset, Vector3 impulse)
    {
        Vector3 v = body.Velocity + body.ConstrainLinear(impulse * body.InverseMass);
        Vector3 w = body.AngularVelocity + body.ConstrainAngular(body.ApplyInverseInertia(Vector3.Cross(offset, impulse)));
        body.SetVelocities(v, w);
    }
}

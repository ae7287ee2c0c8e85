using System.Numerics;

namespace Rilo.Platform.Physics;

public static partial class ShapeMath
{
    // Corners and end points this close to the other shape count as touching when the contact point is averaged.
    private const float TouchTolerance = 0.01f;

    // An edge-by-edge axis must beat the best face axis clearly, or resting boxes flip between normals.
    private const float EdgeAxisBias = 0.95f;

    /// <summary>True when two spheres overlap; the normal points from the first toward the second.</summary>
    public static bool SphereSphere(Vector3 centerA, float radiusA, Vector3 centerB, float radiusB, out ShapeContact contact)
        => CapsuleCapsule(centerA, centerA, radiusA, centerB, centerB, radiusB, out contact);

    /// <summary>True when a sphere overlaps a box; the normal points from the sphere toward the box.</summary>
    public static bool SphereBox(Vector3 center, float radius, in Obb box, out ShapeContact contact)
        => CapsuleBox(center, center, radius, box, out contact);

    /// <summary>True when a capsule (segment a–b, radius) overlaps a sphere; the normal points from the capsule toward the sphere.</summary>
    public static bool CapsuleSphere(Vector3 a, Vector3 b, float radius, Vector3 center, float sphereRadius, out ShapeContact contact)
        => CapsuleCapsule(a, b, radius, center, center, sphereRadius, out contact);

    /// <summary>True when two capsules overlap; the normal points from the first toward the second.</summary>
    public static bool CapsuleCapsule(Vector3 a0, Vector3 a1, float radiusA, Vector3 b0, Vector3 b1, float radiusB, out ShapeContact contact)
    {
        ClosestPointsSegmentSegment(a0, a1, b0, b1, out Vector3 onA, out Vector3 onB);
        Vector3 d = onB - onA;
        float sum = radiusA + radiusB;
        float dist2 = d.LengthSquared();
        if (dist2 >= sum * sum)
        {
            contact = default;
            return false;
        }
        float dist = MathF.Sqrt(dist2);
        Vector3 n = dist > Epsilon ? d / dist : AnyPerpendicular(a1 - a0);
        float depth = sum - dist;
        contact = new ShapeContact(onA + n * (radiusA - depth * 0.5f), n, depth);
        return true;
    }

    /// <summary>True when a capsule (segment a–b, radius) overlaps a box; the normal points from the capsule toward the box.</summary>
    public static bool CapsuleBox(Vector3 a, Vector3 b, float radius, in Obb box, out ShapeContact contact)
    {
        float dist2 = ClosestPointsSegmentBox(a, b, box, out float t, out Vector3 onBox);
        if (dist2 <= Epsilon * Epsilon)
        {
            contact = CoreInsideBox(a, b, radius, box, t);
            return true;
        }
        if (dist2 >= radius * radius)
        {
            contact = default;
            return false;
        }
        float dist = MathF.Sqrt(dist2);
        Vector3 onSegment = a + (b - a) * t;
        Vector3 n = (onBox - onSegment) / dist;
        contact = new ShapeContact(AverageBoxTouch(a, b, box, onBox, dist), n, radius - dist);
        return true;
    }

    /// <summary>True when a capsule overlaps a box, without working out the contact.</summary>
    internal static bool CapsuleTouchesBox(Vector3 a, Vector3 b, float radius, in Obb box)
    {
        // The box's own axes separate most misses before the exact distance is needed.
        Vector3 p0 = box.ToLocal(a), p1 = box.ToLocal(b);
        Vector3 limit = box.HalfExtents + new Vector3(radius);
        Vector3 lo = Vector3.Min(p0, p1), hi = Vector3.Max(p0, p1);
        if (lo.X >= limit.X || lo.Y >= limit.Y || lo.Z >= limit.Z || hi.X <= -limit.X || hi.Y <= -limit.Y || hi.Z <= -limit.Z) return false;
        float dist2 = ClosestPointsSegmentBox(a, b, box, out _, out _);
        return dist2 <= Epsilon * Epsilon || dist2 < radius * radius;
    }

    /// <summary>True when two boxes overlap, by the separating axis test on 15 axes; the normal points from the first toward the second.</summary>
    public static bool BoxBox(in Obb a, in Obb b, out ShapeContact contact) => BoxBox(a, b, true, out contact);

    /// <summary>Half the length of a box's shadow on a unit axis.</summary>
    public static float ProjectedRadius(in Obb box, Vector3 axis)
        => box.HalfExtents.X * MathF.Abs(Vector3.Dot(box.AxisX, axis))
           + box.HalfExtents.Y * MathF.Abs(Vector3.Dot(box.AxisY, axis))
           + box.HalfExtents.Z * MathF.Abs(Vector3.Dot(box.AxisZ, axis));

    /// <summary>True when two boxes overlap; without withPoint the contact's point is left at zero, which saves most of the work on hits.</summary>
    internal static bool BoxBox(in Obb a, in Obb b, bool withPoint, out ShapeContact contact)
    {
        contact = default;
        // Work in A's frame: r[3i+j] = Ai·Bj; abs gets a small epsilon so that parallel edges give no false separation.
        Span<float> r = stackalloc float[9];
        Span<float> abs = stackalloc float[9];
        for (int i = 0; i < 3; i++)
        {
            Vector3 ai = a.Axis(i);
            for (int j = 0; j < 3; j++)
            {
                float d = Vector3.Dot(ai, b.Axis(j));
                r[3 * i + j] = d;
                abs[3 * i + j] = MathF.Abs(d) + 1e-6f;
            }
        }
        Vector3 tw = b.Center - a.Center;
        Vector3 t = a.DirectionToLocal(tw);
        Vector3 ea = a.HalfExtents, eb = b.HalfExtents;

        float best = float.PositiveInfinity;
        int bestKind = 0, bestI = 1, bestJ = 0;
        for (int i = 0; i < 3; i++)
        {
            float rb = eb.X * abs[3 * i] + eb.Y * abs[3 * i + 1] + eb.Z * abs[3 * i + 2];
            float overlap = Get(ea, i) + rb - MathF.Abs(Get(t, i));
            if (overlap <= 0f) return false;
            if (overlap < best) { best = overlap; bestKind = 0; bestI = i; }
        }
        for (int j = 0; j < 3; j++)
        {
            float ra = ea.X * abs[j] + ea.Y * abs[3 + j] + ea.Z * abs[6 + j];
            float dist = t.X * r[j] + t.Y * r[3 + j] + t.Z * r[6 + j];
            float overlap = ra + Get(eb, j) - MathF.Abs(dist);
            if (overlap <= 0f) return false;
            if (overlap < best) { best = overlap; bestKind = 1; bestJ = j; }
        }
        for (int i = 0; i < 3; i++)
        {
            int i1 = (i + 1) % 3, i2 = (i + 2) % 3;
            for (int j = 0; j < 3; j++)
            {
                // Parallel edges give no axis of their own; the face axes cover that case.
                float len2 = 1f - r[3 * i + j] * r[3 * i + j];
                if (len2 < 1e-6f) continue;
                int j1 = (j + 1) % 3, j2 = (j + 2) % 3;
                float ra = Get(ea, i1) * abs[3 * i2 + j] + Get(ea, i2) * abs[3 * i1 + j];
                float rb = Get(eb, j1) * abs[3 * i + j2] + Get(eb, j2) * abs[3 * i + j1];
                float dist = Get(t, i2) * r[3 * i1 + j] - Get(t, i1) * r[3 * i2 + j];
                float overlap = ra + rb - MathF.Abs(dist);
                if (overlap <= 0f) return false;
                overlap /= MathF.Sqrt(len2);
                if (overlap < best * EdgeAxisBias) { best = overlap; bestKind = 2; bestI = i; bestJ = j; }
            }
        }

        Vector3 axis = bestKind == 0 ? a.Axis(bestI)
            : bestKind == 1 ? b.Axis(bestJ)
            : Vector3.Normalize(Vector3.Cross(a.Axis(bestI), b.Axis(bestJ)));
        Vector3 n = Vector3.Dot(axis, tw) < 0f ? -axis : axis;
        contact = new ShapeContact(withPoint ? BoxBoxPoint(a, b) : Vector3.Zero, n, best);
        return true;
    }

    private static Vector3 BoxBoxPoint(in Obb a, in Obb b)
    {
        Vector3 sum = Vector3.Zero;
        int count = 0;
        AddCornersInside(b, a, ref sum, ref count);
        AddCornersInside(a, b, ref sum, ref count);
        if (count > 0) return sum / count;
        // Edge across edge: no corner is inside, so meet halfway between the boxes.
        return 0.5f * (ClosestPointOnBox(a, b.Center) + ClosestPointOnBox(b, a.Center));
    }

    private static void AddCornersInside(in Obb corners, in Obb box, ref Vector3 sum, ref int count)
    {
        Vector3 limit = box.HalfExtents + new Vector3(TouchTolerance);
        for (int k = 0; k < 8; k++)
        {
            Vector3 c = corners.Corner(k);
            Vector3 l = Vector3.Abs(box.ToLocal(c));
            if (l.X <= limit.X && l.Y <= limit.Y && l.Z <= limit.Z)
            {
                sum += c;
                count++;
            }
        }
    }

    // A capsule lying along a face touches along a line; averaging the near end points puts the contact in its middle.
    private static Vector3 AverageBoxTouch(Vector3 a, Vector3 b, in Obb box, Vector3 onBox, float dist)
    {
        Vector3 sum = onBox;
        int count = 1;
        Vector3 pa = ClosestPointOnBox(box, a);
        if (Vector3.Distance(pa, a) <= dist + TouchTolerance) { sum += pa; count++; }
        Vector3 pb = ClosestPointOnBox(box, b);
        if (Vector3.Distance(pb, b) <= dist + TouchTolerance) { sum += pb; count++; }
        return sum / count;
    }

    // The segment itself reaches into the box: push out through the face that needs the shortest move.
    private static ShapeContact CoreInsideBox(Vector3 a, Vector3 b, float radius, in Obb box, float tClosest)
    {
        Vector3 p0 = box.ToLocal(a), p1 = box.ToLocal(b), h = box.HalfExtents;
        float best = float.PositiveInfinity;
        int axis = 1;
        float sign = 1f;
        for (int i = 0; i < 3; i++)
        {
            float lo = MathF.Min(Get(p0, i), Get(p1, i)), hi = MathF.Max(Get(p0, i), Get(p1, i)), hh = Get(h, i);
            float plus = hh - lo + radius, minus = hi + hh + radius;
            if (plus < best) { best = plus; axis = i; sign = 1f; }
            if (minus < best) { best = minus; axis = i; sign = -1f; }
        }

        ClipSegmentToBox(p0, p1, h, tClosest, out float tIn, out float tOut);
        Vector3 mid = p0 + (p1 - p0) * (0.5f * (tIn + tOut));
        mid = Vector3.Clamp(mid, -h, h);
        mid = axis == 0 ? new Vector3(sign * h.X, mid.Y, mid.Z)
            : axis == 1 ? new Vector3(mid.X, sign * h.Y, mid.Z)
            : new Vector3(mid.X, mid.Y, sign * h.Z);
        // The capsule leaves along sign × axis, so the box lies the other way.
        return new ShapeContact(box.ToWorld(mid), -sign * box.Axis(axis), best);
    }

    private static void ClipSegmentToBox(Vector3 p0, Vector3 p1, Vector3 h, float fallback, out float tIn, out float tOut)
    {
        Vector3 d = p1 - p0;
        tIn = 0f;
        tOut = 1f;
        for (int i = 0; i < 3; i++)
        {
            float di = Get(d, i);
            if (MathF.Abs(di) < Epsilon) continue;
            float t1 = (-Get(h, i) - Get(p0, i)) / di, t2 = (Get(h, i) - Get(p0, i)) / di;
            if (t1 > t2) (t1, t2) = (t2, t1);
            if (t1 > tIn) tIn = t1;
            if (t2 < tOut) tOut = t2;
        }
        if (tIn > tOut) tIn = tOut = fallback;
    }

    private static Vector3 AnyPerpendicular(Vector3 v)
    {
        if (v.LengthSquared() < Epsilon * Epsilon) return Vector3.UnitY;
        Vector3 p = Vector3.Cross(v, MathF.Abs(v.Y) < 0.9f * v.Length() ? Vector3.UnitY : Vector3.UnitX);
        return Vector3.Normalize(p);
    }
}

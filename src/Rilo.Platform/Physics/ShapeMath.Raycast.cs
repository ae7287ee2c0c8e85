/*
 * Finds where a ray enters a sphere, an oriented box or a capsule, returning the entry distance
 * and the outward surface normal there. Directions must have unit length, because the quadratics
 * leave out the direction's squared length and the result is read as a distance. The capsule test
 * solves for its cylindrical side first and falls back on the sphere test for its end caps or a
 * zero-length segment. Whenever a test returns false, distance is 0 and normal is zero.
 */
using System.Numerics;

namespace Rilo.Platform.Physics;

public static partial class ShapeMath
{
    /// <summary>Where a ray (unit direction) first enters a sphere; false when it misses or starts inside.</summary>
    public static bool RaySphere(Vector3 origin, Vector3 direction, Vector3 center, float radius, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = default;
        Vector3 m = origin - center;
        float b = Vector3.Dot(m, direction);
        float c = m.LengthSquared() - radius * radius;
        // With c at or below zero the origin is in or on the sphere; with b above zero the ray
        // heads away from the centre.
        if (c <= 0f || b > 0f) return false;
        // Solves t² + 2bt + c = 0. Starting 5 from the centre of a unit sphere and aiming at it, b
        // = -5, c = 24, disc = 1 and the distance is 4.
        float disc = b * b - c;
        if (disc < 0f) return false;
        distance = -b - MathF.Sqrt(disc);
        if (distance < 0f) distance = 0f;
        normal = SafeNormalize(origin + direction * distance - center);
        return true;
    }

    /// <summary>Where a ray (unit direction) first enters a box; false when it misses or starts inside.</summary>
    public static bool RayBox(Vector3 origin, Vector3 direction, in Obb box, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = default;
        Vector3 o = box.ToLocal(origin), d = box.DirectionToLocal(direction), h = box.HalfExtents;
        float tMin = float.NegativeInfinity, tMax = float.PositiveInfinity;
        int axis = -1;
        float sign = 0f;
        for (int i = 0; i < 3; i++)
        {
            float oi = Get(o, i), di = Get(d, i), hi = Get(h, i);
            if (MathF.Abs(di) < Epsilon)
            {
                // A ray parallel to this slab never crosses its faces, so the origin alone
                // decides, and the division below is avoided.
                if (oi < -hi || oi > hi) return false;
                continue;
            }
            float t1 = (-hi - oi) / di, t2 = (hi - oi) / di;
            if (t1 > t2) (t1, t2) = (t2, t1);
            if (t1 > tMin)
            {
                // The ray is inside the box only once it has entered all slabs, so the latest
                // entry gives the distance and face.
                tMin = t1;
                axis = i;
                // Entering through the face that looks back along the ray.
                sign = di > 0f ? -1f : 1f;
            }
            if (t2 < tMax) tMax = t2;
            if (tMin > tMax) return false;
        }
        if (axis < 0 || tMin < 0f) return false;
        distance = tMin;
        normal = box.Axis(axis) * sign;
        return true;
    }

    /// <summary>Where a ray (unit direction) first enters a capsule (segment a–b, radius); false when it misses or starts inside.</summary>
    public static bool RayCapsule(Vector3 origin, Vector3 direction, Vector3 a, Vector3 b, float radius, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = default;
        Vector3 ba = b - a, oa = origin - a;
        float baba = ba.LengthSquared();
        if (baba < Epsilon * Epsilon) return RaySphere(origin, direction, a, radius, out distance, out normal);
        // Without this check, a ray starting mid-capsule could report an end sphere hit from
        // within.
        if (Vector3.DistanceSquared(origin, ClosestPointOnSegment(origin, a, b)) <= radius * radius) return false;

        float bard = Vector3.Dot(ba, direction), baoa = Vector3.Dot(ba, oa), rdoa = Vector3.Dot(direction, oa), oaoa = oa.LengthSquared();
        float qa = baba - bard * bard;
        float t = float.PositiveInfinity;
        if (qa > Epsilon * baba)
        {
            float qb = baba * rdoa - baoa * bard;
            float qc = baba * oaoa - baoa * baoa - radius * radius * baba;
            float h = qb * qb - qa * qc;
            // The endless cylinder encloses both caps, so missing it misses everything.
            if (h < 0f) return false;
            float tc = (-qb - MathF.Sqrt(h)) / qa;
            // Axial position scaled by the segment's length, so 0 to baba spans the side between
            // the caps.
            float y = baoa + tc * bard;
            if (y > 0f && y < baba && tc >= 0f) t = tc;
        }
        // Otherwise the ray meets one of the end caps, or runs along the axis.
        if (float.IsPositiveInfinity(t))
        {
            if (RaySphere(origin, direction, a, radius, out float ta, out _)) t = ta;
            if (RaySphere(origin, direction, b, radius, out float tb, out _) && tb < t) t = tb;
            if (float.IsPositiveInfinity(t)) return false;
        }
        distance = t;
        Vector3 p = origin + direction * t;
        normal = SafeNormalize(p - ClosestPointOnSegment(p, a, b));
        return true;
    }

    private static Vector3 SafeNormalize(Vector3 v)
    {
        float len2 = v.LengthSquared();
        return len2 > Epsilon * Epsilon ? v / MathF.Sqrt(len2) : Vector3.UnitY;
    }
}

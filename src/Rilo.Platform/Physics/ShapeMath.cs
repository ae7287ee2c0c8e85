using System.Numerics;
using Rilo.Platform.Math;

namespace Rilo.Platform.Physics;

/// <summary>
/// Pure collision maths on world-space shapes: closest points, overlap tests with contacts, and ray casts.
/// A sphere is a capsule whose segment has zero length. Nothing here touches a scene.
/// </summary>
public static partial class ShapeMath
{
    private const float Epsilon = 1e-6f;

    /// <summary>The parameter in [0, 1] of the point of segment a–b closest to p.</summary>
    public static float SegmentParameter(Vector3 p, Vector3 a, Vector3 b)
    {
        Vector3 ab = b - a;
        float len2 = ab.LengthSquared();
        return len2 < Epsilon * Epsilon ? 0f : MathX.Clamp01(Vector3.Dot(p - a, ab) / len2);
    }

    /// <summary>The point of segment a–b closest to p.</summary>
    public static Vector3 ClosestPointOnSegment(Vector3 p, Vector3 a, Vector3 b) => a + (b - a) * SegmentParameter(p, a, b);

    /// <summary>The point of a box (surface or inside) closest to p; p itself when it is inside.</summary>
    public static Vector3 ClosestPointOnBox(in Obb box, Vector3 p)
        => box.ToWorld(Vector3.Clamp(box.ToLocal(p), -box.HalfExtents, box.HalfExtents));

    /// <summary>The point of a capsule (surface or inside) closest to p; p itself when it is inside.</summary>
    public static Vector3 ClosestPointOnCapsule(Vector3 p, Vector3 a, Vector3 b, float radius)
    {
        Vector3 c = ClosestPointOnSegment(p, a, b);
        Vector3 d = p - c;
        float len2 = d.LengthSquared();
        if (len2 <= radius * radius) return p;
        return c + d * (radius / MathF.Sqrt(len2));
    }

    /// <summary>The closest points of segments a0–a1 and b0–b1.</summary>
    public static void ClosestPointsSegmentSegment(Vector3 a0, Vector3 a1, Vector3 b0, Vector3 b1, out Vector3 onA, out Vector3 onB)
    {
        Vector3 d1 = a1 - a0, d2 = b1 - b0, r = a0 - b0;
        float a = d1.LengthSquared(), e = d2.LengthSquared(), f = Vector3.Dot(d2, r);
        float s, t;
        const float eps = Epsilon * Epsilon;
        if (a <= eps && e <= eps)
        {
            s = t = 0f;
        }
        else if (a <= eps)
        {
            s = 0f;
            t = MathX.Clamp01(f / e);
        }
        else
        {
            float c = Vector3.Dot(d1, r);
            if (e <= eps)
            {
                t = 0f;
                s = MathX.Clamp01(-c / a);
            }
            else
            {
                float b = Vector3.Dot(d1, d2);
                float denom = a * e - b * b;
                // Parallel segments have no single answer; any s works and t follows from it.
                s = denom > eps * a * e ? MathX.Clamp01((b * f - c * e) / denom) : 0f;
                t = (b * s + f) / e;
                if (t < 0f)
                {
                    t = 0f;
                    s = MathX.Clamp01(-c / a);
                }
                else if (t > 1f)
                {
                    t = 1f;
                    s = MathX.Clamp01((b - c) / a);
                }
            }
        }
        onA = a0 + d1 * s;
        onB = b0 + d2 * t;
    }

    /// <summary>
    /// The squared distance between segment a–b and a box, with the segment parameter and box point where it is reached.
    /// Exact: the distance is a convex piecewise quadratic in the parameter, minimised piece by piece.
    /// </summary>
    public static float ClosestPointsSegmentBox(Vector3 a, Vector3 b, in Obb box, out float t, out Vector3 onBox)
    {
        Vector3 p0 = box.ToLocal(a);
        Vector3 d = box.DirectionToLocal(b - a);
        Vector3 h = box.HalfExtents;

        Span<float> breaks = stackalloc float[8];
        int n = 0;
        breaks[n++] = 0f;
        for (int i = 0; i < 3; i++)
        {
            float di = Get(d, i);
            if (MathF.Abs(di) < Epsilon) continue;
            float pi = Get(p0, i), hi = Get(h, i);
            AddBreak(breaks, ref n, (-hi - pi) / di);
            AddBreak(breaks, ref n, (hi - pi) / di);
        }
        breaks[n++] = 1f;
        breaks[..n].Sort();

        float bestT = 0f, best = float.PositiveInfinity;
        for (int k = 0; k + 1 < n; k++)
        {
            float t0 = breaks[k], t1 = breaks[k + 1];
            float tm = 0.5f * (t0 + t1);
            // Within a piece each axis is either inside its slab or clamped to one face.
            float num = 0f, den = 0f;
            for (int i = 0; i < 3; i++)
            {
                float pi = Get(p0, i), di = Get(d, i), hi = Get(h, i);
                float pm = pi + di * tm;
                if (pm > hi) { num += (pi - hi) * di; den += di * di; }
                else if (pm < -hi) { num += (pi + hi) * di; den += di * di; }
            }
            float tc = den > Epsilon * Epsilon ? MathX.Clamp(-num / den, t0, t1) : t0;
            float dist = DistanceSquaredLocal(p0 + d * tc, h);
            if (dist < best) { best = dist; bestT = tc; }
        }
        float end = DistanceSquaredLocal(p0 + d, h);
        if (end < best) { best = end; bestT = 1f; }

        t = bestT;
        onBox = box.ToWorld(Vector3.Clamp(p0 + d * bestT, -h, h));
        return best;
    }

    private static void AddBreak(Span<float> breaks, ref int n, float t)
    {
        if (t > 0f && t < 1f) breaks[n++] = t;
    }

    private static float DistanceSquaredLocal(Vector3 p, Vector3 h) => (p - Vector3.Clamp(p, -h, h)).LengthSquared();

    internal static float Get(Vector3 v, int i) => i == 0 ? v.X : i == 1 ? v.Y : v.Z;
}

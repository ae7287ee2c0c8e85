using System.Numerics;

namespace Rilo.Platform.Physics;

public sealed partial class PhysicsWorld
{
    /// <summary>
    /// The nearest collider a ray enters within maxDistance, among layers in layerMask (bit 1 &lt;&lt; layer).
    /// Triggers count only with hitTriggers; a collider the ray starts inside is not hit.
    /// </summary>
    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = -1, bool hitTriggers = false)
    {
        hit = default;
        if (!TryUnit(direction, out Vector3 dir) || !(maxDistance > 0f)) return false;
        Vector3 inverse = Inverse(dir);
        float best = maxDistance;
        int found = -1;
        Vector3 foundNormal = default;
        var items = _proxies.Items;
        for (int i = 0; i < _proxies.Count; i++)
        {
            if (!Queryable(ref items[i], layerMask, hitTriggers)) continue;
            ref Proxy p = ref items[i];
            if (!RayMeetsBounds(origin, inverse, p.Min, p.Max, best)) continue;
            if (p.Shape.Raycast(origin, dir, out float d, out Vector3 n) && d <= best)
            {
                best = d;
                found = i;
                foundNormal = n;
            }
        }
        if (found < 0) return false;
        hit = new RaycastHit(items[found].Collider!, origin + dir * best, foundNormal, best, items[found].Body);
        return true;
    }

    /// <summary>Every collider a ray enters within maxDistance, nearest first, into a caller's buffer; returns how many were written.</summary>
    public int RaycastAll(Vector3 origin, Vector3 direction, RaycastHit[] results, float maxDistance = float.PositiveInfinity,
        int layerMask = -1, bool hitTriggers = false)
    {
        ArgumentNullException.ThrowIfNull(results);
        if (!TryUnit(direction, out Vector3 dir) || !(maxDistance > 0f)) return 0;
        Vector3 inverse = Inverse(dir);
        int count = 0;
        var items = _proxies.Items;
        for (int i = 0; i < _proxies.Count; i++)
        {
            if (!Queryable(ref items[i], layerMask, hitTriggers)) continue;
            ref Proxy p = ref items[i];
            if (!RayMeetsBounds(origin, inverse, p.Min, p.Max, maxDistance)) continue;
            if (!p.Shape.Raycast(origin, dir, out float d, out Vector3 n) || d > maxDistance) continue;
            // Keep the nearest hits when the buffer is too small: insert in order, dropping the farthest.
            int at = count < results.Length ? count++ : results.Length;
            while (at > 0 && results[at - 1].Distance > d)
            {
                if (at < results.Length) results[at] = results[at - 1];
                at--;
            }
            if (at < results.Length) results[at] = new RaycastHit(p.Collider!, origin + dir * d, n, d, p.Body);
        }
        return count;
    }

    /// <summary>Writes the colliders that overlap a sphere into a caller's buffer and returns how many were written.</summary>
    public int OverlapSphere(Vector3 center, float radius, Collider[] results, int layerMask = -1, bool includeTriggers = true)
    {
        ArgumentNullException.ThrowIfNull(results);
        if (!(radius >= 0f)) return 0;
        var probe = new WorldShape { Kind = ShapeKind.Sphere, A = center, B = center, Radius = radius };
        var reach = new Vector3(radius);
        Vector3 lo = center - reach, hi = center + reach;
        int count = 0;
        var items = _proxies.Items;
        for (int i = 0; i < _proxies.Count && count < results.Length; i++)
        {
            if (!Queryable(ref items[i], layerMask, includeTriggers)) continue;
            ref Proxy p = ref items[i];
            if (p.Min.X > hi.X || p.Min.Y > hi.Y || p.Min.Z > hi.Z || p.Max.X < lo.X || p.Max.Y < lo.Y || p.Max.Z < lo.Z) continue;
            if (WorldShape.Intersects(probe, p.Shape)) results[count++] = p.Collider!;
        }
        return count;
    }

    /// <summary>Takes every collider's shape from its transform now, so that queries see objects code has moved since the last step.</summary>
    public void SyncTransforms() => RefreshProxies();

    private bool Queryable(ref Proxy p, int layerMask, bool triggers)
    {
        if (p.State != ProxyState.Alive) return false;
        var c = p.Collider!;
        if ((layerMask & (1 << (c.GameObject.Layer & 31))) == 0 || (!triggers && c.IsTrigger)) return false;
        if (!p.HasShape) RefreshProxy(ref p);
        return p.IsValid;
    }

    private static bool TryUnit(Vector3 v, out Vector3 unit)
    {
        float len = v.Length();
        bool ok = len > 1e-12f && float.IsFinite(len);
        unit = ok ? v / len : default;
        return ok;
    }

    private static Vector3 Inverse(Vector3 d) => new(1f / d.X, 1f / d.Y, 1f / d.Z);

    // Slab test against the world bounds; a division by a zero component gives infinities that compare correctly.
    private static bool RayMeetsBounds(Vector3 origin, Vector3 inverse, Vector3 min, Vector3 max, float maxDistance)
    {
        Vector3 t1 = (min - origin) * inverse, t2 = (max - origin) * inverse;
        Vector3 near = Vector3.Min(t1, t2), far = Vector3.Max(t1, t2);
        float enter = MathF.Max(MathF.Max(near.X, near.Y), near.Z);
        float exit = MathF.Min(MathF.Min(far.X, far.Y), far.Z);
        return !float.IsNaN(enter) && !float.IsNaN(exit) ? enter <= exit && exit >= 0f && enter <= maxDistance : true;
    }
}

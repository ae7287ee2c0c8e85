using System.Numerics;

namespace Rilo.Platform.Physics;

/// <summary>
/// Spreads a contact over the points where the shapes really touch: the corners of each box that lie in the other,
/// or the ends of a capsule lying on a box. Impulses at several points let a face rest flat instead of rocking
/// from corner to corner.
/// </summary>
internal static class ContactManifold
{
    private const float Tolerance = 0.02f;

    /// <summary>Adds the contact points of an overlapping pair to the solver; adds none when the pair touches at one spot.</summary>
    public static void Collect(in WorldShape a, in WorldShape b, ContactSolver solver, in SolverContact template)
    {
        if (a.Kind == ShapeKind.Box && b.Kind == ShapeKind.Box)
        {
            int n = AddCorners(b.Box, a.Box, solver, template, 0);
            AddCorners(a.Box, b.Box, solver, template, n);
            return;
        }
        if (a.Kind == ShapeKind.Box && b.Kind == ShapeKind.Capsule) AddCapsuleEnds(b, a.Box, solver, template);
        else if (b.Kind == ShapeKind.Box && a.Kind == ShapeKind.Capsule) AddCapsuleEnds(a, b.Box, solver, template);
    }

    private static int AddCorners(in Obb corners, in Obb box, ContactSolver solver, in SolverContact template, int added)
    {
        Vector3 limit = box.HalfExtents + new Vector3(Tolerance);
        for (int k = 0; k < 8; k++)
        {
            Vector3 c = corners.Corner(k);
            Vector3 l = Vector3.Abs(box.ToLocal(c));
            if (l.X > limit.X || l.Y > limit.Y || l.Z > limit.Z) continue;
            var point = template;
            point.Point = c;
            point.SolvesPosition = added == 0;
            solver.Push(point);
            added++;
        }
        return added;
    }

    private static void AddCapsuleEnds(in WorldShape capsule, in Obb box, ContactSolver solver, in SolverContact template)
    {
        Vector3 pa = ShapeMath.ClosestPointOnBox(box, capsule.A);
        Vector3 pb = ShapeMath.ClosestPointOnBox(box, capsule.B);
        float reach = capsule.Radius + Tolerance;
        bool nearA = Vector3.DistanceSquared(pa, capsule.A) <= reach * reach;
        bool nearB = Vector3.DistanceSquared(pb, capsule.B) <= reach * reach;
        // Only a capsule lying along the box gains from two points; otherwise the single contact is better.
        if (!nearA || !nearB) return;
        var point = template;
        point.Point = pa;
        solver.Push(point);
        point.Point = pb;
        point.SolvesPosition = false;
        solver.Push(point);
    }
}

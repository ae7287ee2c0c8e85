using System.Numerics;
using Rilo.Platform.Core;
using Rilo.Platform.Rendering;

namespace Rilo.Game.Parking.Trains;

/// <summary>
/// Cuts a chain of train pieces to a fraction of its length. A reversible chain keeps its end piece, moved up
/// behind the last kept piece, so both ends have a locomotive.
/// </summary>
public static class ChainShortener
{
    /// <summary>
    /// The index of the first piece past the kept front part: pieces × fill rounded half to even. A reversible chain
    /// needs at least one front piece before its end piece, and a slot other than the end piece's own.
    /// </summary>
    public static int KeepIndex(int pieces, float fill, bool reversible)
    {
        int keep = (int)MathF.Round(pieces * fill, MidpointRounding.ToEven);
        if (keep < 0) keep = 0;
        if (!reversible) return keep;
        if (pieces < 2) return pieces;
        if (keep < 1) keep = 1;
        // Moving the end piece into its own slot would destroy it; such a chain keeps every piece.
        return keep >= pieces - 1 ? pieces : keep;
    }

    /// <summary>
    /// Shortens a chain in place and returns its pieces by template slot with their mesh renderers.
    /// Removed pieces stay in the arrays, deactivated and destroyed at the end of the frame.
    /// </summary>
    public static void Shorten(Transform chain, float fill, bool reversible, World? world,
        out Transform[] pieces, out MeshRenderer?[] renderers)
    {
        int n = chain.ChildCount;
        pieces = new Transform[n];
        renderers = new MeshRenderer?[n];
        for (int k = 0; k < n; k++) pieces[k] = chain.GetChild(k);
        int keep = KeepIndex(n, fill, reversible);
        Transform? end = n > 0 ? pieces[n - 1] : null;
        for (int k = 0; k < n; k++)
        {
            var piece = pieces[k];
            if (k > keep && !(reversible && k == n - 1))
            {
                Remove(piece.GameObject, world);
            }
            else if (k == keep && reversible)
            {
                PlaceBehind(end!, pieces[keep - 1], pieces[n - 2]);
                Remove(piece.GameObject, world);
                pieces[k] = end!;
                end!.GameObject.SetActive(true);
            }
            else
            {
                piece.GameObject.SetActive(true);
            }
            renderers[k] = RendererOf(pieces[k]);
        }
    }

    /// <summary>The mesh renderer that stands for a piece: its own, or its first child's.</summary>
    public static MeshRenderer? RendererOf(Transform piece)
        => piece.GameObject.GetComponent<MeshRenderer>() ?? piece.GameObject.GetComponentInChildren<MeshRenderer>(includeInactive: true);

    // The end piece takes the pose relative to leader that it had relative to its old leader.
    private static void PlaceBehind(Transform end, Transform leader, Transform oldLeader)
    {
        Quaternion toOld = Quaternion.Inverse(oldLeader.LocalRotation);
        Quaternion relative = toOld * end.LocalRotation;
        Vector3 offset = Vector3.Transform(end.LocalPosition - oldLeader.LocalPosition, toOld);
        end.LocalPosition = leader.LocalPosition + Vector3.Transform(offset, leader.LocalRotation);
        end.LocalRotation = leader.LocalRotation * relative;
    }

    private static void Remove(GameObject piece, World? world)
    {
        piece.SetActive(false);
        (world ?? World.Current)?.Destroy(piece);
    }
}

using System.Numerics;
using Rilo.Platform.Core;
using Rilo.Platform.Math;
using Rilo.Platform.Rendering;

namespace Rilo.Game.Parking.Trains;

/// <summary>The spots on a train where road coins ride.</summary>
public sealed partial class Train
{
    private const string CoinHelperName = "coinPosHelper";
    private const float CoinBehindDegrees = 15f;

    /// <summary>The centre of chain A's last present and active piece, or the zero vector when there is none.</summary>
    public Vector3 GetPositionOfLastPieceA() => LastPiecePosition(childsA, meshRendsA);

    /// <summary>The centre of chain B's last present and active piece, or the zero vector when there is none.</summary>
    public Vector3 GetPositionOfLastPieceB() => LastPiecePosition(childsB, meshRendsB);

    /// <summary>A new spot riding a little behind chain A's last piece, or null when A is absent or has no piece.</summary>
    public Transform? GetCoinPosHelperA() => trainA == null ? null : CoinHelperBehind(GetPositionOfLastPieceA());

    /// <summary>A new spot riding a little behind chain B's last piece, or null when B is absent or has no piece.</summary>
    public Transform? GetCoinPosHelperB() => trainB == null ? null : CoinHelperBehind(GetPositionOfLastPieceB());

    /// <summary>The spot in front of chain A, or null when A is absent.</summary>
    public Transform? GetCoinPosHelperFrontA() => trainA == null ? null : coinPosHelperTransFrontA;

    /// <summary>The spot in front of chain B, or null when B is absent.</summary>
    public Transform? GetCoinPosHelperFrontB() => trainB == null ? null : coinPosHelperTransFrontB;

    private static Vector3 LastPiecePosition(Transform[] pieces, MeshRenderer?[] renderers)
    {
        for (int k = pieces.Length - 1; k >= 0; k--)
        {
            var piece = pieces[k];
            if (piece == null || !Exists(piece.GameObject) || !piece.GameObject.ActiveSelf) continue;
            return k < renderers.Length && renderers[k] != null ? renderers[k]!.Bounds.Center : Vector3.Zero;
        }
        return Vector3.Zero;
    }

    // The zero vector means "no piece"; it is checked before the turn about the pivot, which would hide it.
    private Transform? CoinHelperBehind(Vector3 lastPiece)
    {
        if (lastPiece == Vector3.Zero) return null;
        var pivot = trans ?? Transform;
        var helper = new GameObject(CoinHelperName, pivot);
        float degrees = speed > 0f ? -CoinBehindDegrees : CoinBehindDegrees;
        Quaternion turn = MathX.AngleAxis(degrees, pivot.Up);
        Vector3 centre = pivot.Position;
        helper.Transform.Position = centre + Vector3.Transform(lastPiece - centre, turn);
        helper.Transform.Rotation = turn * helper.Transform.Rotation;
        return helper.Transform;
    }
}

using System.Numerics;
using Rilo.Game.Parking.Trains;
using Rilo.Platform.Core;
using Rilo.Platform.Math;
using Rilo.Platform.Physics;

namespace Rilo.Game.Content.Trains;

/// <summary>
/// Builds a rail's train slot: a pivot (placed by the caller at the rail circle's centre) holding the four train
/// kinds, each with chains A and B laid out on opposite halves of the circle, locomotive first.
/// </summary>
public static class TrainTemplate
{
    /// <summary>Pieces in each chain of the template.</summary>
    public const int DefaultPiecesPerChain = 12;
    /// <summary>Name of chain A under a kind.</summary>
    public const string ChainAName = "TrainA";
    /// <summary>Name of chain B under a kind.</summary>
    public const string ChainBName = "TrainB";

    private const float MaxSlotLength = 5f;
    private const float PieceGap = 0.6f;
    private const float MinRadius = 2f;
    private const float FrontDegreesA = 90f;
    private const float CoinHeight = 1.2f;
    private const int ChainCount = 2;

    /// <summary>Builds a train slot under parent with the template's chain length.</summary>
    public static Train Build(Transform parent, string name, float radius) => Build(parent, name, radius, DefaultPiecesPerChain);

    /// <summary>Builds a train slot under parent with a chosen number of pieces per chain.</summary>
    public static Train Build(Transform parent, string name, float radius, int piecesPerChain)
    {
        int n = System.Math.Max(1, piecesPerChain);
        radius = MathF.Max(MinRadius, radius);
        float slotLength = MathF.Min(MaxSlotLength, MathF.PI * radius / n);
        float slotDegrees = slotLength / radius * MathX.Rad2Deg;
        float pieceLength = MathF.Max(slotLength - PieceGap, slotLength * 0.5f);

        // Built outside the scene and parented last, so the whole tree wakes at once.
        var slot = new GameObject(name);
        var body = slot.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        body.UseGravity = false;
        var train = slot.AddComponent<Train>();
        train.trainTypesCount = TrainLook.Kinds.Length;

        var effects = new List<GameObject>();
        for (int k = 0; k < TrainLook.Kinds.Length; k++)
        {
            var look = TrainLook.Kinds[k];
            bool reversible = k < train.twoWays.Length && train.twoWays[k];
            var kind = new GameObject(look.Name, slot.Transform);
            for (int c = 0; c < ChainCount; c++)
            {
                var chain = new GameObject(c == 0 ? ChainAName : ChainBName, kind.Transform).Transform;
                float front = FrontDegreesA + c * 180f;
                for (int i = 0; i < n; i++)
                {
                    bool endLoco = reversible && n > 1 && i == n - 1;
                    bool loco = i == 0 || endLoco;
                    var piece = TrainPieceBuilder.Build(chain, PieceName(i, endLoco), look, loco, pieceLength, out var effect);
                    Place(piece, front - i * slotDegrees, radius, endLoco);
                    if (i == 0 && effect != null) effects.Add(effect);
                }
            }
        }
        train.coinPosHelperTransFrontA = CoinSpot(slot.Transform, "CoinFrontA", FrontDegreesA + slotDegrees, radius);
        train.coinPosHelperTransFrontB = CoinSpot(slot.Transform, "CoinFrontB", FrontDegreesA + 180f + slotDegrees, radius);
        train.particlesObjects = effects.ToArray();

        slot.Transform.SetParent(parent, false);
        return train;
    }

    /// <summary>The local position on the circle at an angle; increasing angles move along the piece's forward.</summary>
    public static Vector3 OnCircle(float degrees, float radius, float height = 0f)
        => Vector3.Transform(new Vector3(-radius, height, 0f), MathX.Euler(0f, degrees, 0f));

    private static string PieceName(int i, bool endLoco) => i == 0 ? "Loco" : endLoco ? "EndLoco" : "Wagon " + i;

    // The end locomotive of a reversible kind faces backwards, so the train has a front at either end.
    private static void Place(Transform piece, float degrees, float radius, bool facingBack)
    {
        piece.LocalPosition = OnCircle(degrees, radius);
        piece.LocalRotation = MathX.Euler(0f, facingBack ? degrees + 180f : degrees, 0f);
    }

    private static Transform CoinSpot(Transform pivot, string name, float degrees, float radius)
    {
        var spot = new GameObject(name, pivot).Transform;
        spot.LocalPosition = OnCircle(degrees, radius, CoinHeight);
        spot.LocalRotation = MathX.Euler(0f, degrees, 0f);
        return spot;
    }
}

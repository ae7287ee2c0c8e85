using System.Numerics;
using Rilo.Platform.Core;

namespace Rilo.Tests.Trains;

public sealed class TrainShorteningTests
{
    // kind 0 runs one way, kind 1 and 3 reverse. front = pieces kept from the locomotive on; end = the end locomotive follows them.
    [Theory]
    [InlineData(20, 0.33f, 0, 8, false)]   // 6.6 rounds to 7: pieces 0 to 7
    [InlineData(20, 0.33f, 1, 7, true)]    // pieces 0 to 6, then the end piece
    [InlineData(10, 0.25f, 0, 3, false)]   // 2.5 rounds to even 2
    [InlineData(12, 0.125f, 2, 3, false)]  // 1.5 rounds to even 2
    [InlineData(12, 0.375f, 3, 4, true)]   // 4.5 rounds to even 4
    [InlineData(12, 1f, 0, 12, false)]
    [InlineData(12, 1f, 1, 11, true)]
    [InlineData(12, 0.01f, 0, 1, false)]   // keep 0: the locomotive alone
    [InlineData(12, 0.01f, 3, 1, true)]    // keep 0 has no piece to follow; the end piece follows the locomotive
    [InlineData(8, 0.875f, 1, 7, true)]    // keep 7 is the end piece's own slot; nothing is lost
    public void Chains_keep_their_front_and_reversible_ones_their_end_piece(int pieces, float fill, int kind, int front, bool end)
    {
        var scene = new TrainScene();
        var train = scene.AddTrain(pieces);
        var chainA = train.Transform.GetChild(kind).GetChild(0);
        var slots = new (Vector3 Position, Vector3 Forward)[pieces];
        for (int i = 0; i < pieces; i++) slots[i] = (chainA.GetChild(i).LocalPosition, Forward(chainA.GetChild(i)));

        train.InitTrain(0, 40f, fill, fill, kind);
        scene.Step();

        var expected = new List<string>();
        for (int i = 0; i < front; i++) expected.Add(i == 0 ? "Loco" : "Wagon " + i);
        if (end) expected.Add("EndLoco");
        Assert.Equal(expected, TrainScene.ChildNames(train.trainA!));
        Assert.Equal(expected, TrainScene.ChildNames(train.trainB!));
        Assert.Equal(2 * pieces, train.GetTrainsLength());
        Assert.Equal(pieces, train.childsA.Length);

        if (!end) return;
        // The end piece takes the slot right behind the kept front, facing back along the chain.
        var endPiece = train.trainA!.GetChild(front);
        var slotForward = front == pieces - 1 ? -slots[front].Forward : slots[front].Forward;
        Assert.True(Vector3.Distance(slots[front].Position, endPiece.LocalPosition) < 1e-3f, "end piece is not in the slot behind the front");
        Assert.True(Vector3.Dot(slotForward, Forward(endPiece)) < -0.999f, "end piece does not face back");
        Assert.Same(endPiece, train.childsA[front]);
    }

    private static Vector3 Forward(Transform t) => Vector3.Transform(Vector3.UnitZ, t.LocalRotation);
}

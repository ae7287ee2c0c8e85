/*
 * Checks how a train sets itself up and how it answers questions afterwards. Each test adds one
 * train to a fresh TrainScene, calls InitTrain with a chunk, a fill for chain A, a fill for chain
 * B and a kind, and steps the scene before asserting. A fill of zero leaves that chain out, along
 * with its coin helpers, and a kind of -1 makes the train remove itself.
 */
using System.Numerics;
using Rilo.Game.Content.Trains;
using Rilo.Game.Parking;
using Rilo.Platform.Core;

namespace Rilo.Tests.Trains;

public sealed class TrainSetupTests
{
    [Fact]
    public void Only_the_chosen_kind_and_the_chains_in_use_stay()
    {
        var scene = new TrainScene();
        var train = scene.AddTrain();
        train.InitTrain(0, 40f, 0.5f, 0f, 2);
        scene.Step();

        Assert.Equal(new[] { "Tanker", "CoinFrontA", "CoinFrontB" }, TrainScene.ChildNames(train.Transform));
        Assert.Equal(new[] { TrainTemplate.ChainAName }, TrainScene.ChildNames(train.Transform.GetChild(0)));
        Assert.Null(train.trainB);
        // The length counts all pieces of chain A although its fill is only 0.5, while chain B,
        // with a fill of 0, adds nothing.
        Assert.Equal(TrainTemplate.DefaultPiecesPerChain, train.GetTrainsLength());
        Assert.Null(train.GetCoinPosHelperB());
        Assert.Null(train.GetCoinPosHelperFrontB());
        Assert.NotNull(train.GetCoinPosHelperFrontA());
    }

    [Fact]
    public void A_train_without_a_kind_removes_itself()
    {
        var scene = new TrainScene();
        var train = scene.AddTrain();
        train.InitTrain(0, 0f, 0f, 0f, -1);
        scene.Step();

        Assert.True(train.GameObject.IsDestroyed);
        Assert.Equal(0, scene.Platform.Transform.ChildCount);
    }

    [Fact]
    public void Coin_helpers_ride_behind_the_last_piece_and_none_is_made_without_the_chain()
    {
        var scene = new TrainScene();
        var train = scene.AddTrain(centre: new Vector3(5f, 0f, 30f));
        train.InitTrain(0, 40f, 0f, 0.33f, 0);
        scene.Step();
        // Counted before the helper is asked for, so that a request which quietly created an
        // object for the absent chain A would show up as an extra child.
        int children = train.Transform.ChildCount;

        Assert.Null(train.GetCoinPosHelperA());
        Assert.Equal(children, train.Transform.ChildCount);

        var helper = train.GetCoinPosHelperB();
        Assert.NotNull(helper);
        var pivot = train.Transform.Position;
        // Both points are taken relative to the train's pivot with the height dropped, so the
        // angle between them is a pure turn about the vertical axis.
        Vector3 last = Flat(train.GetPositionOfLastPieceB() - pivot), spot = Flat(helper!.Position - pivot);
        // Behind the last piece means turned against the running direction by 15 degrees.
        float turned = MathF.Atan2(Vector3.Cross(last, spot).Y, Vector3.Dot(last, spot)) * 180f / MathF.PI;
        Assert.Equal(15f, MathF.Abs(turned), 2);
        var lastPiece = train.trainB!.GetChild(train.trainB.ChildCount - 1);
        // The angle above is checked without its sign, so this dot product settles the side:
        // negative means the helper lies against the last piece's forward direction.
        Assert.True(Vector3.Dot(helper.Position - lastPiece.Position, Forward(lastPiece)) < 0f, "the helper is not behind the last piece");
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(1, true)]
    [InlineData(2, false)]
    [InlineData(3, false)]
    public void Trains_beyond_the_next_platform_start_hidden_until_enabled(int chunk, bool shown)
    {
        var scene = new TrainScene();
        var train = scene.AddTrain();
        train.InitTrain(chunk, 40f, 0.3f, 0.3f, 0);
        scene.Step();
        Assert.Equal(shown, train.GameObject.ActiveSelf);

        train.EnableTrainObject();
        scene.Step();
        Assert.True(train.GameObject.ActiveInHierarchy);
        Assert.True(train.enabledTrain);
    }

    [Fact]
    public void The_extra_effects_follow_the_quality_setting()
    {
        var scene = new TrainScene();
        scene.World.Quality.SetLevel(0);
        var train = scene.AddTrain();
        train.InitTrain(0, 40f, 0.3f, 0.3f, 1);
        scene.Step();
        var effects = new List<GameObject>();
        // The array can still hold destroyed entries, so they are filtered out. The two survivors
        // are collected before the quality changes, and the same objects are checked again after
        // it.
        foreach (var e in train.particlesObjects) if (!e.IsDestroyed) effects.Add(e);
        Assert.Equal(2, effects.Count);
        Assert.All(effects, e => Assert.False(e.ActiveSelf));

        scene.World.Quality.SetLevel(2);
        train.UpdateQualitySettings();
        scene.Step();
        Assert.All(effects, e => Assert.True(e.ActiveInHierarchy));
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);

    private static Vector3 Forward(Transform t) => Vector3.Transform(Vector3.UnitZ, t.Rotation);
}

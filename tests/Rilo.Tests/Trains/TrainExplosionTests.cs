/*
 * Checks how trains break up when their platform is left, and how the explosion pool hands out its
 * entries. StartTransitToAnotherPlatform sets off the breakup; the first test then samples the
 * pieces before each frame and compares the times at which they vanish with a whole number of
 * waits. Active lists the pieces in chain order, Record notes when each one goes, and AfterWaits
 * allows for frame rounding. The pool tests call the manager directly, without a train.
 */
using System.Numerics;
using Rilo.Game.Flow;
using Rilo.Game.Parking;
using Rilo.Game.Parking.Trains;
using Rilo.Platform.Core;

namespace Rilo.Tests.Trains;

public sealed class TrainExplosionTests
{
    /// <summary>
    /// A wait can overrun by up to a frame, so frames are kept far shorter than the shortest step:
    /// 1/600 second against 0.05.
    /// </summary>
    private const float Frame = 1f / 600f;
    private const float Tolerance = 2f * Frame;

    // Chain A keeps 5 pieces (12 × 0.33), chain B 4 (12 × 0.25).
    [Theory]
    [InlineData(true, 0.1f, 0.1f)]
    [InlineData(false, 0.05f, 0.066f)]
    public void A_left_platforms_train_breaks_up_from_the_last_piece_at_its_pace_then_hides(bool highQuality, float stepA, float stepB)
    {
        var scene = new TrainScene(withGame: true, withExplosions: true, frameTime: Frame);
        scene.World.Quality.SetLevel(highQuality ? 2 : 0);
        var train = scene.AddTrain();
        train.InitTrain(0, 40f, 0.33f, 0.25f, 0);
        scene.Step();
        var piecesA = Active(train.childsA);
        var piecesB = Active(train.childsB);
        Assert.Equal(5, piecesA.Count);
        Assert.Equal(4, piecesB.Count);
        // Explosion.Show places the effect one unit below the point it is given, as the pool test
        // shows with (74, 2, 0) becoming (74, 1, 0). The centre is read now, before the piece is
        // hidden.
        var firstBlastAt = ChainShortener.RendererOf(piecesA[^1])!.Bounds.Center - Vector3.UnitY;

        scene.Game!.StartTransitToAnotherPlatform();
        Assert.False(train.enabledTrain);

        var goneA = new float?[piecesA.Count];
        var goneB = new float?[piecesB.Count];
        float? hidden = null;
        // Sampling comes before the step, so a piece hidden by the call above is recorded at time
        // zero. The loop gives up after one second, leaving null for whatever has not vanished.
        for (float t = 0f; t < 1f && hidden == null; t += Frame)
        {
            Record(piecesA, goneA, t);
            Record(piecesB, goneB, t);
            if (!train.GameObject.ActiveSelf) hidden = t;
            scene.Step();
        }

        // The last piece goes after no wait and the first after Count - 1 waits. With 5 pieces at
        // 0.1 seconds that is 0 for the last and 0.4 for the first.
        for (int k = 0; k < piecesA.Count; k++) AfterWaits(goneA[k], piecesA.Count - 1 - k, stepA);
        for (int k = 0; k < piecesB.Count; k++) AfterWaits(goneB[k], piecesB.Count - 1 - k, stepB);
        // The train hides one step after the slower chain's final piece. At high quality A
        // decides, with 0.5 seconds against 0.4; at low quality B does, with 0.264 against 0.25.
        if (piecesA.Count * stepA > piecesB.Count * stepB) AfterWaits(hidden, piecesA.Count, stepA);
        else AfterWaits(hidden, piecesB.Count, stepB);

        var pool = scene.Explosions!;
        // Each blast advances the index by one. The nine blasts stay below the pool's 30 entries,
        // so it has not wrapped.
        Assert.Equal(highQuality ? piecesA.Count + piecesB.Count : 0, pool.buforIndex);
        if (highQuality) Assert.True(Vector3.Distance(firstBlastAt, pool.explosionsBufor[0].Transform.Position) < 1e-3f, "the first blast is not at the last piece of A");
    }

    [Fact]
    public void Only_the_trains_of_the_platform_being_left_explode()
    {
        var scene = new TrainScene(withGame: true);
        var current = scene.AddTrain();
        current.InitTrain(0, 40f, 0.3f, 0.3f, 0);
        // The first argument is the platform. This train belongs to platform 1, so leaving
        // platform 0 must not touch it.
        var next = scene.AddTrain();
        next.InitTrain(1, 40f, 0.3f, 0.3f, 0);
        scene.Step();

        scene.Game!.StartTransitToAnotherPlatform();
        scene.Host.RunSeconds(2f);

        Assert.False(current.GameObject.ActiveSelf);
        Assert.True(next.enabledTrain);
        Assert.True(next.GameObject.ActiveSelf);
        Assert.All(Active(next.childsA), p => Assert.True(p.GameObject.ActiveInHierarchy));
    }

    [Fact]
    public void The_pool_is_made_once_and_reused_in_turn()
    {
        var scene = new TrainScene(withExplosions: true);
        scene.Step();
        var pool = scene.Explosions!;
        var entries = pool.explosionsBufor;
        Assert.Equal(30, entries.Length);
        Assert.Equal(30, pool.Transform.ChildCount);
        Assert.All(entries, e => Assert.False(e.GameObject.ActiveSelf));

        var shown = new List<Explosion>();
        // 75 requests go round the 30 entries two and a half times, so the next index is 15 and
        // the last explosion shown is entry 14.
        for (int i = 0; i < 75; i++)
        {
            shown.Add(pool.GetExplosion()!);
            shown[^1].Show(new Vector3(i, 2f, 0f), 1.5f);
            scene.Step();
        }

        Assert.Same(entries, pool.explosionsBufor);
        Assert.Equal(30, pool.Transform.ChildCount);
        for (int i = 0; i < 75; i++) Assert.Same(entries[i % 30], shown[i]);
        Assert.Equal(15, pool.buforIndex);
        var last = shown[^1];
        Assert.True(last.GameObject.ActiveSelf);
        Assert.Equal(new Vector3(74f, 1f, 0f), last.Transform.Position);
        Assert.Equal(new Vector3(1.5f), last.Transform.LocalScale);
    }

    [Fact]
    public void A_pool_without_its_first_explosion_says_so_once_and_shows_nothing()
    {
        var scene = new TrainScene();
        // Test hosts fail on any error line that was not allowed, so the expected one is allowed
        // before the manager can log it.
        scene.Host.AllowError("ExplosionManager has no first explosion");
        var manager = scene.World.ActiveScene.Create("Pool").AddComponent<ExplosionManager>();
        scene.Step();
        manager.ShowExplosion(Vector3.Zero, 1f, 1f);
        manager.ShowExplosion(Vector3.Zero, 1f, 1f);

        Assert.Equal(1, scene.Host.Log.Count("ExplosionManager has no first explosion"));
        Assert.Null(manager.GetExplosion());
    }

    // Each wait ends on the first frame at or past its length, so every wait may run up to a frame over.
    private static void AfterWaits(float? time, int waits, float step)
    {
        Assert.NotNull(time);
        // Four waits of 0.1 seconds may end between about 0.397 and 0.41 seconds.
        Assert.InRange(time!.Value, waits * step - Tolerance, waits * (step + Frame) + Tolerance);
    }

    /// <summary>
    /// Skips destroyed, hidden and repeated entries, then sorts by sibling index so that the final
    /// element is the last piece of the chain.
    /// </summary>
    private static List<Transform> Active(Transform[] pieces)
    {
        var list = new List<Transform>();
        foreach (var p in pieces)
            if (!p.GameObject.IsDestroyed && p.GameObject.ActiveSelf && !list.Contains(p)) list.Add(p);
        list.Sort((a, b) => a.GetSiblingIndex().CompareTo(b.GetSiblingIndex()));
        return list;
    }

    private static void Record(List<Transform> pieces, float?[] gone, float t)
    {
        // Only the first time a piece is found hidden is kept.
        for (int k = 0; k < pieces.Count; k++)
            if (gone[k] == null && !pieces[k].GameObject.ActiveSelf) gone[k] = t;
    }
}

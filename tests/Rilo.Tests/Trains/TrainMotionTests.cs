/*
 * Checks how a train turns about its pivot: speed and direction, the reversal of some kinds from
 * level 19 on, and what freezing time or hiding the train does to that reversal. Each test builds
 * a TrainScene, calls InitTrain with a speed in degrees per second, then runs frames and reads the
 * transform or trainVelocity.Y. The sign of that velocity is the direction of the turn.
 */
using System.Numerics;
using Rilo.Platform.Math;

namespace Rilo.Tests.Trains;

public sealed class TrainMotionTests
{
    [Theory]
    [InlineData(40f, 1f)]
    [InlineData(-40f, -1f)]
    public void The_pivot_turns_at_its_speed_and_a_negative_speed_mirrors_it_so_the_locomotive_still_leads(float speed, float scaleX)
    {
        var scene = new TrainScene();
        var train = scene.AddTrain(centre: new Vector3(3f, 0f, 7f));
        train.InitTrain(0, speed, 0.5f, 0.5f, 0);
        scene.Step();
        var start = train.Transform.LocalRotation;
        var loco = train.trainA!.GetChild(0);
        var wagon = train.trainA.GetChild(1);
        var before = loco.Position;

        scene.Host.RunSeconds(1f);

        Assert.Equal(scaleX, train.Transform.LocalScale.X);
        float turned = MathX.Angle(start, train.Transform.LocalRotation);
        // Angle has no sign, so 40 is expected for both speeds. The comparison with the signed
        // rotation below tells the directions apart.
        Assert.Equal(40f, turned, 0);
        var expected = start * MathX.Euler(0f, speed, 0f);
        Assert.True(MathX.Angle(expected, train.Transform.LocalRotation) < 1f, "the pivot turned the wrong way");
        // The vector from wagon to locomotive points forwards along the train, so a positive dot
        // product means the locomotive moved that way.
        Assert.True(Vector3.Dot(loco.Position - before, loco.Position - wagon.Position) > 0f, "the locomotive does not lead");
        Assert.Equal(new Vector3(3f, 0f, 7f), train.Transform.Position);
    }

    [Theory]
    [InlineData(18, 1, false)]
    [InlineData(19, 1, true)]
    [InlineData(19, 0, false)]
    [InlineData(30, 3, true)]
    public void Reversible_kinds_reverse_from_level_19_after_a_wait_and_come_back(int level, int kind, bool reverses)
    {
        const float speed = 40f, close = 0.01f;
        var scene = new TrainScene(level);
        var train = scene.AddTrain();
        train.InitTrain(0, speed, 0.3f, 0.3f, kind);
        float dt = scene.Frame, t = 0f;
        float? leave = null, arrive = null, turnBack = null, home = null;
        // The four times form a chain in which each is set only after the one before: leaving full
        // speed, reaching the opposite speed, leaving that, and coming back. The loop stops at the
        // last or after 45 seconds.
        while (t < 45f && home == null)
        {
            scene.Step();
            t += dt;
            float v = train.trainVelocity.Y;
            if (leave == null && v != speed) leave = t;
            if (leave != null && arrive == null && MathF.Abs(v + speed) <= close) arrive = t;
            // The margin is slightly wider than for arriving, so a rounding error at the threshold
            // does not count as turning back.
            if (arrive != null && turnBack == null && MathF.Abs(v + speed) > close + 1e-4f) turnBack = t;
            if (turnBack != null && MathF.Abs(v - speed) <= close) home = t;
        }

        if (!reverses)
        {
            // The later times all depend on this one, so a null here proves that the velocity did
            // not change in the whole 45 seconds.
            Assert.Null(leave);
            return;
        }
        // The wait lasts from 3 to 9 seconds, with two frames of slack for the step in which the
        // change is seen.
        Assert.InRange(leave!.Value, 3f, 9f + 2f * dt);
        Assert.NotNull(arrive);
        Assert.InRange(turnBack!.Value - arrive!.Value, 3f - dt, 9f + 2f * dt);
        Assert.NotNull(home);
    }

    [Fact]
    public void The_wait_before_reversing_counts_game_time()
    {
        var scene = new TrainScene(level: 19);
        var train = scene.AddTrain();
        train.InitTrain(0, 40f, 0.3f, 0.3f, 1);
        scene.World.Time.TimeScale = 0f;
        // Longer than the longest wait of 9 seconds, so a wait on real time would have ended and
        // changed the velocity.
        scene.Host.RunSeconds(12f);
        Assert.Equal(40f, train.trainVelocity.Y);

        scene.World.Time.TimeScale = 1f;
        Assert.True(scene.Host.RunUntil(() => train.trainVelocity.Y != 40f, 9.1f), "the train never began to reverse");
    }

    [Fact]
    public void A_train_hidden_and_shown_again_in_mid_turn_still_reaches_full_speed()
    {
        var scene = new TrainScene(level: 19);
        var train = scene.AddTrain();
        train.InitTrain(0, 40f, 0.3f, 0.3f, 1);
        // Below 5 of 40 the train is in mid-turn, so hiding it now interrupts the speed change
        // itself and not the wait before it.
        Assert.True(scene.Host.RunUntil(() => MathF.Abs(train.trainVelocity.Y) < 5f, 20f), "the train never slowed down");

        train.DisableTrainObject();
        scene.Step();
        train.EnableTrainObject();

        // Full speed in either direction will do, hence the absolute value.
        Assert.True(scene.Host.RunUntil(() => MathF.Abs(train.trainVelocity.Y) > 39.9f, 40f), "the train is stuck at a crawl");
    }
}

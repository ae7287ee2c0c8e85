/*
 * Runs the ball game in a headless host and checks its rules: popping bubbles, obstacles,
 * power-ups, the goal, the choice of the active ball and coin pickup. Tests start from
 * BallGameFixture.Running, which leaves one ball settled on the first shelf, then place objects or
 * balls by hand and step a few frames so that physics and scripts react. The current platform
 * number is static, so tests that change it set it back to 0.
 */
using System.Numerics;
using Rilo.Game.Content.BallGame;
using Rilo.Game.Flow;
using Rilo.Game.Presentation.BallGame;
using Rilo.Game.Rewards;
using Rilo.Platform.Core;

namespace Rilo.Tests.BallGame;

public class BallGameTests
{
    /// <summary>
    /// Searches the world afresh on each call, so the difference between two counts is the number
    /// of bubbles popped in between.
    /// </summary>
    private static List<FallingBallBubble> Bubbles(BallGameFixture f)
    {
        var all = new List<FallingBallBubble>();
        f.Host.World.FindAll(all);
        return all;
    }

    [Fact]
    public void The_ball_rests_on_the_first_shelf_and_a_held_key_pops_the_bubbles_under_it_for_points()
    {
        var f = new BallGameFixture().Running();
        // Shelves lie below the origin, so the first one is at minus one gap; the ball's centre
        // may be up to 2.5 above it.
        float shelf = -BallField.ShelfGap;
        Assert.InRange(f.Ball.Transform.Position.Y, shelf, shelf + 2.5f);
        Assert.Equal(0f, f.Ball.Transform.Position.Z, 3);
        int before = Bubbles(f).Count;

        // The key is down for three frames only; the second that follows, with the key up, gives
        // the ball time to drop through the gap.
        f.Host.World.Keys.Set(' ', true);
        f.Host.Step(3);
        f.Host.World.Keys.Set(' ', false);
        f.Host.RunSeconds(1f);

        int popped = before - Bubbles(f).Count;
        Assert.InRange(popped, 1, 4);
        Assert.Equal(popped, PointsManager.Instance!.points);
        Assert.True(f.Ball.Transform.Position.Y < shelf - 1f, "the ball did not fall through the gap");
    }

    [Fact]
    public void A_bubble_near_the_ball_is_marked_for_a_moment_when_nothing_is_touched()
    {
        var f = new BallGameFixture().Running();
        var near = Bubbles(f).OrderBy(b => Vector3.Distance(b.Transform.Position, f.Ball.Transform.Position)).First();
        Assert.True(near.IsMarked);
        // Marking swaps two meshes: the main one is switched off and the other on. Losing the mark
        // must swap them back.
        Assert.False(near.mainMeshObject!.ActiveSelf);
        Assert.True(near.mainMeshToDisableObject!.ActiveSelf);

        f.Teleport(new Vector3(0f, 2f, 0f));
        // Without this the ball would fall back towards the shelf during the wait and could mark
        // the bubble again.
        f.Ball.body!.IsKinematic = true;
        f.Host.RunSeconds(0.3f);
        Assert.False(near.IsMarked);
        Assert.True(near.mainMeshObject.ActiveSelf);
    }

    public static TheoryData<bool, bool> ObstacleHits => new() { { false, false }, { true, true } };

    [Theory]
    [MemberData(nameof(ObstacleHits))]
    public void An_obstacle_breaks_a_normal_ball_and_only_shrinks_a_big_one(bool big, bool survives)
    {
        var f = new BallGameFixture().Running();
        if (big) f.Ball.Bigger(true);
        // Placed 0.2 below the ball's centre so that the two already overlap and the hit comes
        // within the next few frames.
        var obstacle = BallTemplates.Obstacle(f.Ball.Transform.Position + new Vector3(0f, -0.2f, 0f), 0f, 3f);
        f.Host.World.ActiveScene.Add(obstacle);
        f.Host.Step(3);

        Assert.Equal(survives, f.Ball.GameObject.ActiveSelf);
        Assert.False(f.Ball.bigger);
        Assert.Equal(1.0f, f.Ball.Transform.LocalScale.X, 3);
        if (survives)
        {
            Assert.False(obstacle.ActiveSelf);
            return;
        }
        Assert.True(obstacle.IsDestroyed);
        var ring = FallingBallGameOverParticleManager.Instance!;
        Assert.True(ring.gameOverParticleBufor[0].GameObject.ActiveSelf);
        Assert.False(f.Game.IsAnyBallInGame());
        // The director counts the loss and reloads the level, which waits for a tap again.
        Assert.True(f.Host.RunUntil(() => f.Levels.isLevelLoaded && !f.Game.gameOver && f.Ball.GameObject.ActiveSelf, 5f));
        Assert.Equal(1, f.Host.World.FindFirst<BallGameDirector>()!.ballsLost);
        Assert.False(f.Game.gameIsRunning);
    }

    public static TheoryData<int, int, bool> Goals => new()
    {
        // chunk, balls in play, wins
        { 0, 1, true },
        { 0, 3, true },
        { 3, 3, false },
        { 3, 1, true },
    };

    [Theory]
    [MemberData(nameof(Goals))]
    public void The_goal_wins_unless_a_bonus_platform_still_has_other_balls_in_play(int chunk, int balls, bool wins)
    {
        var f = new BallGameFixture().Running();
        // The side alternates: for three balls, i = 1 gives a copy at -1 and i = 2 a copy at 1, so
        // the copies part from each other.
        for (int i = 1; i < balls; i++) f.Ball.MakeCopy(i % 2 == 0 ? 1f : -1f);
        f.Host.Step();
        Assert.Equal(balls, f.Game.balls.Count);
        // Set only after the copies exist and put back before the assertions, so a failed
        // assertion can't leave another platform number to later tests.
        LevelManager.currentLevelChunkID = chunk;
        var goal = f.Host.World.Scenes.SelectMany(s => s.Roots).Select(r => FindNamed(r.Transform, "LevelWin")).First(t => t != null)!;
        var ball = f.Ball;
        // Only the first ball enters the goal. With chunk 3 and three balls, two copies are still
        // in play, so there is no win; with one ball nothing is left to wait for. Either way the
        // ball that arrived is parked at the start, held still with its collider off.
        ball.Transform.Position = goal.Position;
        f.Host.Step(2);
        LevelManager.currentLevelChunkID = 0;

        Assert.Equal(wins, f.Game.gameWin);
        Assert.True(ball.body!.IsKinematic);
        Assert.Equal(BallField.BallStart, ball.Transform.Position);
        Assert.False(ball.ballCollider!.Enabled);
    }

    [Fact]
    public void Power_ups_enlarge_or_split_the_ball_and_the_first_platform_load_keeps_one_normal_ball()
    {
        var f = new BallGameFixture().Running();
        // The order matters: the triple power-up meets a ball that is already big, so three balls
        // are expected and the first must still be big.
        foreach (var (type, count, bigger) in new[] { (FallingBallPowerup.Type.bigger, 1, true), (FallingBallPowerup.Type.triple, 3, true) })
        {
            var p = BallTemplates.Powerup(f.Ball.Transform.Position, type, 0f);
            f.Host.World.ActiveScene.Add(p);
            f.Host.Step(2);
            Assert.False(p.ActiveSelf);
            Assert.Equal(count, f.Game.balls.Count);
            Assert.Equal(bigger, f.Ball.bigger);
        }
        // Size also lengthens the ball's cast: 2.33 x 1.5 = 3.495, and back to 2.33 once the ball
        // is normal again.
        Assert.Equal(2.33f * 1.5f, f.Ball.circleCastDistance, 3);

        var first = f.Ball;
        f.Game.PrepareStartWithOneBall();
        f.Host.Step();
        Assert.Same(first, Assert.Single(f.Game.balls));
        Assert.False(first.bigger);
        Assert.Equal(2.33f, first.circleCastDistance, 3);
        Assert.Same(first, f.Game.CurrentActiveBall);
    }

    [Fact]
    public void The_active_ball_is_the_lowest_in_play_or_the_highest_on_a_bonus_platform()
    {
        var f = new BallGameFixture().Running();
        var a = f.Ball;
        var b = a.MakeCopy(1f)!;
        var c = a.MakeCopy(-1f)!;
        f.Host.Step();
        // Heights are chosen so that each rule gives a different answer. Among the balls in play,
        // b at -9 is the lowest and a at -5 the highest; c at -1 is higher still but is held
        // kinematic, so it must be passed over on the bonus platform.
        foreach (var (ball, y) in new[] { (a, -5f), (b, -9f), (c, -1f) })
        {
            ball.body!.IsKinematic = true;
            ball.Transform.Position = new Vector3(0f, y, 0f);
        }
        a.body!.IsKinematic = false;
        b.body!.IsKinematic = false;
        // c is held still: it is not in play and is never chosen.
        f.Game.UpdateCurrentActiveBall();
        Assert.Same(b, f.Game.CurrentActiveBall);
        LevelManager.currentLevelChunkID = 3;
        f.Game.UpdateCurrentActiveBall();
        LevelManager.currentLevelChunkID = 0;
        Assert.Same(a, f.Game.CurrentActiveBall);
        Assert.False(f.Game.IsLastBallInGame());

        // Removing the active ball must choose a successor at once, without a frame or another
        // update call.
        f.Game.RemoveBall(a);
        Assert.Same(b, f.Game.CurrentActiveBall);
    }

    /// <summary>
    /// Searches depth first, the transform itself before its children, and returns the first match,
    /// or null if the name is nowhere below.
    /// </summary>
    private static Transform? FindNamed(Transform t, string name)
    {
        if (t.GameObject.Name == name) return t;
        for (int i = 0; i < t.ChildCount; i++)
            if (FindNamed(t.GetChild(i), name) is { } found) return found;
        return null;
    }

    [Fact]
    public void A_coin_the_ball_passes_is_picked_up_without_coins()
    {
        var f = new BallGameFixture().Running();
        Rilo.Game.Content.Rewards.CoinTemplate.Register(f.Host.World);
        var coin = f.Host.World.Assets.Instantiate(Rilo.Game.Rewards.Coins.CoinsController.CoinTemplatePath)!;
        var c = coin.GetComponent<Rilo.Game.Rewards.Coins.Coin>()!;
        // Set by hand so that the flag can only read false at the end if the ball picked the coin
        // up.
        c.used = true;
        coin.Transform.Position = f.Ball.Transform.Position - new Vector3(0f, 1f, 0f);
        f.Host.Step(3);
        Assert.False(c.used);
        Assert.True(f.Ball.GameObject.ActiveSelf);
        Assert.False(f.Game.gameWin);
    }
}

using Rilo.Game.Flow;
using Rilo.Game.Presentation.BallGame;
using Rilo.Platform.Core;
using Rilo.Platform.Physics;

namespace Rilo.Game.Autoplay;

/// <summary>
/// Plays the small ball game: starts each run, then pops the bubbles under the resting ball with short presses,
/// each only when no sliding bar will be where the ball drops through before it lands on the next shelf. A player
/// who has waited a few seconds for a clear moment presses anyway.
/// </summary>
public sealed class BallAim
{
    private const float LookBelow = 8.5f, Margin = 0.6f, Window = 0.2f, WindowStep = 0.05f;
    private const float RestingSpeed = 1f, PatienceSeconds = 4f;
    private const int PressFrames = 4, StartPeriod = 6;

    private readonly List<FallingBallObstacle> _obstacles = new();
    private int _pressLeft, _startFrame;
    private float _waitingSince = -1f;

    /// <summary>True when the world runs the ball game.</summary>
    public static bool Applies(World world) => world.FindFirst<BallGameDirector>() != null;

    /// <summary>Whether the pointer is down this frame.</summary>
    public bool Decide(World world)
    {
        var game = GameManager.Instance;
        if (game == null) return false;
        if (!game.gameIsRunning)
        {
            _pressLeft = 0;
            _waitingSince = -1f;
            // A press starts the waiting ball; press and lift in turn until it does.
            return ++_startFrame % StartPeriod < 2;
        }
        if (_pressLeft > 0)
        {
            _pressLeft--;
            return true;
        }
        var ball = game.CurrentActiveBall;
        if (ball?.body == null || !ball.IsInGame || ball.body.Velocity.Y < -RestingSpeed) return false;
        float now = world.Time.Time;
        if (_waitingSince < 0f) _waitingSince = now;
        if (!IsClearBelow(world, ball) && now - _waitingSince < PatienceSeconds) return false;
        _waitingSince = -1f;
        _pressLeft = PressFrames - 1;
        return true;
    }

    private bool IsClearBelow(World world, FallingBall ball)
    {
        var at = ball.Transform.Position;
        float gravity = MathF.Max(1f, MathF.Abs(world.Physics.Gravity.Y));
        float reach = ball.circleCastDistance * 0.5f + Margin;
        _obstacles.Clear();
        world.FindAll(_obstacles);
        foreach (var obstacle in _obstacles)
        {
            if (!obstacle.GameObject.ActiveInHierarchy) continue;
            var bar = obstacle.Transform.Position;
            float drop = at.Y - bar.Y;
            if (drop < 0f || drop > LookBelow) continue;
            float width = obstacle.GetComponent<BoxCollider>()?.Size.X ?? 1f;
            float half = width * MathF.Abs(obstacle.Transform.LossyScale.X) * 0.5f;
            float reachesIn = MathF.Sqrt(2f * drop / gravity);
            for (float t = reachesIn - Window; t <= reachesIn + Window; t += WindowStep)
                if (MathF.Abs(Predict(obstacle, bar.X, MathF.Max(0f, t)) - at.X) < half + reach) return false;
        }
        return true;
    }

    // Where a bar sliding between its edges will be after a time: a triangle wave over the span between them.
    private static float Predict(FallingBallObstacle obstacle, float x, float seconds)
    {
        float edge = obstacle.maxPosX;
        if (obstacle.currentSpeedX == 0f || edge <= 0f || edge > 50f) return x;
        float span = 2f * edge, period = 2f * span;
        float u = x + edge + obstacle.currentSpeedX * seconds;
        float m = ((u % period) + period) % period;
        return (m <= span ? m : period - m) - edge;
    }
}

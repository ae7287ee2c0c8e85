using System.Numerics;
using Rilo.Game.Flow;
using Rilo.Platform.Core;
using Rilo.Platform.Math;

namespace Rilo.Game.Presentation.BallGame;

/// <summary>Follows the active ball down the field and slides the background layers with the descent.</summary>
public sealed class BallGameCamera : Behaviour
{
    private const float Follow = 4f;

    private readonly List<FallingBallParallax> _layers = new();

    /// <summary>Height of the field's top, where the descent starts.</summary>
    public float topY;
    /// <summary>How far the descent goes for the background layers to slide their whole way.</summary>
    public float depth = 56f;
    /// <summary>How far below the ball the camera looks.</summary>
    public float lead = -3f;

    /// <inheritdoc />
    protected override void LateUpdate()
    {
        var ball = GameManager.Instance?.CurrentActiveBall;
        if (ball == null || !ball.IsAlive || !ball.GameObject.ActiveInHierarchy) return;
        var p = Transform.Position;
        float goal = MathF.Min(ball.Transform.Position.Y + lead, topY);
        float y = MathX.Lerp(p.Y, goal, Follow * Time.UnscaledDeltaTime);
        Transform.Position = new Vector3(p.X, y, p.Z);
        float factor = MathX.Clamp01((topY - y) / MathF.Max(1f, depth));
        _layers.Clear();
        World!.FindAll(_layers);
        foreach (var layer in _layers) layer.SetFactor(factor);
    }
}

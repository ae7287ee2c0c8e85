using System.Numerics;
using Rilo.Platform.Core;
using Rilo.Platform.Physics;

namespace Rilo.Game.Presentation.BallGame;

/// <summary>A power-up drifting across the field that enlarges the ball or splits it in three.</summary>
public sealed class FallingBallPowerup : Behaviour
{
    /// <summary>What the power-up does to the ball.</summary>
    public enum Type
    {
        /// <summary>Two more balls.</summary>
        triple = 0,
        /// <summary>A bigger ball that survives one obstacle.</summary>
        bigger = 1,
    }

    private const float Spin3D = -33f;

    private float _speedX;
    private float _factor;
    private float _factorDirection = 1f;

    /// <summary>What the power-up does.</summary>
    public Type type;
    /// <summary>The edge of the field either side of x = 0.</summary>
    public float maxPosX = 11.6f;
    /// <summary>Sideways speed.</summary>
    public float startSpeed = 12f;
    /// <summary>How fast the pulse runs, per second.</summary>
    public float factorDelta = 1.25f;
    /// <summary>Spin of the look, degrees per second about the local axes.</summary>
    public Vector3 rotSpeed = new(0f, 0f, 70f);
    /// <summary>The look's scale at the pulse's low point.</summary>
    public Vector3 scale0 = new(0.8f, 0.8f, 0.8f);
    /// <summary>The look's scale at the pulse's high point.</summary>
    public Vector3 scale1 = Vector3.One;
    /// <summary>True for the version that wraps at the edges and spins slowly.</summary>
    public bool version3D;

    /// <inheritdoc />
    protected override void Start() => _speedX = startSpeed;

    /// <inheritdoc />
    protected override void Update()
    {
        float dt = Time.DeltaTime;
        var pos = Transform.LocalPosition;
        pos.X += _speedX * dt;
        if (version3D)
        {
            if (pos.X > maxPosX) pos.X = -maxPosX;
            else if (pos.X < -maxPosX) pos.X = maxPosX;
        }
        else if (pos.X >= maxPosX)
        {
            pos.X = maxPosX;
            _speedX = -MathF.Abs(_speedX);
        }
        else if (pos.X <= -maxPosX)
        {
            pos.X = -maxPosX;
            _speedX = MathF.Abs(_speedX);
        }
        Transform.LocalPosition = pos;

        _factor += _factorDirection * factorDelta * dt;
        if (_factor >= 1f) { _factor = 1f; _factorDirection = -1f; }
        else if (_factor <= 0f) { _factor = 0f; _factorDirection = 1f; }
        if (Transform.ChildCount == 0) return;
        var look = Transform.GetChild(0);
        if (version3D)
        {
            look.Rotate(new Vector3(0f, 0f, Spin3D * dt));
            return;
        }
        look.LocalScale = Vector3.Lerp(scale0, scale1, _factor);
        look.Rotate(rotSpeed * dt);
    }

    /// <inheritdoc />
    protected override void OnCollisionEnter(Collision collision) => Touch(collision.GameObject);

    /// <inheritdoc />
    protected override void OnTriggerEnter(Collider other) => Touch(other.GameObject);

    private void Touch(GameObject other)
    {
        if (!GameObject.ActiveSelf || !other.Name.Contains("Ball", StringComparison.Ordinal)) return;
        var ball = other.GetComponent<FallingBall>();
        if (ball == null) return;
        if (type == Type.bigger) ball.Bigger(true);
        else
        {
            ball.MakeCopy(-1f);
            ball.MakeCopy(1f);
        }
        GameObject.SetActive(false);
    }
}

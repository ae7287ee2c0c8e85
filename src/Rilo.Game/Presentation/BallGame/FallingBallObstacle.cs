using System.Numerics;
using Rilo.Game.Flow;
using Rilo.Platform.Core;
using Rilo.Platform.Rendering;

namespace Rilo.Game.Presentation.BallGame;

/// <summary>An obstacle sliding from side to side across the ball's field, turning back at the edges.</summary>
public sealed class FallingBallObstacle : Behaviour
{
    private const float SpinPerSpeed = -33f, StaticSpin = -330f;

    private GameManager? _game;
    private Transform? _model;
    private Transform? _trail;
    private Vector3 _trailTarget = Vector3.One;

    /// <summary>The edge the obstacle turns back at, either side of x = 0.</summary>
    public float maxPosX = 11.6f;
    /// <summary>Sideways speed at start; 0 makes a static obstacle.</summary>
    public float startSpeed = 10f;
    /// <summary>Sideways speed now.</summary>
    public float currentSpeedX;
    /// <summary>True for the version with a model and a trail among its first children.</summary>
    public bool version3D;
    /// <summary>How fast the trail turns to the new direction.</summary>
    public float trailScaleFactor = 1.5f;

    /// <inheritdoc />
    protected override void Start()
    {
        currentSpeedX = startSpeed;
        if (version3D) TakeModelAndTrail();
        _game = GameManager.Instance;
        if (_game != null) _game.OnGameContinue += HandleGameContinue;
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        if (_game != null && _game.IsAlive) _game.OnGameContinue -= HandleGameContinue;
        _game = null;
    }

    /// <summary>On a continue, an obstacle the player can see is cleared out of the ball's way.</summary>
    public void HandleGameContinue()
    {
        var camera = Camera.Main(World!);
        if (camera == null) return;
        var screen = World!.Screen;
        var p = camera.WorldToScreenPoint((_model ?? Transform).Position, screen.Width, screen.Height);
        if (p.Z > 0f && p.X >= 0f && p.X <= screen.Width && p.Y >= 0f && p.Y <= screen.Height) World.Destroy(GameObject);
    }

    /// <inheritdoc />
    protected override void Update()
    {
        float dt = Time.DeltaTime;
        var pos = Transform.LocalPosition;
        pos.X += currentSpeedX * dt;
        bool turned = false;
        if (pos.X >= maxPosX)
        {
            pos.X = maxPosX;
            currentSpeedX = -MathF.Abs(currentSpeedX);
            turned = true;
        }
        else if (pos.X <= -maxPosX)
        {
            pos.X = -maxPosX;
            currentSpeedX = MathF.Abs(currentSpeedX);
            turned = true;
        }
        Transform.LocalPosition = pos;
        float side = currentSpeedX < 0f ? -1f : 1f;
        if (!version3D)
        {
            if (turned)
            {
                var s = Transform.LocalScale;
                Transform.LocalScale = new Vector3(side * MathF.Abs(s.X), s.Y, s.Z);
            }
            return;
        }
        if (turned) _trailTarget = new Vector3(side, 1f, 1f);
        if (_trail != null && startSpeed != 0f) _trail.LocalScale = Vector3.Lerp(_trail.LocalScale, _trailTarget, MathF.Min(1f, trailScaleFactor * dt));
        _model?.Rotate(new Vector3(0f, 0f, (startSpeed == 0f ? StaticSpin : currentSpeedX * SpinPerSpeed) * dt));
    }

    private void TakeModelAndTrail()
    {
        for (int i = 0; i < System.Math.Min(2, Transform.ChildCount); i++)
        {
            if (!Transform.GetChild(i).GameObject.ActiveSelf) continue;
            _model = Transform.GetChild(i);
            if (i + 1 < Transform.ChildCount) _trail = Transform.GetChild(i + 1);
            break;
        }
        var sprite = GetComponent<SpriteRenderer>();
        if (sprite != null) sprite.Enabled = false;
        if (_trail == null) return;
        if (startSpeed == 0f) _trail.LocalScale = Vector3.Zero;
        else if (startSpeed < 0f) _trail.LocalScale = new Vector3(-1f, 1f, 1f);
        _trailTarget = _trail.LocalScale;
    }
}

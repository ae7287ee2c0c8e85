using System.Numerics;
using Rilo.Game.Flow;
using Rilo.Game.Rewards;
using Rilo.Game.Rewards.Coins;
using Rilo.Platform.Core;
using Rilo.Platform.Physics;
using Rilo.Platform.Rendering;

namespace Rilo.Game.Presentation.BallGame;

/// <summary>
/// The ball of the ball game: falls under physics in the z = 0 plane, pops the bubbles around it while the screen is
/// touched, breaks on obstacles and wins the level at the goal.
/// </summary>
public sealed class FallingBall : Behaviour
{
    private const float BigScale = 1.5f;
    private const float ScaleTolerance = 0.01f;
    private const float RunShift = 1f;
    private const int MaxOverlaps = 32;
    private const float CopySpread = 2.5f;

    private readonly Collider[] _hits = new Collider[MaxOverlaps];
    private GameManager? _game;
    private LevelManager? _levels;

    /// <summary>Where the ball waits before a run.</summary>
    public Vector3 startPos;
    /// <summary>The pop reach at normal size.</summary>
    public float startCircleCastDistance = 2.33f;
    /// <summary>The pop reach now.</summary>
    public float circleCastDistance = 2.33f;
    /// <summary>The ball is enlarged.</summary>
    public bool bigger;
    /// <summary>The template copies of the ball are made from.</summary>
    public string ballTemplatePath = "";
    /// <summary>The ball's body.</summary>
    public Rigidbody? body;
    /// <summary>The ball's collider.</summary>
    public Collider? ballCollider;
    /// <summary>The ball's trail.</summary>
    public TrailRenderer? trail;

    /// <summary>The body moves under physics and the ball is active.</summary>
    public bool IsInGame => body != null && !body.IsKinematic && GameObject.ActiveInHierarchy;

    /// <inheritdoc />
    protected override void Awake()
    {
        body ??= GetComponent<Rigidbody>();
        ballCollider ??= GetComponent<Collider>();
        trail ??= GetComponent<TrailRenderer>();
        _levels = LevelManager.Instance;
        if (_levels != null)
        {
            _levels.OnLevelLoadIsDone += HandleLevelLoadIsDone;
            _levels.OnLevelLoadStarts += HandleLevelLoadStarts;
        }
        _game = GameManager.Instance;
        if (_game == null) return;
        _game.OnGameRun += HandleGameRun;
        _game.OnGameRestart += HandleGameRestart;
        _game.OnGameWin += HandleGameWin;
        _game.AddBall(this);
    }

    /// <inheritdoc />
    protected override void Start() => Bigger(MathF.Abs(Transform.LocalScale.X - BigScale) <= ScaleTolerance
        && MathF.Abs(Transform.LocalScale.Y - BigScale) <= ScaleTolerance && MathF.Abs(Transform.LocalScale.Z - BigScale) <= ScaleTolerance);

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        if (_levels != null && _levels.IsAlive)
        {
            _levels.OnLevelLoadIsDone -= HandleLevelLoadIsDone;
            _levels.OnLevelLoadStarts -= HandleLevelLoadStarts;
        }
        if (_game != null && _game.IsAlive)
        {
            _game.OnGameRun -= HandleGameRun;
            _game.OnGameRestart -= HandleGameRestart;
            _game.OnGameWin -= HandleGameWin;
            _game.RemoveBall(this);
        }
    }

    /// <summary>Enlarges the ball and its pop reach, or brings both back to normal.</summary>
    public void Bigger(bool enable)
    {
        bigger = enable;
        Transform.LocalScale = new Vector3(enable ? BigScale : 1f);
        circleCastDistance = enable ? BigScale * startCircleCastDistance : startCircleCastDistance;
    }

    /// <summary>Stops the ball at a position and holds it there until a run starts.</summary>
    public void ResetTo(Vector3 position)
    {
        if (trail != null)
        {
            trail.Clear();
            trail.Emitting = false;
        }
        if (body != null)
        {
            body.Velocity = Vector3.Zero;
            body.AngularVelocity = Vector3.Zero;
            body.IsKinematic = true;
        }
        Transform.Position = position;
        GameObject.SetActive(true);
    }

    /// <summary>Puts the ball back at a position after a game over.</summary>
    public void ContinueGame(Vector3 position) => ResetTo(position);

    /// <summary>Makes a copy of the ball beside it, falling with it.</summary>
    public FallingBall? MakeCopy(float side)
    {
        var copy = World!.Assets.Instantiate(ballTemplatePath, Transform.Parent)?.GetComponent<FallingBall>();
        if (copy == null) return null;
        copy.startPos = startPos;
        copy.ballTemplatePath = ballTemplatePath;
        copy.Transform.Position = Transform.Position + new Vector3(side * CopySpread, 0f, 0f);
        if (copy.body != null && body != null)
        {
            copy.body.IsKinematic = false;
            copy.body.Velocity = body.Velocity + new Vector3(side * CopySpread, 0f, 0f);
        }
        if (copy.trail != null) copy.trail.Emitting = true;
        return copy;
    }

    /// <summary>Sends the ball off: physics on, a small random shift, the trail drawn.</summary>
    public void HandleGameRun()
    {
        if (body != null) body.IsKinematic = false;
        var rnd = World!.Random;
        Transform.Position += new Vector3(rnd.Range(-RunShift, RunShift), rnd.Range(-RunShift, RunShift), 0f);
        if (trail != null)
        {
            trail.Clear();
            trail.Emitting = true;
        }
    }

    /// <summary>Back to the start after a restart.</summary>
    public void HandleGameRestart() => ResetTo(startPos);

    /// <summary>Hides the trail once the level is won.</summary>
    public void HandleGameWin()
    {
        if (trail == null) return;
        trail.Clear();
        trail.Emitting = false;
    }

    /// <summary>Back to the start with the collider on once a level is loaded.</summary>
    public void HandleLevelLoadIsDone()
    {
        ResetTo(startPos);
        if (ballCollider != null) ballCollider.Enabled = true;
    }

    /// <summary>Nothing to do when a load starts.</summary>
    public void HandleLevelLoadStarts() { }

    /// <inheritdoc />
    protected override void Update()
    {
        var world = World!;
        bool touched = world.Input.Held || world.Keys.IsHeld(' ');
        int count = world.Physics.OverlapSphere(Transform.Position, circleCastDistance, _hits);
        for (int i = 0; i < count; i++)
        {
            var bubble = _hits[i].GetComponent<FallingBallBubble>();
            _hits[i] = null!;
            if (bubble == null || bubble.disabled) continue;
            if (touched)
            {
                bubble.Disable();
                PointsManager.Instance?.AddPoint();
            }
            else bubble.Mark();
        }
    }

    /// <inheritdoc />
    protected override void OnCollisionEnter(Collision collision)
    {
        var other = collision.GameObject;
        if (!other.Name.Contains("Obstacle", StringComparison.Ordinal)) return;
        if (bigger)
        {
            other.SetActive(false);
            Bigger(false);
            return;
        }
        var particle = FallingBallGameOverParticleManager.Instance?.GetGameOverParticle();
        if (particle != null)
        {
            particle.Reset();
            particle.Transform.Position = Transform.Position;
            particle.GameObject.SetActive(true);
        }
        if (_game != null && _game.balls.Count == 1)
        {
            GameObject.SetActive(false);
            World!.Destroy(other);
        }
        else World!.Destroy(GameObject);
    }

    /// <inheritdoc />
    protected override void OnTriggerEnter(Collider other)
    {
        var coin = other.GetComponent<Coin>() ?? other.GetComponentInParent<Coin>();
        if (coin != null)
        {
            coin.PickUp(0);
            return;
        }
        if (!other.GameObject.Name.Contains("LevelWin", StringComparison.Ordinal)) return;
        if (!(LevelManager.IsBonus() && _game?.IsLastBallInGame() != true)) _game?.GameWin();
        if (ballCollider != null) ballCollider.Enabled = false;
        ResetTo(startPos);
    }
}

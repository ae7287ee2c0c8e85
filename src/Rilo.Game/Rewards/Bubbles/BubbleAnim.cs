using System.Numerics;
using Rilo.Game.UI;
using Rilo.Platform.Core;
using Rilo.Platform.Math;

namespace Rilo.Game.Rewards.Bubbles;

/// <summary>Makes a UI element drift around its rest position and tilt gently, picking a new target every few seconds.</summary>
public sealed class BubbleAnim : Behaviour
{
    /// <summary>The element's local rest position.</summary>
    public Vector3 startPos;
    /// <summary>Units and degrees per second toward the target.</summary>
    public float speed = 2f;
    /// <summary>Mean seconds between new targets.</summary>
    public float interval = 2f;
    /// <summary>Largest offset from the rest position.</summary>
    public float maxDeltaPos = 15f;
    /// <summary>Largest tilt, degrees.</summary>
    public float maxDeltaRot = 5f;
    /// <summary>Relative spread of the interval.</summary>
    public float maxDeltaTimeFactor = 0.2f;
    /// <summary>Offsets of exactly <see cref="maxDeltaPos"/> in a random direction instead of a random box.</summary>
    public bool useNormalizedDeltaVector;
    /// <summary>The current target position.</summary>
    public Vector3 targetPos;
    /// <summary>The current target rotation.</summary>
    public Quaternion targetRot = Quaternion.Identity;
    /// <summary>Game time of the next target.</summary>
    public float nextUpdateTargetPosTime;

    /// <inheritdoc />
    protected override void Start()
    {
        startPos = LocalPosition.Get(Transform);
        PickTarget();
    }

    /// <inheritdoc />
    protected override void Update()
    {
        if (Time.Time > nextUpdateTargetPosTime) PickTarget();
        float step = speed * Time.DeltaTime;
        LocalPosition.Set(Transform, MathX.MoveTowards(LocalPosition.Get(Transform), targetPos, step));
        Transform.LocalRotation = MathX.RotateTowards(Transform.LocalRotation, targetRot, step);
    }

    private void PickTarget()
    {
        var random = World!.Random;
        nextUpdateTargetPosTime = Time.Time + interval * random.Range(1f - maxDeltaTimeFactor, 1f + maxDeltaTimeFactor);
        Vector3 offset;
        if (useNormalizedDeltaVector)
        {
            var d = new Vector2(random.Range(-1f, 1f), random.Range(-1f, 1f));
            d = d.LengthSquared() > 1e-8f ? Vector2.Normalize(d) : Vector2.UnitX;
            offset = new Vector3(d * maxDeltaPos, 0f);
        }
        else offset = new Vector3(random.Range(-maxDeltaPos, maxDeltaPos), random.Range(-maxDeltaPos, maxDeltaPos), 0f);
        targetPos = startPos + offset;
        float angle = random.Range(-maxDeltaRot, maxDeltaRot) * MathF.PI / 180f;
        targetRot = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, angle);
    }
}

using System.Collections;
using System.Numerics;
using Rilo.Platform.Core;
using Rilo.Platform.Physics;
using Rilo.Platform.Tasks;

namespace Rilo.Game.Presentation.BallGame;

/// <summary>One piece of a game-over burst: put back where it started when shown, hidden after a few seconds.</summary>
public sealed class FallingBallGameOverParticle : Behaviour
{
    private const int MinSeconds = 2, MaxSeconds = 8;

    /// <summary>Where the piece starts, locally.</summary>
    public Vector3 startLocalPos;
    /// <summary>The piece's body.</summary>
    public Rigidbody? body;
    /// <summary>The start position and body were taken.</summary>
    public bool initialized;
    /// <summary>Speed the piece flies out from the burst's centre with; 0 lets it drop.</summary>
    public float burstSpeed;

    /// <inheritdoc />
    protected override void OnEnable()
    {
        if (!initialized)
        {
            startLocalPos = Transform.LocalPosition;
            body = GetComponent<Rigidbody>();
            initialized = true;
        }
        Transform.LocalPosition = startLocalPos;
        if (body != null)
        {
            var outward = startLocalPos.LengthSquared() > 1e-6f ? Vector3.Normalize(startLocalPos) : Vector3.UnitY;
            body.Velocity = burstSpeed * outward;
            body.AngularVelocity = Vector3.Zero;
        }
        StartCoroutine(HideCor(World!.Random.Range(MinSeconds, MaxSeconds)));
    }

    private IEnumerator HideCor(int seconds)
    {
        yield return new WaitForSeconds(seconds);
        GameObject.SetActive(false);
    }
}

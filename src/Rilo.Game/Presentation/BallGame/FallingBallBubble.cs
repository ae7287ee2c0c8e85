using System.Collections;
using System.Numerics;
using Rilo.Platform.Core;
using Rilo.Platform.Physics;

namespace Rilo.Game.Presentation.BallGame;

/// <summary>A bubble the ball rests on: marked while the ball is near, popped by a touch.</summary>
public sealed class FallingBallBubble : Behaviour
{
    private const float MarkSeconds = 0.166f;
    private const float PopRise = 80f, PopStartSpeed = 4f, PopSlowdown = 9f, PopMinSpeed = 0.66f;

    private bool _watching;

    /// <summary>The normal look; the second child unless set.</summary>
    public GameObject? mainMeshObject;
    /// <summary>The marked look; the third child unless set.</summary>
    public GameObject? mainMeshToDisableObject;
    /// <summary>Game time the mark ends.</summary>
    public float unmarkTime;
    /// <summary>Popped: the bubble no longer reacts.</summary>
    public bool disabled;

    /// <summary>True while the marked look is shown.</summary>
    public bool IsMarked { get; private set; }

    /// <inheritdoc />
    protected override void Awake()
    {
        if (mainMeshObject == null && Transform.ChildCount > 1) mainMeshObject = Transform.GetChild(1).GameObject;
        if (mainMeshToDisableObject == null && Transform.ChildCount > 2) mainMeshToDisableObject = Transform.GetChild(2).GameObject;
        Unmark();
    }

    /// <summary>Shows the marked look for a moment.</summary>
    public void Mark()
    {
        mainMeshToDisableObject?.SetActive(true);
        mainMeshObject?.SetActive(false);
        IsMarked = true;
        unmarkTime = Time.Time + MarkSeconds;
        _watching = true;
    }

    /// <summary>Back to the normal look; ignored once popped.</summary>
    public void Unmark()
    {
        if (disabled) return;
        mainMeshObject?.SetActive(true);
        mainMeshToDisableObject?.SetActive(false);
        IsMarked = false;
        _watching = false;
    }

    /// <summary>Pops the bubble, once.</summary>
    public void Disable()
    {
        if (disabled) return;
        if (!IsMarked) Mark();
        disabled = true;
        _watching = false;
        StartCoroutine(PopCor());
    }

    /// <inheritdoc />
    protected override void Update()
    {
        if (_watching && Time.Time > unmarkTime) Unmark();
    }

    private IEnumerator PopCor()
    {
        var collider = GetComponent<Collider>();
        if (collider != null) collider.Enabled = false;
        float factor = 0f, speed = PopStartSpeed;
        var look = mainMeshToDisableObject?.Transform;
        while (true)
        {
            float dt = Time.DeltaTime;
            if (look != null) look.Position += new Vector3(0f, 0f, PopRise * dt);
            factor += speed * dt;
            if (speed > PopMinSpeed) speed -= PopSlowdown * dt;
            if (factor >= 1f)
            {
                GameObject.SetActive(false);
                yield break;
            }
            yield return null;
        }
    }
}

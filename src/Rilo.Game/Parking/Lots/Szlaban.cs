using System.Numerics;
using Rilo.Game.Parking.Trains;
using Rilo.Platform.Core;
using Rilo.Platform.Math;
using Rilo.Platform.Physics;
using Rilo.Platform.Rendering;

namespace Rilo.Game.Parking.Lots;

/// <summary>
/// The barrier across the launch lane. Its boom lifts while the player sends cars and drops when the finger is
/// lifted; its light turns red while a train passes through its zone and green a short hold after the last piece.
/// Everything it does counts real time, so it keeps working while the game time scale is 0.
/// </summary>
public sealed class Szlaban : Behaviour
{
    /// <summary>Centre of the train zone in the barrier's local space.</summary>
    public static readonly Vector3 ZoneCenter = new(0f, 3f, -5f);
    /// <summary>Size of the train zone in the barrier's local space.</summary>
    public static readonly Vector3 ZoneSize = new(10f, 5f, 10f);

    private const float SettleAngle = 0.1f;
    private const float ShortestHold = 0.1f, HoldAtStandstill = 0.75f, HoldPerDegreePerSecond = 0.005f;

    /// <summary>The pivot of the boom.</summary>
    public Transform? joint;
    /// <summary>The red lamp.</summary>
    public MeshRenderer? glowRed;
    /// <summary>The glow at the red lamp's centre.</summary>
    public SpriteRenderer? glowRedCenter;
    /// <summary>The green lamp; the light counts as green while this renderer is enabled.</summary>
    public MeshRenderer? glowGreen;
    /// <summary>The glow at the green lamp's centre.</summary>
    public SpriteRenderer? glowGreenCenter;
    /// <summary>Boom rotation when closed.</summary>
    public Quaternion closedRot = MathX.Euler(0f, 0f, 0f);
    /// <summary>Boom rotation when open.</summary>
    public Quaternion openRot = MathX.Euler(0f, 0f, -90f);
    /// <summary>Where the boom is heading.</summary>
    public Quaternion targetRot = Quaternion.Identity;
    /// <summary>Easing rate per real second when opening.</summary>
    public float openSpeed = 14f;
    /// <summary>Turning rate in degrees per real second when closing.</summary>
    public float closeSpeed = 180f;
    /// <summary>True while the boom is up or going up.</summary>
    public bool isOpen;
    /// <summary>Real seconds the light stays red after the next train contact.</summary>
    public float backToGreenDelay = 0.25f;
    /// <summary>Logs every trigger entry.</summary>
    public bool debug;
    /// <summary>Logs the light state every frame.</summary>
    public bool debugInUpdate;
    /// <summary>Real time at which the light turns green again.</summary>
    public float timeOfEnableGreen;

    /// <summary>True while the green lamp is lit.</summary>
    public bool IsGreen => glowGreen != null && glowGreen.Enabled;

    /// <summary>The trigger volume in which a passing train turns the light red; made before the first frame.</summary>
    public BoxCollider? Zone { get; private set; }

    /// <summary>The red hold after a contact with a train of a speed in degrees per second: faster trains clear the lane sooner.</summary>
    public static float HoldAfter(float trainSpeed)
        => MathF.Max(ShortestHold, HoldAtStandstill - HoldPerDegreePerSecond * MathF.Abs(trainSpeed));

    /// <summary>Lifts the boom.</summary>
    public void Open()
    {
        targetRot = openRot;
        isOpen = true;
    }

    /// <summary>Drops the boom.</summary>
    public void Close()
    {
        isOpen = false;
        targetRot = closedRot;
    }

    /// <summary>Shows red; does nothing unless the light is green.</summary>
    public void EnableRed()
    {
        if (!IsGreen) return;
        SetLamps(red: true);
    }

    /// <summary>Shows green; does nothing while the light is green already.</summary>
    public void EnableGreen()
    {
        if (IsGreen) return;
        SetLamps(red: false);
    }

    /// <inheritdoc />
    protected override void Start()
    {
        targetRot = closedRot;
        isOpen = false;
        EnableRed();
        Zone = GameObject.AddComponent<BoxCollider>();
        Zone.IsTrigger = true;
        Zone.Center = ZoneCenter;
        Zone.Size = ZoneSize;
    }

    /// <inheritdoc />
    protected override void Update()
    {
        float dt = Time.UnscaledDeltaTime;
        // The boom's own rotation is compared with its target: both are local to the barrier, whatever way the
        // platform is turned.
        if (joint != null && MathX.Angle(joint.LocalRotation, targetRot) > SettleAngle)
        {
            joint.LocalRotation = isOpen
                ? MathX.Lerp(joint.LocalRotation, targetRot, dt * openSpeed)
                : MathX.RotateTowards(joint.LocalRotation, targetRot, dt * closeSpeed);
        }
        if (timeOfEnableGreen <= Time.UnscaledTime) EnableGreen();
        if (debugInUpdate)
            World!.Log.Debug($"[Rilo] Szlaban {Name}: green = {IsGreen}, timeOfEnableGreen = {timeOfEnableGreen}, now = {Time.UnscaledTime}, timeScale = {Time.TimeScale}");
    }

    /// <inheritdoc />
    protected override void OnTriggerEnter(Collider other)
    {
        if (debug) World!.Log.Debug("[Rilo] Szlaban " + Name + " trigger: " + other.Name);
        var train = other.GetComponentInParent<Train>();
        if (train == null) return;
        EnableRed();
        // The hold in force was set by the previous contact; this train's speed sets the next one.
        timeOfEnableGreen = Time.UnscaledTime + backToGreenDelay;
        backToGreenDelay = HoldAfter(train.speed);
    }

    // Each lamp's centre glow goes with its lamp, so a green light never shows a red centre.
    private void SetLamps(bool red)
    {
        SetEnabled(glowRed, red);
        SetEnabled(glowRedCenter, red);
        SetEnabled(glowGreen, !red);
        SetEnabled(glowGreenCenter, !red);
    }

    private static void SetEnabled(Component? renderer, bool on)
    {
        if (renderer != null) renderer.Enabled = on;
    }
}

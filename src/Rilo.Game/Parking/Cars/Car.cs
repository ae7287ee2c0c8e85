using System.Numerics;
using Rilo.Game.Parking.Lots;
using Rilo.Platform.Core;
using Rilo.Platform.Math;
using Rilo.Platform.Physics;
using Rilo.Platform.Rendering;

namespace Rilo.Game.Parking.Cars;

/// <summary>
/// One pooled car of the launcher. Its life is a loop of motion states: queued, launched forward, drifting into
/// its place, parked, leaving for the exit and gliding into the next platform's queue. Its motion is set by its
/// per-frame step, never by physics forces; contacts with trains and their near-miss volumes reach it through
/// its kinematic body.
/// </summary>
public sealed partial class Car : Behaviour, IAimsAtPlace
{
    /// <summary>Launched and not yet sent to the exit.</summary>
    public bool used;
    /// <summary>The car's own transform, taken at <see cref="Init"/>.</summary>
    public Transform? trans;
    /// <summary>The car's own object, taken at <see cref="Init"/>.</summary>
    public GameObject? go;
    /// <summary>The target: the parking place while driving in, the exit point while leaving.</summary>
    public Transform? placeTrans;
    /// <summary>The launch point the car was sent from.</summary>
    public Transform? spawnPointTrans;
    /// <summary>Distance to the place at which the car leaves <see cref="State.forward"/>.</summary>
    public float startRotateTrigger = 10f;
    /// <summary>Current forward speed in units per second.</summary>
    public float speed;
    /// <summary>The motion state.</summary>
    public State state = State.forward;
    /// <summary>Easing rate per second into the place and into the queue.</summary>
    public float lerpSpeed = 6f;
    /// <summary>Reset to <see cref="lerpSpeed"/> at launch and raised while parking; only reported in the debug log.</summary>
    public float currentLerpSpeed;
    /// <summary>Logs launches and parking completions.</summary>
    public bool debug;
    /// <summary>Parked and waiting for the lot to empty.</summary>
    public bool waitForExit;
    /// <summary>The stop-light colour when lit.</summary>
    public Color stopLightOn = new(1f, 0.16f, 0.12f);
    /// <summary>The stop-light colour when unlit.</summary>
    public Color stopLightOff = new(0.5f, 0.08f, 0.08f);
    /// <summary>The car's one stop-light material, shared by all its bodies; made at <see cref="Init"/>.</summary>
    public Material? myStopLightMaterial;
    /// <summary>Parent of the <see cref="CarBody"/> children; tilted while drifting.</summary>
    public Transform? body;
    /// <summary>The car's yaw pivot; turned while drifting.</summary>
    public Transform? carParent;
    /// <summary>The capsule collider, sized to the enabled body.</summary>
    public CapsuleCollider? carCollider;
    /// <summary>The bodies the car holds: one entry per child of <see cref="body"/>, in child order, built at <see cref="Init"/>; with a <see cref="bodyPool"/>, only the enabled body.</summary>
    public CarBody[] carBodys = Array.Empty<CarBody>();
    /// <summary>Above this distance to the place the car drifts; below it the drift unwinds.</summary>
    public float driftDistance = 4f;
    /// <summary>Drift easing rate per second.</summary>
    public float driftFactor = 20f;
    /// <summary>Yaw of <see cref="carParent"/> in degrees when drifting right.</summary>
    public float driftAngleR = 30f;
    /// <summary>Yaw of <see cref="carParent"/> in degrees when drifting left.</summary>
    public float driftAngleL = -30f;
    /// <summary>The right drift pose of <see cref="carParent"/>, built at <see cref="Init"/>.</summary>
    public Quaternion driftR = Quaternion.Identity;
    /// <summary>The left drift pose of <see cref="carParent"/>, built at <see cref="Init"/>.</summary>
    public Quaternion driftL = Quaternion.Identity;
    /// <summary>Rest rotation of <see cref="carParent"/>.</summary>
    public Quaternion ident = MathX.Euler(0f, 0f, 0f);
    /// <summary>Body tilt while drifting right.</summary>
    public Quaternion bodyR = MathX.Euler(11f, -90f, 0f);
    /// <summary>Body tilt while drifting left.</summary>
    public Quaternion bodyL = MathX.Euler(-11f, -90f, 0f);
    /// <summary>Rest rotation of <see cref="body"/>.</summary>
    public Quaternion bodyIdent = MathX.Euler(0f, -90f, 0f);
    /// <summary>Drift direction of the current parking.</summary>
    public bool bDriftR;
    /// <summary>Name fragment that marks the stop-light material.</summary>
    public string stoplightMaterialName = "CarStoplight";
    /// <summary>Fever particles, shown while fever is on.</summary>
    public GameObject? feverEffectParticle;
    /// <summary>Fever trail, shown on the car at the head of the queue while fever is on.</summary>
    public GameObject? feverEffectAnimation;
    /// <summary>The particle system of <see cref="feverEffectParticle"/>; its start speed is set by <see cref="SetEmission"/>.</summary>
    public ParticleSystem? feverEffectParticleSystem;
    /// <summary>Index of the enabled body; −1 before one is chosen.</summary>
    public int carID = -1;
    /// <summary>The enabled body.</summary>
    public CarBody? enabledBody;
    /// <summary>Per wheel of the enabled body, the index of its last skid mark (−1: none yet).</summary>
    public int[] skidmarksID = Array.Empty<int>();
    /// <summary>Skid marks are being drawn.</summary>
    public bool showSkidmarks;
    /// <summary>Intensity of the next skid marks; grows to 1.</summary>
    public float skidmarkIntensity;
    /// <summary>Stop lights lit.</summary>
    public bool enabledStopLight;
    /// <summary>Steer towards the place while driving forward.</summary>
    public bool aimPlace;
    /// <summary>World position of the exit point.</summary>
    public Vector3 exitTargetPos;
    /// <summary>The next platform's launch point, stored when leaving.</summary>
    public Transform? nextSpawnPoint;
    /// <summary>Acceleration when leaving, in units per second squared.</summary>
    public float exitSpeedAcceleration = 16f;
    /// <summary>Turning rate towards the exit in degrees per second.</summary>
    public float exitRotationSpeed = ExitTurnRate;
    /// <summary>The queue slot's position.</summary>
    public Vector3 inQueuePos;
    /// <summary>The queue slot's rotation.</summary>
    public Quaternion inQueueRot = Quaternion.Identity;
    /// <summary>Speed multiplier of the approach to the queue slot.</summary>
    public float lerpToQueueSpeedFactorMultiplier;
    /// <summary>Added per second to <see cref="lerpToQueueSpeedFactorMultiplier"/>.</summary>
    public float lerpToQueueSpeedFactorMultiplierAcceleration;
    /// <summary>Approach multiplier by queue slot; slots beyond the array use the last entry.</summary>
    public float[] speedMiltiplierByIndex = { 8f, 9f, 10f, 11f, 50f };
    /// <summary>Slot in the queue; −1 when not queued.</summary>
    public int myIndexInQueue = -1;

    /// <summary>Raised once per parking, when the car has settled in its place.</summary>
    public event Action<Car>? OnCarPark;

    /// <summary>Sets the car up once, before its first use: collider, drift poses, bodies and the shared stop-light material.</summary>
    public void Init()
    {
        if (debug) Log("Init");
        _glide ??= new GlideRoutine(this);
        SubscribeFever();
        carCollider = GetComponent<CapsuleCollider>();
        driftR = MathX.Euler(0f, driftAngleR, 0f);
        driftL = MathX.Euler(0f, driftAngleL, 0f);
        trans = Transform;
        go = GameObject;
        CollectBodies();
        if (bodyPool != null && enabledBody == null) SetCarBody(0);
        DisableStopLights(true);
        showSkidmarks = false;
    }

    /// <summary>Launches the car from where it stands, facing the spawn point's way, towards a place at a speed.</summary>
    public void Go(Transform spawnPoint, Transform place, float speed)
    {
        myIndexInQueue = -1;
        if (debug)
        {
            Log("Go ::: " + Name);
            Log("GO ::: this.enabled = " + Enabled + ", state = " + state);
        }
        placeTrans = place;
        spawnPointTrans = spawnPoint;
        this.speed = speed;
        _launchSpeed = speed;
        _passes.Clear();
        aimPlace = false;
        currentLerpSpeed = lerpSpeed;
        used = true;
        Transform.Rotation = spawnPoint.Rotation;
        Enter(State.forward);
        SetCollider(true);
        Enabled = true;
        GameObject.SetActive(true);
    }

    /// <summary>Takes the car out of play: its step stops, its collider goes off, and with deactivate set its object hides.</summary>
    public void Disable(bool deactivate)
    {
        if (deactivate) GameObject.SetActive(false);
        showSkidmarks = false;
        DisableStopLights(false);
        Enabled = false;
        used = false;
        waitForExit = false;
        SetCollider(false);
    }

    /// <summary>
    /// Drops every reference into the level scene (its place, launch and next launch points, the trains of its
    /// near misses); called when the level unloads so a pooled car does not keep the old level alive.
    /// </summary>
    public void ForgetLevel()
    {
        placeTrans = null;
        spawnPointTrans = null;
        nextSpawnPoint = null;
        _passes.Clear();
    }

    /// <summary>Sends the parked car out of the lot towards an exit point.</summary>
    public void GoToExit(Transform exitPoint, Transform nextSpawnPoint)
    {
        used = false;
        waitForExit = false;
        placeTrans = exitPoint;
        this.nextSpawnPoint = nextSpawnPoint;
        _topSpeed = LauncherSpeed();
        speed = _topSpeed * ExitStartSpeedFactor;
        Enter(State.lerpRotationToExit);
        exitTargetPos = exitPoint.Position;
        exitRotationSpeed = ExitTurnRate;
        Enabled = true;
    }

    /// <summary>Sends the car to queue slot indexInQueue at pos and rot; force (or a car at rest) puts it there at once, faster doubles the approach.</summary>
    public void SetInQueue(Vector3 pos, Quaternion rot, int indexInQueue, bool force, bool faster)
    {
        bool wasEnabled = Enabled;
        myIndexInQueue = indexInQueue;
        float m = speedMiltiplierByIndex.Length == 0 ? 1f
            : speedMiltiplierByIndex[System.Math.Clamp(indexInQueue, 0, speedMiltiplierByIndex.Length - 1)];
        lerpToQueueSpeedFactorMultiplierAcceleration = 0f;
        inQueuePos = pos;
        inQueueRot = rot;
        lerpToQueueSpeedFactorMultiplier = faster ? 2f * m : m;
        Enter(State.lerpToQueuePos);
        if (force || !wasEnabled) Transform.SetPositionAndRotation(pos, rot);
        Enabled = true;
        GameObject.SetActive(true);
        if (IsFever)
        {
            feverEffectParticle?.SetActive(true);
            SetEmission(QueueHeadEmission);
            feverEffectAnimation?.SetActive(indexInQueue == 0);
        }
    }

    /// <summary>From now on, steer towards the place while driving forward; called by the lot's aim trigger.</summary>
    public void AimPlace() => aimPlace = true;

    /// <summary>True when the car may pick up a road coin: it is moving and not parking or gliding.</summary>
    public bool AbleToGetCoin() => Enabled && state != State.lerpPositionAndRotationToParkingPlace && state != State.lerpToTransformCorutine;

    private void SetCollider(bool on)
    {
        if (carCollider != null) carCollider.Enabled = on;
    }

    private void Log(string message) => WorldOrCurrent?.Log.Info("[Rilo] " + message);
}

using System.Numerics;
using Rilo.Game.Flow;
using Rilo.Game.Presentation;
using Rilo.Platform.Core;
using Rilo.Platform.Physics;
using Rilo.Platform.Rendering;

namespace Rilo.Game.Parking.Trains;

/// <summary>
/// A rail's train: a pivot turning at a steady rate about its vertical axis, carrying up to two chains of pieces
/// (A and B) that sweep across the lane. It is dangerous while <see cref="enabledTrain"/> is set and breaks up
/// piece by piece when its platform is left.
/// </summary>
public sealed partial class Train : Behaviour
{
    private const int NoKind = -1;
    private const int FirstHiddenChunk = 2;
    private static readonly Vector3 Mirrored = new(-1f, 1f, 1f);

    /// <summary>The train's pivot.</summary>
    public Transform? trans;
    /// <summary>The train's physics body; it carries the pieces' colliders so their contacts report.</summary>
    public Rigidbody? rigid;
    /// <summary>Number of train kinds in the template: the first children of the pivot.</summary>
    public int trainTypesCount = 4;
    /// <summary>The kinds, child k of the pivot being kind k.</summary>
    public GameObject[] trainTypes = Array.Empty<GameObject>();
    /// <summary>The kinds that can reverse.</summary>
    public bool[] twoWays = { false, true, false, true };
    /// <summary>The kind in use; −1 removes the train.</summary>
    public int trainTypeID;
    /// <summary>Chain A of the chosen kind; its children are the pieces from the front.</summary>
    public Transform? trainA;
    /// <summary>Chain B of the chosen kind.</summary>
    public Transform? trainB;
    /// <summary>Pieces of chain A in the template (0 when A is not used).</summary>
    public int trainLengthA;
    /// <summary>Pieces of chain B in the template (0 when B is not used).</summary>
    public int trainLengthB;
    /// <summary>The pieces of chain A by template slot.</summary>
    public Transform[] childsA = Array.Empty<Transform>();
    /// <summary>The pieces of chain B by template slot.</summary>
    public Transform[] childsB = Array.Empty<Transform>();
    /// <summary>The mesh renderer of each piece of A.</summary>
    public MeshRenderer?[] meshRendsA = Array.Empty<MeshRenderer?>();
    /// <summary>The mesh renderer of each piece of B.</summary>
    public MeshRenderer?[] meshRendsB = Array.Empty<MeshRenderer?>();
    /// <summary>Signed turning speed in degrees per second.</summary>
    public float speed;
    /// <summary>Current turning rate about the local axes in degrees per second.</summary>
    public Vector3 trainVelocity;
    /// <summary>The pivot's world position, restored every frame.</summary>
    public Vector3 startPos;
    /// <summary>The train is dangerous: contacts and near misses count only while set.</summary>
    public bool enabledTrain;
    /// <summary>The platform the train belongs to.</summary>
    public int myChunkID;
    /// <summary>The break-up of chain A is running.</summary>
    public bool waitingForA;
    /// <summary>The break-up of chain B is running.</summary>
    public bool waitingForB;
    /// <summary>A spot in front of chain A where a road coin may ride.</summary>
    public Transform? coinPosHelperTransFrontA;
    /// <summary>A spot in front of chain B where a road coin may ride.</summary>
    public Transform? coinPosHelperTransFrontB;
    /// <summary>Effects shown only with high quality on.</summary>
    public GameObject[] particlesObjects = Array.Empty<GameObject>();

    private bool _initialised;

    /// <summary>Sets the train up for its platform; called once per train by the platform when the level is built.</summary>
    public void InitTrain(int chunkID, float _speed, float fillAmountTrainA, float fillAmountTrainB, int _trainTypeID)
    {
        speed = _speed;
        trainTypeID = _trainTypeID;
        rigid = GetComponent<Rigidbody>();
        trans = Transform;
        startPos = trans.Position;

        int kinds = System.Math.Min(trainTypesCount, trans.ChildCount);
        if (trainTypeID >= kinds) WorldOrCurrent?.Log.Error("[Rilo] train kind " + trainTypeID + " is not in the template");
        if (trainTypeID < 0 || trainTypeID >= kinds) trainTypeID = NoKind;
        trainTypes = new GameObject[kinds];
        for (int k = 0; k < kinds; k++)
        {
            var kind = trans.GetChild(k).GameObject;
            trainTypes[k] = kind;
            if (k == trainTypeID)
            {
                kind.SetActive(true);
                trainA = kind.Transform.ChildCount > 0 ? kind.Transform.GetChild(0) : null;
                trainB = kind.Transform.ChildCount > 1 ? kind.Transform.GetChild(1) : null;
            }
            else
            {
                Remove(kind);
            }
        }
        if (trainTypeID == NoKind)
        {
            trainA = trainB = null;
            Remove(GameObject);
            return;
        }

        trainLengthA = UseChain(ref trainA, fillAmountTrainA);
        trainLengthB = UseChain(ref trainB, fillAmountTrainB);

        enabledTrain = true;
        myChunkID = chunkID;
        _initialised = true;
        trans.LocalScale = speed > 0f ? Vector3.One : Mirrored;

        bool reversible = IsReversible;
        if (trainA != null) ChainShortener.Shorten(trainA, fillAmountTrainA, reversible, World, out childsA, out meshRendsA);
        if (trainB != null) ChainShortener.Shorten(trainB, fillAmountTrainB, reversible, World, out childsB, out meshRendsB);

        trainVelocity = new Vector3(0f, speed, 0f);
        if (myChunkID >= FirstHiddenChunk) DisableTrainObject();
        else EnableDirectionChangeIfCan();
        UpdateQualitySettings();
    }

    /// <summary>Template pieces of the chains in use.</summary>
    public int GetTrainsLength() => trainLengthA + trainLengthB;

    /// <summary>Shows the train and starts it (and its reversals, where the level allows them).</summary>
    public void EnableTrainObject()
    {
        GameObject.SetActive(true);
        Enabled = true;
        EnableDirectionChangeIfCan();
    }

    /// <summary>Hides the train.</summary>
    public void DisableTrainObject() => GameObject.SetActive(false);

    /// <summary>Shows the high-quality effects when high quality is on and hides them otherwise.</summary>
    public void UpdateQualitySettings()
    {
        bool on = HighQuality.IsOn(World);
        for (int i = 0; i < particlesObjects.Length; i++)
            if (Exists(particlesObjects[i])) particlesObjects[i].SetActive(on);
    }

    /// <summary>Shows the first two platforms' trains once the level has loaded.</summary>
    public void HandleGameRun()
    {
        if (myChunkID == 0 || myChunkID == 1) EnableTrainObject();
    }

    /// <summary>Blows the train up when its platform is the one being left.</summary>
    public void HandleTransitToAnotherPlatform()
    {
        if (myChunkID == LevelManager.currentLevelChunkID) Explode();
    }

    /// <inheritdoc />
    protected override void Awake()
    {
        // Made with the level: the trains of later platforms start, and listen, in play.
        _onGameRun = HandleGameRun;
        _onTransit = HandleTransitToAnotherPlatform;
    }

    /// <inheritdoc />
    protected override void Start()
    {
        Listen(LevelManager.Instance, nameof(LevelManager.OnLevelLoadIsDone), _onGameRun!);
        Listen(GameManager.Instance, nameof(GameManager.OnStartTransitToAnotherPlatform), _onTransit!);
    }

    private Action? _onGameRun, _onTransit;

    /// <inheritdoc />
    protected override void Update()
    {
        // A template copy waits for its platform's numbers before it moves.
        if (!_initialised) return;
        var t = trans ?? Transform;
        t.Position = startPos;
        t.Rotate(trainVelocity * Time.DeltaTime);
    }

    private bool IsReversible => trainTypeID >= 0 && trainTypeID < twoWays.Length && twoWays[trainTypeID];

    private int UseChain(ref Transform? chain, float fill)
    {
        if (chain == null) return 0;
        if (fill > 0f) return chain.ChildCount;
        Remove(chain.GameObject);
        chain = null;
        return 0;
    }

    private void Remove(GameObject go)
    {
        go.SetActive(false);
        WorldOrCurrent?.Destroy(go);
    }

    private static bool Exists(GameObject? go) => go != null && !go.IsDestroyed && !go.IsDestroyPending;
}

using System.Numerics;
using Rilo.Platform.Core;
using Rilo.Platform.Math;
using Rilo.Platform.Physics;
using Rilo.Platform.Rendering;

namespace Rilo.Game.Rewards.Coins;

/// <summary>
/// One pooled road coin: laid on a spot (or riding a transform), spinning, and picked up by a passing car.
/// Its children are the model holder (the one-coin and ten-coin models, each with its white flash copy as first
/// child) and the floating amount text.
/// </summary>
public sealed partial class Coin : Behaviour
{
    /// <summary>The coin's trigger volume.</summary>
    public Collider? coll;
    /// <summary>The coin's own transform.</summary>
    public Transform? trans;
    /// <summary>The parent the coin had when it was made.</summary>
    public Transform? startParent;
    /// <summary>Holder of the coin models; it spins.</summary>
    public Transform? fbxTrans;
    /// <summary>The one-coin model.</summary>
    public MeshRenderer? x1FbxMesh;
    /// <summary>The ten-coin model.</summary>
    public MeshRenderer? x10FbxMesh;
    /// <summary>The one-coin model's white flash copy.</summary>
    public MeshRenderer? x1WhiteFbxMesh;
    /// <summary>The ten-coin model's white flash copy.</summary>
    public MeshRenderer? x10WhiteFbxMesh;
    /// <summary>The flash copies' material, faded after a pick-up.</summary>
    public Material? whiteMeshMaterial;
    /// <summary>Opaque white.</summary>
    public Color white1 = Color.White;
    /// <summary>White with alpha 0.</summary>
    public Color white0 = Color.White.WithAlpha(0f);
    /// <summary>The floating amount text's transform.</summary>
    public Transform? txtTrans;
    /// <summary>The floating amount text.</summary>
    public TextMesh3D? txtMesh;
    /// <summary>The text's resting local position.</summary>
    public Vector3 txtTransStartLocalPos;
    /// <summary>The text's resting colour.</summary>
    public Color txtMeshStartColor = Color.White;
    /// <summary>The main camera's transform.</summary>
    public Transform? mainCameraTrans;
    /// <summary>Spin of the model holder, degrees per real second about its local axes.</summary>
    public Vector3 rotSpeed = new(0f, 180f, 0f);
    /// <summary>Shape of the drop-in on [0, 1].</summary>
    public Func<float, float> showAnimCurve = EaseOutBack;
    /// <summary>Drop-in start offset.</summary>
    public Vector3 anim0 = new(0f, 100f, 0f);
    /// <summary>Drop-in end offset.</summary>
    public Vector3 anim1 = Vector3.Zero;
    /// <summary>Laid out and not yet picked up.</summary>
    public bool used;
    /// <summary>The platform the coin belongs to.</summary>
    public int chunkID;
    /// <summary>A ten-coin.</summary>
    public bool x10;
    /// <summary>First-use set-up done.</summary>
    public bool awaked;
    /// <summary>Where the coin was laid.</summary>
    public Vector3 initPos;
    /// <summary>The drop-in is running.</summary>
    public bool showAnim;
    /// <summary>Progress of the drop-in in seconds.</summary>
    public float animFactor;
    /// <summary>A transform the coin sticks to, or null.</summary>
    public Transform? transformToTrack;

    /// <summary>Pitch of the next pick-up sound.</summary>
    public static float coinSoundPitch
    {
        get => PerWorld.Current<CoinPickupSound>()?.pitch ?? 1f;
        set
        {
            if (PerWorld.Current<CoinPickupSound>() is { } sound) sound.pitch = value;
        }
    }

    /// <summary>Game time of the last pick-up of any coin.</summary>
    public static float lastPickupTime
    {
        get => PerWorld.Current<CoinPickupSound>()?.lastPickupTime ?? 0f;
        set
        {
            if (PerWorld.Current<CoinPickupSound>() is { } sound) sound.lastPickupTime = value;
        }
    }

    /// <summary>Lays a ten-coin or one-coin riding a transform, with a random heading.</summary>
    public void Init(Transform transToTrack, bool x10, int chunkID, bool showAnim)
    {
        Init(transToTrack.Position, WorldOrCurrent!.Random.Range(0f, 360f), x10, chunkID, showAnim);
        transformToTrack = transToTrack;
    }

    /// <summary>Lays the coin at a position with a heading in degrees, optionally dropping in from above.</summary>
    public void Init(Vector3 pos, float rotY, bool x10, int chunkID, bool showAnim)
    {
        if (!awaked) Setup();
        // A slot taken over while its text still rises must not be hidden by the old pick-up.
        _pickUpAnim = PickUpAnim.None;
        this.showAnim = showAnim;
        initPos = pos;
        this.chunkID = chunkID;
        this.x10 = x10;
        animFactor = 0f;
        transformToTrack = null;

        ShowModel(x1FbxMesh, !x10);
        ShowModel(x10FbxMesh, x10);
        x1WhiteFbxMesh?.GameObject.SetActive(false);
        x10WhiteFbxMesh?.GameObject.SetActive(false);
        fbxTrans?.GameObject.SetActive(true);

        trans!.Position = showAnim ? initPos + anim0 : initPos;
        trans.Rotation = MathX.Euler(0f, rotY, 0f);

        if (coll != null) coll.Enabled = true;
        Enabled = true;
        if (txtTrans != null) txtTrans.LocalPosition = txtTransStartLocalPos;
        if (txtMesh != null) txtMesh.Text = "";
        GameObject.SetActive(true);
        used = true;
    }

    /// <summary>Takes the coin out of the level: not used, hidden.</summary>
    public void Hide()
    {
        if (!awaked) Setup();
        used = false;
        transformToTrack = null;
        GameObject.SetActive(false);
    }

    /// <inheritdoc />
    protected override void Awake()
    {
        // The pick-up sound's shared state and the amounts' texts are made with the level's coins, not by the first
        // coin picked up in play.
        if (World is { } world) PerWorld.Of<CoinPickupSound>(world);
        _ = AmountText(0);
    }

    /// <inheritdoc />
    protected override void Update()
    {
        float dt = Time.DeltaTime;
        if (transformToTrack != null)
        {
            if (transformToTrack.GameObject.IsDestroyed)
            {
                Hide();
                return;
            }
            trans!.Position = showAnim ? transformToTrack.Position + DropOffset(dt) : transformToTrack.Position;
        }
        else if (showAnim)
        {
            trans!.Position = initPos + DropOffset(dt);
        }
        fbxTrans?.Rotate(rotSpeed * Time.UnscaledDeltaTime);
        if (_pickUpAnim != PickUpAnim.None && _pickUpAnimFrame != Time.FrameIndex) StepPickUpAnim();
    }

    /// <inheritdoc />
    protected override void OnDisable() => _pickUpAnim = PickUpAnim.None;

    private Vector3 DropOffset(float dt)
    {
        animFactor += dt;
        if (animFactor > 1f) showAnim = false;
        return Vector3.Lerp(anim0, anim1, showAnimCurve(MathX.Clamp01(animFactor)));
    }

    private void Setup()
    {
        awaked = true;
        trans = Transform;
        startParent = trans.Parent;
        coll ??= GetComponent<Collider>();
        if (trans.ChildCount > 0)
        {
            fbxTrans = trans.GetChild(0);
            x1FbxMesh = ModelAt(fbxTrans, 0);
            x10FbxMesh = ModelAt(fbxTrans, 1);
            x1WhiteFbxMesh = FlashOf(x1FbxMesh);
            x10WhiteFbxMesh = FlashOf(x10FbxMesh);
            whiteMeshMaterial = x1WhiteFbxMesh?.Material;
            if (x10WhiteFbxMesh != null && whiteMeshMaterial != null) x10WhiteFbxMesh.Material = whiteMeshMaterial;
        }
        if (trans.ChildCount > 1)
        {
            txtTrans = trans.GetChild(1);
            txtMesh = txtTrans.GameObject.GetComponent<TextMesh3D>();
            txtTransStartLocalPos = txtTrans.LocalPosition;
            if (txtMesh != null) txtMeshStartColor = txtMesh.Color;
        }
        var world = WorldOrCurrent;
        mainCameraTrans = world == null ? null : Camera.Main(world)?.Transform;
        GameObject.SetActive(false);
    }

    private static MeshRenderer? ModelAt(Transform holder, int index)
        => index < holder.ChildCount ? holder.GetChild(index).GameObject.GetComponent<MeshRenderer>() : null;

    private static MeshRenderer? FlashOf(MeshRenderer? model)
        => model == null || model.Transform.ChildCount == 0 ? null : model.Transform.GetChild(0).GameObject.GetComponent<MeshRenderer>();

    // The model's object carries its face; children after the flash copy are its rim and emblem.
    private static void ShowModel(MeshRenderer? model, bool on)
    {
        if (model == null) return;
        model.GameObject.SetActive(on);
        SetColouredParts(model, true);
    }

    private static void SetColouredParts(MeshRenderer model, bool on)
    {
        model.Enabled = on;
        var t = model.Transform;
        for (int i = 1; i < t.ChildCount; i++) t.GetChild(i).GameObject.SetActive(on);
    }

    private static float EaseOutBack(float t)
    {
        const float c1 = 1.70158f, c3 = c1 + 1f;
        float u = t - 1f;
        return 1f + c3 * u * u * u + c1 * u * u;
    }
}

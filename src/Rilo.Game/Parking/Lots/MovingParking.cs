using System.Numerics;
using Rilo.Game.Flow;
using Rilo.Platform.Core;
using Rilo.Platform.Math;
using Rilo.Platform.Rendering;

namespace Rilo.Game.Parking.Lots;

/// <summary>
/// The sliding variant of a lot: once initialised and the run starts, it slides between two local positions in
/// real time and switches its second material's colour as it passes 0.2 of the way.
/// </summary>
public sealed class MovingParking : Behaviour
{
    private const float ColourSwitchFactor = 0.2f;

    /// <summary>Local position at factor 0.</summary>
    public Vector3 pos0 = Vector3.Zero;
    /// <summary>Local position at factor 1.</summary>
    public Vector3 pos1 = new(0f, 0.049f, 0f);
    /// <summary>Factor change per real second.</summary>
    public float speed = 1f;
    /// <summary>Where the lot is between the two positions.</summary>
    public float factor;
    /// <summary>The end it is heading for.</summary>
    public float targetFactor;
    /// <summary>Its own transform, taken by <see cref="Init"/>.</summary>
    public Transform? trans;
    /// <summary>The renderer's second material, made its own so other lots do not flash with it.</summary>
    public Material? myMat;
    /// <summary>The colour of the first material.</summary>
    public Color c0;
    /// <summary>The colour of the second material.</summary>
    public Color c1;
    /// <summary>True while the next switch is to <see cref="c1"/>.</summary>
    public bool allowToSetC1;

    private GameManager? _subscribed;

    /// <inheritdoc />
    protected override void Awake() => Enabled = false;

    /// <summary>Takes the materials and waits for the run to start.</summary>
    public void Init()
    {
        trans = Transform;
        var renderer = GetComponent<MeshRenderer>();
        var materials = renderer?.Materials;
        if (materials == null || materials.Length < 2 || materials[0] == null || materials[1] == null)
        {
            World?.Log.Error($"[Rilo] MovingParking {Name} needs a renderer with two materials");
        }
        else
        {
            myMat = materials[1]!.Clone();
            materials[1] = myMat;
            c0 = materials[0]!.Color;
            c1 = myMat.Color;
        }
        allowToSetC1 = true;
        if (_subscribed == null)
        {
            _subscribed = GameManager.Instance;
            Listen(_subscribed, nameof(GameManager.OnGameRun), HandleGameRun);
        }
    }

    /// <summary>Starts the sliding.</summary>
    public void HandleGameRun() => Enabled = true;

    /// <inheritdoc />
    protected override void Update()
    {
        if (trans == null) return;
        if (factor == targetFactor) targetFactor = targetFactor == 0f ? 1f : 0f;
        factor = MathX.MoveTowards(factor, targetFactor, Time.UnscaledDeltaTime * speed);
        trans.LocalPosition = Vector3.Lerp(pos0, pos1, factor);
        if (myMat == null) return;
        if (allowToSetC1 && factor > ColourSwitchFactor)
        {
            myMat.Color = c1;
            allowToSetC1 = false;
        }
        else if (!allowToSetC1 && factor < ColourSwitchFactor)
        {
            myMat.Color = c0;
            allowToSetC1 = true;
        }
    }

}

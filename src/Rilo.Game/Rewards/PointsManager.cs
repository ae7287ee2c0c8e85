using System.Globalization;
using System.Numerics;
using Rilo.Game.Flow;
using Rilo.Platform.Core;
using Rilo.Platform.Math;
using Rilo.Platform.UI;

namespace Rilo.Game.Rewards;

/// <summary>Holds the score that the result screen counts up, and pulses its label when a point is added.</summary>
public sealed class PointsManager : Behaviour
{
    private static PointsManager? _instance;

    private LevelManager? _levelManager;

    /// <summary>The score.</summary>
    public int points;
    /// <summary>The label that shows the score whenever a point is added.</summary>
    public Text? pointTxt;
    /// <summary>The label's transform, taken on start.</summary>
    public Transform? pointTxtTrans;
    /// <summary>The label's own scale, taken on start.</summary>
    public Vector3 scale0 = Vector3.One;
    /// <summary>Twice the label's own scale, the top of the pulse.</summary>
    public Vector3 scale1 = new(2f, 2f, 2f);
    /// <summary>Shape of the pulse on [0, 1]; a rise and fall when not set.</summary>
    public Func<float, float> animCurve = DefaultPulse;
    /// <summary>Progress of the current pulse.</summary>
    public float factor;
    /// <summary>Pulse progress per real second.</summary>
    public float speed = 1.5f;

    /// <summary>The points manager of the loaded scenes, or null (without a message).</summary>
    public static PointsManager? Instance => SingleInstance.Get(ref _instance, logMissing: false);

    /// <inheritdoc />
    protected override void Start()
    {
        if (pointTxt != null)
        {
            pointTxtTrans = pointTxt.Transform;
            scale0 = pointTxtTrans.LocalScale;
            scale1 = scale0 * 2f;
            pointTxt.Value = "";
        }
        _levelManager = LevelManager.Instance;
        if (_levelManager != null) _levelManager.OnLevelLoadStarts += HandleLevelStartLoading;
        Enabled = false;
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        if (_levelManager != null && _levelManager.IsAlive) _levelManager.OnLevelLoadStarts -= HandleLevelStartLoading;
        _levelManager = null;
    }

    /// <summary>A level starts loading: on the first platform the score starts again; the pulse stops.</summary>
    public void HandleLevelStartLoading()
    {
        if (LevelManager.currentLevelChunkID == 0)
        {
            points = 0;
            if (pointTxt != null) pointTxt.Value = "";
        }
        Enabled = false;
    }

    /// <summary>Adds one point, shows it and starts the pulse.</summary>
    public void AddPoint()
    {
        points++;
        if (pointTxt != null) pointTxt.Value = points.ToString(CultureInfo.InvariantCulture);
        factor = 0f;
        Enabled = true;
    }

    // The pulse is the per-frame update; it runs only while enabled.
    /// <inheritdoc />
    protected override void Update()
    {
        if (factor > 1f) Enabled = false;
        if (pointTxtTrans != null) pointTxtTrans.LocalScale = Vector3.Lerp(scale0, scale1, animCurve(factor));
        factor += Time.UnscaledDeltaTime * speed;
    }

    private static float DefaultPulse(float t) => MathF.Sin(MathX.Clamp01(t) * MathF.PI);
}

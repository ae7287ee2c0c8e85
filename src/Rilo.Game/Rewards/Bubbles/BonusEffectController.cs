using System.Numerics;
using Rilo.Game.UI;
using Rilo.Platform.Core;

namespace Rilo.Game.Rewards.Bubbles;

/// <summary>A one-shot sweep of its children across the screen from left to right, each along its own curve.</summary>
public sealed class BonusEffectController : Behaviour
{
    private const float Offscreen = 2000f;

    private static BonusEffectController? _instance;
    private bool _running;

    /// <summary>The children swept.</summary>
    public Transform[] childs = Array.Empty<Transform>();
    /// <summary>One curve per child over [0, 1]; missing ones are linear.</summary>
    public Func<float, float>?[] anims = Array.Empty<Func<float, float>?>();
    /// <summary>Per child: its rest position moved off the left edge.</summary>
    public Vector3[] posL = Array.Empty<Vector3>();
    /// <summary>Per child: its rest position moved off the right edge.</summary>
    public Vector3[] posR = Array.Empty<Vector3>();
    /// <summary>Sweep progress per real second.</summary>
    public float speed = 1f;
    /// <summary>The sweep's progress.</summary>
    public float factor;

    /// <summary>The sweep of the loaded scenes, or null.</summary>
    public static BonusEffectController? Instance => SingleInstance.Get(ref _instance);

    /// <summary>True while the sweep runs.</summary>
    public bool IsRunning => _running;

    /// <inheritdoc />
    protected override void Start()
    {
        int n = Transform.ChildCount;
        childs = new Transform[n];
        posL = new Vector3[n];
        posR = new Vector3[n];
        for (int i = 0; i < n; i++)
        {
            var c = Transform.GetChild(i);
            childs[i] = c;
            var p = LocalPosition.Get(c);
            posL[i] = p with { X = -Offscreen };
            posR[i] = p with { X = Offscreen };
            LocalPosition.Set(c, posL[i]);
        }
    }

    /// <summary>Starts the sweep from the left.</summary>
    public void Show()
    {
        factor = 0f;
        _running = true;
    }

    /// <inheritdoc />
    protected override void Update()
    {
        if (!_running) return;
        factor += Time.UnscaledDeltaTime * speed;
        for (int i = 0; i < childs.Length; i++)
        {
            float f = i < anims.Length && anims[i] != null ? anims[i]!(MathF.Min(factor, 1f)) : MathF.Min(factor, 1f);
            LocalPosition.Set(childs[i], Vector3.Lerp(posL[i], posR[i], f));
        }
        if (factor > 1f) _running = false;
    }
}

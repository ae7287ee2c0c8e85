using System.Collections;
using System.Numerics;
using Rilo.Platform.Core;
using Rilo.Platform.Math;
using Rilo.Platform.UI;

namespace Rilo.Game.UI.Anim;

/// <summary>Sweeps a shine strip (the element's first child) across a button every few seconds of game time, while enabled.</summary>
public sealed class ButtonShine : Behaviour
{
    /// <summary>The strip's local start.</summary>
    public Vector3 pos0;
    /// <summary>The strip's local end.</summary>
    public Vector3 pos1;
    /// <summary>Game seconds between sweeps.</summary>
    public float interval = 2f;
    /// <summary>Sweep progress per game second.</summary>
    public float speed = 1.75f;
    /// <summary>The shine strip.</summary>
    public Transform? trans;
    /// <summary>Progress of the current sweep; 1 at rest.</summary>
    public float factor = 1f;

    private RectTransform? _rect;

    /// <inheritdoc />
    protected override void Awake()
    {
        trans = Transform.ChildCount > 0 ? Transform.GetChild(0) : null;
        _rect = trans?.GameObject.GetComponent<RectTransform>();
    }

    /// <inheritdoc />
    protected override void OnEnable()
    {
        factor = 0f;
        StartCoroutine(ShineCor(), nameof(ShineCor));
    }

    /// <inheritdoc />
    protected override void OnDisable()
    {
        StopCoroutine(nameof(ShineCor));
        factor = 1f;
        Place();
    }

    /// <summary>Waits the interval, sweeps once, and again, for as long as the shine is enabled.</summary>
    public IEnumerator ShineCor()
    {
        var wait = new Platform.Tasks.WaitForSeconds(interval);
        while (true)
        {
            yield return wait;
            factor = 0f;
            while (factor < 1f)
            {
                factor += speed * Time.DeltaTime;
                yield return null;
            }
        }
    }

    /// <inheritdoc />
    protected override void Update() => Place();

    private void Place()
    {
        var p = Vector3.Lerp(pos0, pos1, MathX.Clamp01(factor));
        if (_rect != null) _rect.AnchoredPosition = new Vector2(p.X, p.Y);
        else if (trans != null) trans.LocalPosition = p;
    }
}

using System.Numerics;
using Rilo.Platform.Core;

namespace Rilo.Game.UI.Anim;

/// <summary>Pulses an element's scale between a smaller scale and its own, in real time, while enabled.</summary>
public sealed class ScaleAnim : Behaviour
{
    /// <summary>The small scale as a fraction of the element's own.</summary>
    public float minScale = 0.9f;
    /// <summary>Factor change per real second; one pulse there and back takes 2 / speed seconds.</summary>
    public float speed = 1f;
    /// <summary>The pulsing transform.</summary>
    public Transform? trans;
    /// <summary>The small scale.</summary>
    public Vector3 s0;
    /// <summary>The element's own scale.</summary>
    public Vector3 s1 = Vector3.One;
    /// <summary>0 = small, 1 = own scale.</summary>
    public float factor;
    /// <summary>The end the factor moves towards.</summary>
    public float targetFactor;
    /// <summary>Set-up has run.</summary>
    public bool initialized;

    /// <inheritdoc />
    protected override void Awake()
    {
        if (!initialized) Init();
    }

    /// <summary>Records the element's own scale and the small scale.</summary>
    public void Init()
    {
        initialized = true;
        trans = Transform;
        s1 = trans.LocalScale;
        s0 = minScale * s1;
    }

    /// <summary>Starts pulsing from the small scale.</summary>
    public void Enable()
    {
        if (!initialized) Init();
        factor = targetFactor = 0f;
        Enabled = true;
    }

    /// <summary>Stops pulsing and restores the element's own scale.</summary>
    public void Disable()
    {
        if (!initialized) Init();
        Enabled = false;
        if (trans != null) trans.LocalScale = s1;
    }

    /// <inheritdoc />
    protected override void Update()
    {
        factor = Pulse.Step(factor, ref targetFactor, Time.UnscaledDeltaTime * speed);
        if (trans != null) trans.LocalScale = Vector3.Lerp(s0, s1, factor);
    }
}

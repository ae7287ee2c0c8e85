using Rilo.Platform.Core;
using Rilo.Platform.Math;
using Rilo.Platform.UI;

namespace Rilo.Game.UI.Anim;

/// <summary>Pulses a text's opacity between <see cref="minAlpha"/> and opaque, in real time.</summary>
public sealed class TapToPlayAnim : Behaviour
{
    /// <summary>The faintest opacity.</summary>
    public float minAlpha = 0.33f;
    /// <summary>Factor change per real second.</summary>
    public float speed = 1f;
    /// <summary>The pulsing text.</summary>
    public Text? text;
    /// <summary>The faint colour.</summary>
    public Color c0;
    /// <summary>The opaque colour.</summary>
    public Color c1 = Color.White;
    /// <summary>0 = faint, 1 = opaque.</summary>
    public float factor;
    /// <summary>The end the factor moves towards.</summary>
    public float targetFactor;

    /// <inheritdoc />
    protected override void Start()
    {
        text = GetComponent<Text>();
        c1 = Color.White;
        c0 = new Color(1f, 1f, 1f, minAlpha);
        if (text != null) text.Color = Color.White;
    }

    /// <inheritdoc />
    protected override void Update()
    {
        factor = Pulse.Step(factor, ref targetFactor, Time.UnscaledDeltaTime * speed);
        if (text != null) text.Color = Color.Lerp(c0, c1, factor);
    }
}

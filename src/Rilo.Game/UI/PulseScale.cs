using System.Numerics;
using Rilo.Platform.Core;

namespace Rilo.Game.UI;

/// <summary>Breathes the element's scale up and down in real time, to draw the eye.</summary>
public sealed class PulseScale : Behaviour
{
    /// <summary>Largest extra scale.</summary>
    public float amount = 0.08f;
    /// <summary>Pulses per second.</summary>
    public float rate = 1.3f;

    /// <inheritdoc />
    protected override void Update()
    {
        float k = 1f + amount * (0.5f + 0.5f * MathF.Sin(Time.UnscaledTime * rate * MathF.Tau));
        Transform.LocalScale = new Vector3(k, k, 1f);
    }
}

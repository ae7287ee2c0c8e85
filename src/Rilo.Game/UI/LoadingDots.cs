using Rilo.Platform.Core;
using Rilo.Platform.UI;

namespace Rilo.Game.UI;

/// <summary>Cycles "LOADING", "LOADING.", "LOADING.." and "LOADING..." in real time.</summary>
public sealed class LoadingDots : Behaviour
{
    private static readonly string[] Frames = { "LOADING", "LOADING.", "LOADING..", "LOADING..." };

    /// <summary>The text that shows the dots.</summary>
    public Text? label;
    /// <summary>Dot steps per second.</summary>
    public float rate = 3f;

    /// <inheritdoc />
    protected override void Update()
    {
        if (label == null) return;
        label.Value = Frames[(int)(Time.UnscaledTime * rate) % Frames.Length];
    }
}

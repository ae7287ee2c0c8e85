using System.Numerics;
using Rilo.Platform.Core;

namespace Rilo.Game.Presentation.BallGame;

/// <summary>A background layer placed between two heights by a factor.</summary>
public sealed class FallingBallParallax : Behaviour
{
    private Vector3 _pos0, _pos1;

    /// <summary>Local height at factor 0.</summary>
    public float posY0;
    /// <summary>Local height at factor 1.</summary>
    public float posY1;

    /// <inheritdoc />
    protected override void Start()
    {
        var p = Transform.LocalPosition;
        _pos0 = p with { Y = posY0 };
        _pos1 = p with { Y = posY1 };
    }

    /// <summary>Places the layer between its two heights.</summary>
    public void SetFactor(float f) => Transform.LocalPosition = Vector3.Lerp(_pos0, _pos1, f);
}

using System.Numerics;
using Rilo.Platform.Core;

namespace Rilo.Game.Presentation.BallGame;

/// <summary>A constant spin about the local axes.</summary>
public sealed class FallingBallRotate : Behaviour
{
    /// <summary>Degrees per second about each local axis.</summary>
    public Vector3 rotateVector;

    /// <inheritdoc />
    protected override void Update() => Transform.Rotate(rotateVector * Time.DeltaTime);
}

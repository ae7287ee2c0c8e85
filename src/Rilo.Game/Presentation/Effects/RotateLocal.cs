using System.Numerics;
using Rilo.Platform.Core;
using Rilo.Platform.Math;

namespace Rilo.Game.Presentation.Effects;

/// <summary>Spins its object about its own axes at a constant rate, in real time.</summary>
public sealed class RotateLocal : Behaviour
{
    /// <summary>The object's own transform, taken on start.</summary>
    public Transform? trans;
    /// <summary>Degrees per second about the local x, y and z axes.</summary>
    public Vector3 rotateSpeed;

    /// <inheritdoc />
    protected override void Start() => trans = Transform;

    /// <inheritdoc />
    protected override void Update()
    {
        var t = trans ?? Transform;
        t.LocalRotation = MathX.Then(t.LocalRotation, MathX.Euler(rotateSpeed * Time.UnscaledDeltaTime));
    }
}

using System.Collections;
using System.Numerics;
using Rilo.Platform.Core;
using Rilo.Platform.Math;

namespace Rilo.Game.Parking.Cars;

/// <summary>The glide into a car organizer, which hands the car on to the next platform's queue.</summary>
public sealed partial class Car
{
    private const float GlideSpeed = 25f;
    private const float GlideArrival = 0.1f;

    /// <summary>Glides the car, in real time, onto t and then hands it to the launcher for the queue of platform chunkID.</summary>
    public void LerpToTransform(Transform t, int chunkID)
    {
        Enter(State.lerpToTransformCorutine);
        StopAllCoroutines();
        StartCoroutine(LerpToTransformCor(t, chunkID));
    }

    private IEnumerator LerpToTransformCor(Transform t, int chunkID)
    {
        while (true)
        {
            GlideStep(t, Time.UnscaledDeltaTime * GlideSpeed);
            yield return null;
            if (state != State.lerpToTransformCorutine) yield break;
            if (Vector3.Distance(Transform.Position, t.Position) <= GlideArrival)
            {
                Find(ref _launcher)?.AddToNextQueue(this, chunkID);
                yield break;
            }
        }
    }

    private void GlideStep(Transform t, float step)
    {
        var own = Transform;
        own.Position = MathX.MoveTowards(own.Position, t.Position, step);
        Vector3 from = own.EulerAngles;
        own.Rotation = MathX.Euler(MathX.MoveTowards(from, NearestEuler(from, t.EulerAngles), step));
    }

    // The Euler angles equal to target that lie within half a turn of from on every axis, so that a straight move
    // between the two turns the short way (from 350° to 10° through 0°, not back through 180°).
    private static Vector3 NearestEuler(Vector3 from, Vector3 target)
        => new(from.X + MathX.DeltaAngle(from.X, target.X), from.Y + MathX.DeltaAngle(from.Y, target.Y), from.Z + MathX.DeltaAngle(from.Z, target.Z));
}

using System.Numerics;
using Rilo.Platform.Core;
using Rilo.Platform.Math;
using Rilo.Platform.Tasks;

namespace Rilo.Game.Parking.Cars;

/// <summary>The glide into a car organizer, which hands the car on to the next platform's queue.</summary>
public sealed partial class Car
{
    private const float GlideSpeed = 25f;
    private const float GlideArrival = 0.1f;

    private GlideRoutine? _glide;

    /// <summary>Glides the car, in real time, onto t and then hands it to the launcher for the queue of platform chunkID.</summary>
    public void LerpToTransform(Transform t, int chunkID)
    {
        Enter(State.lerpToTransformCorutine);
        StopAllCoroutines();
        StartCoroutine((_glide ??= new GlideRoutine(this)).Begin(t, chunkID));
    }

    // The glide as a kept routine: a car glides at every transit, and a kept routine makes nothing when started.
    private sealed class GlideRoutine(Car car) : FrameRoutine("LerpToTransformCor")
    {
        private Transform? _target;
        private int _chunk;
        private bool _stepped;

        public GlideRoutine Begin(Transform target, int chunk)
        {
            _target = target;
            _chunk = chunk;
            _stepped = false;
            return this;
        }

        // Each frame a step towards the target; from the second frame on, first the checks: still gliding, arrived.
        public override bool MoveNext()
        {
            var target = _target!;
            if (_stepped)
            {
                if (car.state != State.lerpToTransformCorutine) return End();
                if (Vector3.Distance(car.Transform.Position, target.Position) <= GlideArrival)
                {
                    car.Find(ref car._launcher)?.AddToNextQueue(car, _chunk);
                    return End();
                }
            }
            car.GlideStep(target, car.Time.UnscaledDeltaTime * GlideSpeed);
            _stepped = true;
            Current = null;
            return true;
        }

        private bool End()
        {
            _target = null;
            return false;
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

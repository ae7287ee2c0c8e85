using System.Numerics;
using Rilo.Platform.Math;

namespace Rilo.Game.Parking;

/// <summary>
/// The motion of a car driving in, as pure steps on a pose: the car runs them every frame, and the autoplay pilot
/// runs the same steps ahead of time to know where a car sent now will be on each coming frame.
/// </summary>
public static class CarPath
{
    /// <summary>Turning rate towards the place once the lane's aim trigger was met, in degrees per second.</summary>
    public const float AimTurnRate = 60f;

    /// <summary>Distance to the place under which a parking car settles.</summary>
    public const float SettleDistance = 0.03f;

    /// <summary>
    /// One frame of driving straight ahead at speed, steering towards the place when aiming; true when the car has
    /// come within startRotateTrigger of the place and begins to park (the pose is then not turned this frame).
    /// </summary>
    public static bool Forward(ref Vector3 position, ref Quaternion rotation, float speed, bool aim, Vector3 place,
        float startRotateTrigger, float dt)
    {
        position += Vector3.Transform(Vector3.UnitZ, rotation) * (speed * dt);
        Vector3 toPlace = place - position;
        if (toPlace.Length() < startRotateTrigger) return true;
        if (aim) rotation = MathX.RotateTowards(rotation, MathX.LookRotation(toPlace), AimTurnRate * dt);
        return false;
    }

    /// <summary>One frame of easing into the place at a rate per second; returns the distance left.</summary>
    public static float IntoPlace(ref Vector3 position, ref Quaternion rotation, Vector3 placePosition, Quaternion placeRotation,
        float lerpSpeed, float dt)
    {
        float k = dt * lerpSpeed;
        rotation = MathX.Lerp(rotation, placeRotation, k);
        position = MathX.Lerp(position, placePosition, k);
        return Vector3.Distance(position, placePosition);
    }

    /// <summary>Queue approach: farther than this from the slot the car moves at a steady speed.</summary>
    public const float QueueFarDistance = 10f;

    /// <summary>Queue approach: within this of the slot the car stands still.</summary>
    public const float QueueNearDistance = 0.1f;

    private const float QueueFarTurn = 6f, QueueNearTurn = 2f;

    /// <summary>
    /// One frame of moving up to a queue slot in real frame time; returns the distance to the slot at the start of
    /// the frame (at most <see cref="QueueNearDistance"/> means the car stood still).
    /// </summary>
    public static float ToQueue(ref Vector3 position, ref Quaternion rotation, Vector3 slot, Quaternion slotRotation,
        float lerpSpeed, ref float multiplier, float acceleration, float realDt)
    {
        float d = Vector3.Distance(position, slot);
        float turn;
        if (d > QueueFarDistance)
        {
            position = MathX.MoveTowards(position, slot, realDt * lerpSpeed * multiplier);
            multiplier += realDt * acceleration;
            turn = QueueFarTurn;
        }
        else if (d > QueueNearDistance)
        {
            position = MathX.Lerp(position, slot, realDt * lerpSpeed);
            turn = QueueNearTurn;
        }
        else
        {
            return d;
        }
        rotation = MathX.Lerp(rotation, slotRotation, realDt * lerpSpeed * turn);
        return d;
    }
}

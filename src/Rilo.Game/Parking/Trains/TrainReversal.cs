using System.Numerics;
using Rilo.Platform.Math;

namespace Rilo.Game.Parking;

/// <summary>
/// Where a reversing train is in its cycle: waiting, easing to the opposite rate, waiting, easing back. The train's
/// frame task advances it once a frame; the autoplay pilot copies it and advances the copy to know the train's
/// turning rate on the coming frames.
/// </summary>
public struct TrainReversal
{
    /// <summary>Easing rate towards the goal, per second.</summary>
    public const float Rate = 1f;

    /// <summary>Distance to the goal rate at which an easing ends.</summary>
    public const float CloseEnough = 0.01f;

    /// <summary>The steps of the cycle.</summary>
    public enum Phase
    {
        /// <summary>The train does not reverse.</summary>
        None,
        /// <summary>Waiting before turning back.</summary>
        WaitToReverse,
        /// <summary>Easing to the opposite rate.</summary>
        Reversing,
        /// <summary>Waiting before turning forward again.</summary>
        WaitToReturn,
        /// <summary>Easing back to the rail's own rate.</summary>
        Returning,
    }

    /// <summary>The step under way.</summary>
    public Phase Step;

    /// <summary>The rail's own rate.</summary>
    public Vector3 Forward;

    /// <summary>Game time at which the current wait is over.</summary>
    public float ResumeAt;

    /// <summary>A cycle for a rail turning at speed degrees per second; it starts with a wait.</summary>
    public static TrainReversal For(float speed) => new() { Step = Phase.None, Forward = new Vector3(0f, speed, 0f) };

    /// <summary>True while waiting: the next rate change begins at <see cref="ResumeAt"/>.</summary>
    public readonly bool IsWaiting => Step is Phase.WaitToReverse or Phase.WaitToReturn;

    /// <summary>Starts the next wait at a game time for a number of seconds.</summary>
    public void Wait(float now, float seconds)
    {
        Step = Step == Phase.Reversing ? Phase.WaitToReturn : Phase.WaitToReverse;
        ResumeAt = now + seconds;
    }

    /// <summary>
    /// One frame of the cycle at game time now: ends a wait that is over and eases the rate by one frame.
    /// Returns true when an easing has just finished and the next wait needs its length (<see cref="Wait"/>).
    /// </summary>
    public bool Advance(ref Vector3 velocity, float now, float dt)
    {
        switch (Step)
        {
            case Phase.WaitToReverse:
                if (now < ResumeAt) return false;
                Step = Phase.Reversing;
                break;
            case Phase.WaitToReturn:
                if (now < ResumeAt) return false;
                Step = Phase.Returning;
                break;
            case Phase.None:
                return false;
        }
        Vector3 goal = Step == Phase.Reversing ? -Forward : Forward;
        if (Vector3.Distance(velocity, goal) <= CloseEnough) return true;
        velocity = MathX.Lerp(velocity, goal, dt * Rate);
        return false;
    }
}

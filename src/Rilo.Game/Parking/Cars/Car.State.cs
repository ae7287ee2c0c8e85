namespace Rilo.Game.Parking.Cars;

public sealed partial class Car
{
    /// <summary>True while the car drives out of its lot towards the next queue: turning, driving or gliding.</summary>
    public bool IsLeaving => Enabled && state is State.lerpRotationToExit or State.exitForwardToExitPoint or State.lerpToTransformCorutine;

    /// <summary>The motion states of a car; the per-frame step runs the current one.</summary>
    public enum State
    {
        /// <summary>Driving straight ahead from the launch point towards its place.</summary>
        forward = 0,
        /// <summary>Close to its place: easing into it with a drift; also the state a parked car keeps.</summary>
        lerpPositionAndRotationToParkingPlace = 1,
        /// <summary>Leaving: turning towards the exit point while rolling.</summary>
        lerpRotationToExit = 2,
        /// <summary>Leaving: driving straight on, accelerating, until the car organizer catches it.</summary>
        exitForwardToExitPoint = 3,
        /// <summary>No operation enters this state.</summary>
        lerpToSpawnPoint = 4,
        /// <summary>Moving to its slot in the launch queue.</summary>
        lerpToQueuePos = 5,
        /// <summary>Gliding into the next platform's car organizer.</summary>
        lerpToTransformCorutine = 6,
    }
}

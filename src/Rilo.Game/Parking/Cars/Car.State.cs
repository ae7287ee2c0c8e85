using System.Numerics;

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

    /// <summary>Switches to a state and does its entry work; callers set the state's targets (place, speed) first.</summary>
    private void Enter(State next)
    {
        state = next;
        switch (next)
        {
            case State.forward:
                showSkidmarks = false;
                DisableStopLights(false);
                ResetRestPose();
                break;
            case State.lerpPositionAndRotationToParkingPlace:
                feverEffectAnimation?.SetActive(false);
                SetEmission(ParkingEmission);
                PaintStopLights(true);
                EnableStopLights();
                EnableSkidmarks();
                bDriftR = Vector3.Dot(trans!.Right, placeTrans!.Forward) > 0f;
                PlayDriftSound();
                break;
            case State.lerpRotationToExit:
                DisableStopLights(false);
                showSkidmarks = false;
                break;
            case State.lerpToQueuePos:
                showSkidmarks = false;
                EnableStopLights();
                ResetRestPose();
                break;
            case State.lerpToTransformCorutine:
                SetCollider(false);
                break;
        }
    }

    /// <summary>Straightens the drift: the car's frame and its body back to their rest rotations.</summary>
    private void ResetRestPose()
    {
        if (carParent != null) carParent.LocalRotation = ident;
        if (body != null) body.LocalRotation = bodyIdent;
    }
}

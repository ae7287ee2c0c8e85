/*
 * Moves the car one step per frame by writing its transform directly. Update runs the step for the
 * current state, and a step that reaches its goal starts the next phase: driving forward leads to
 * parking and then Settle, while turning to the exit leads to the straight drive out. Settle
 * switches the behaviour off, so stepping resumes only when a call such as GoToExit enables it
 * again. Init must have set trans, and GoToExit must have set the exit position and top speed
 * before the leaving steps run. The glide has no case here because its routine moves the car.
 */
using System.Numerics;
using Rilo.Platform.Math;

namespace Rilo.Game.Parking.Cars;

/// <summary>The per-frame step of each motion state.</summary>
public sealed partial class Car
{
    private const float LerpSpeedGrowth = 8f;
    private const float UnwindFactor = 0.5f;
    private const float ExitTurnRate = 120f;
    private const float ExitStartSpeedFactor = 0.02f;
    private const float ExitTurnTopSpeedFactor = 0.1f;
    private const float ExitTurnAccelerationFactor = 0.2f;
    private const float FacingExitAngle = 0.25f;
    private const float QueueLightsDistance = 1.33f;

    private float _launchSpeed;
    /// <summary>
    /// Read once from the launcher in GoToExit, so a later change of launcher speed does not affect
    /// a car already leaving.
    /// </summary>
    private float _topSpeed;

    /// <inheritdoc />
    protected override void Update()
    {
        // A car of the pool does nothing until the launcher has set it up.
        if (trans == null) return;
        float dt = Time.DeltaTime;
        switch (state)
        {
            case State.forward: StepForward(dt); break;
            case State.lerpPositionAndRotationToParkingPlace: StepIntoPlace(dt); break;
            case State.lerpRotationToExit: StepTurnToExit(dt); break;
            case State.exitForwardToExitPoint: StepToExit(dt); break;
            // Queue moves use unscaled time, so slowing or stopping game time does not hold them
            // up.
            case State.lerpToQueuePos: StepToQueue(Time.UnscaledDeltaTime); break;
        }
        // Runs after the step, so marks start at the wheels' new positions, and a step that begins
        // or ends parking takes effect in the same frame.
        if (showSkidmarks) LaySkidmarks(dt);
    }

    private void StepForward(float dt)
    {
        var t = trans!;
        if (placeTrans == null)
        {
            t.Position += t.Forward * (speed * dt);
            HasPlace();
            return;
        }
        Vector3 position = t.Position;
        Quaternion rotation = t.Rotation;
        bool arrived = CarPath.Forward(ref position, ref rotation, speed, aimPlace, placeTrans.Position, startRotateTrigger, dt);
        t.SetPositionAndRotation(position, rotation);
        if (arrived) BeginParking();
    }

    private void BeginParking() => Enter(State.lerpPositionAndRotationToParkingPlace);

    private void StepIntoPlace(float dt)
    {
        if (!HasPlace()) return;
        var t = trans!;
        var place = placeTrans!;
        Vector3 position = t.Position;
        Quaternion rotation = t.Rotation;
        float d = CarPath.IntoPlace(ref position, ref rotation, place.Position, place.Rotation, lerpSpeed, dt);
        t.SetPositionAndRotation(position, rotation);
        currentLerpSpeed += dt * LerpSpeedGrowth;

        if (d > driftDistance)
        {
            Ease(carParent, bDriftR ? driftR : driftL, dt * driftFactor);
            Ease(body, bDriftR ? bodyR : bodyL, dt * driftFactor);
        }
        else if (d < CarPath.SettleDistance)
        {
            Settle();
        }
        else
        {
            SetEmission(RestEmission);
            // The pivot unwinds at half the body's rate: with driftFactor 20 and dt 0.02 its
            // factor is 0.2, the body's 0.4.
            Ease(carParent, ident, dt * driftFactor * UnwindFactor);
            Ease(body, bodyIdent, dt * driftFactor);
        }
    }

    /// <summary>
    /// Leaves the state unchanged; waitForExit is what makes train collisions ignore the parked
    /// car.
    /// </summary>
    private void Settle()
    {
        if (debug) Log("currentLerpSpeed = " + currentLerpSpeed);
        trans!.SetPositionAndRotation(placeTrans!.Position, placeTrans.Rotation);
        ResetRestPose();
        Enabled = false;
        waitForExit = true;
        showSkidmarks = false;
        DisableStopLights(false);
        feverEffectParticle?.SetActive(false);
        feverEffectAnimation?.SetActive(false);
        SetEmission(RestEmission);
        // Raised last, because a handler may send the car off at once and the assignments above
        // would then undo its new state.
        OnCarPark?.Invoke(this);
    }

    private void StepTurnToExit(float dt)
    {
        var t = trans!;
        // With a top speed of 30 the car starts at 0.6 and gains 3.2 per second up to about 3,
        // keeping the turn tight.
        if (speed < ExitTurnTopSpeedFactor * _topSpeed) speed += dt * exitSpeedAcceleration * ExitTurnAccelerationFactor;
        t.Rotation = MathX.RotateTowards(t.Rotation, LookAtExit(), exitRotationSpeed * dt);
        t.Position += t.Forward * (speed * dt);
        // The step has moved the car, so the direction to the exit is taken again before
        // comparing.
        var look = LookAtExit();
        if (MathX.Angle(t.Rotation, look) < FacingExitAngle)
        {
            // Snaps to the exact heading, since StepToExit never steers.
            t.Rotation = look;
            Enter(State.exitForwardToExitPoint);
        }
    }

    /// <summary>
    /// Has no arrival test: the car drives on until another call changes its state or disables it.
    /// </summary>
    private void StepToExit(float dt)
    {
        var t = trans!;
        if (speed < _topSpeed) speed += dt * exitSpeedAcceleration;
        t.Position += t.Forward * (speed * dt);
    }

    private void StepToQueue(float realDt)
    {
        var t = trans!;
        Vector3 position = t.Position;
        Quaternion rotation = t.Rotation;
        float d = CarPath.ToQueue(ref position, ref rotation, inQueuePos, inQueueRot, lerpSpeed,
            ref lerpToQueueSpeedFactorMultiplier, lerpToQueueSpeedFactorMultiplierAcceleration, realDt);
        // Close enough: the computed pose is dropped and the car stays where it is, still in this
        // state.
        if (d <= CarPath.QueueNearDistance) return;
        if (d <= CarPath.QueueFarDistance && d < QueueLightsDistance) EnableStopLights();
        t.SetPositionAndRotation(position, rotation);
    }

    private Quaternion LookAtExit() => MathX.LookRotation(exitTargetPos - trans!.Position);

    // The launcher's speed when there is one; otherwise the speed this car was last launched with.
    private float LauncherSpeed() => Find(ref _launcher)?.CarsSpeed ?? _launchSpeed;

    /// <summary>
    /// More than a query: on failure it also disables and hides the car, so callers must stop
    /// there.
    /// </summary>
    private bool HasPlace()
    {
        if (placeTrans != null) return true;
        World?.Log.Error("[Rilo] Car " + Name + " has no place to drive to in state " + state);
        Disable(true);
        return false;
    }

    private static void Ease(Rilo.Platform.Core.Transform? t, Quaternion target, float factor)
    {
        if (t != null) t.LocalRotation = MathX.Lerp(t.LocalRotation, target, factor);
    }
}

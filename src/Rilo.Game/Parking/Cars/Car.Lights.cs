using Rilo.Game.Parking.Trains;
using Rilo.Game.Presentation;
using Rilo.Platform.Math;
using Rilo.Platform.Rendering;

namespace Rilo.Game.Parking.Cars;

/// <summary>Stop lights, skid marks, the drift sound and the fever effects.</summary>
public sealed partial class Car
{
    private const float StopLightGlow = 1.4f;
    private const float SkidStartIntensity = 0.1f, SkidGrowth = 6f;
    private const float DriftVolumeMin = 0.3f, DriftVolumeMax = 0.4f, DriftPitch = 1f;
    private const float QueueHeadEmission = 13f, ParkingEmission = 1f, RestEmission = 0f;

    private SkidMarks? _skidmarks;

    /// <summary>Lights the stop lights (and the enabled body's glow) when they are not lit.</summary>
    public void EnableStopLights()
    {
        if (enabledStopLight) return;
        enabledStopLight = true;
        enabledBody?.glowObject?.SetActive(true);
        PaintStopLights(true);
    }

    /// <summary>Puts the stop lights out; without force only when they are lit, and never before a body is chosen.</summary>
    public void DisableStopLights(bool force)
    {
        if ((!enabledStopLight && !force) || enabledBody == null) return;
        enabledStopLight = false;
        enabledBody.glowObject?.SetActive(false);
        PaintStopLights(false);
    }

    /// <summary>Starts laying skid marks from new strips; only with high quality on.</summary>
    public void EnableSkidmarks()
    {
        if (!HighQuality.IsOn(World)) return;
        if (Find(ref _skidmarks) == null) return;
        showSkidmarks = true;
        skidmarkIntensity = SkidStartIntensity;
        Array.Fill(skidmarksID, -1);
    }

    /// <summary>Stops laying skid marks.</summary>
    public void DisableSkidmarks() => showSkidmarks = false;

    /// <summary>Sets the start speed of new fever particles.</summary>
    public void SetEmission(float startSpeed)
    {
        if (feverEffectParticleSystem != null) feverEffectParticleSystem.StartSpeed = new FloatRange(startSpeed);
    }

    /// <summary>Shows the fever effects that suit the car's state when fever starts.</summary>
    public void HandleFeverStart()
    {
        if (!GameObject.ActiveInHierarchy) return;
        switch (state)
        {
            case State.lerpToQueuePos when myIndexInQueue == 0:
                feverEffectAnimation?.SetActive(true);
                SetEmission(QueueHeadEmission);
                feverEffectParticle?.SetActive(true);
                break;
            case State.lerpPositionAndRotationToParkingPlace:
                break;
            default:
                feverEffectParticle?.SetActive(true);
                break;
        }
    }

    /// <summary>Hides both fever effects when fever ends.</summary>
    public void HandleFeverEnd()
    {
        feverEffectParticle?.SetActive(false);
        feverEffectAnimation?.SetActive(false);
    }

    // The stop-light material glows only while lit.
    private void PaintStopLights(bool lit)
    {
        var m = myStopLightMaterial;
        if (m == null) return;
        Color c = lit ? stopLightOn : stopLightOff;
        m.Color = c;
        m.EmissionColor = c;
        m.EmissionStrength = lit ? StopLightGlow : 0f;
    }

    private void LaySkidmarks(float dt)
    {
        var marks = _skidmarks;
        var wheels = enabledBody?.wheelsTrans;
        if (marks == null || !marks.IsAlive || wheels == null) return;
        var up = trans!.Up;
        int n = System.Math.Min(wheels.Length, skidmarksID.Length);
        for (int i = 0; i < n; i++)
            skidmarksID[i] = marks.AddSkidMark(wheels[i].Position, up, skidmarkIntensity, skidmarksID[i]);
        if (skidmarkIntensity < 1f) skidmarkIntensity += dt * SkidGrowth;
    }

    private void PlayDriftSound()
    {
        var sfx = FallingBallSfxManager.Instance;
        if (sfx == null || World == null) return;
        sfx.PlaySound(ClipType.carDrift, World.Random.Range(DriftVolumeMin, DriftVolumeMax), DriftPitch);
    }
}

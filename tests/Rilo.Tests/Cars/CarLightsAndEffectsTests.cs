/*
 * Checks the visual side of a car: skid marks, stop lights and fever effects. Most tests launch a
 * car and step the host until a given state or the parked state, reading flags and materials along
 * the way. Stop lights are checked through the car's own material, which the lamps of its bodies
 * share. The fever tests switch the mode on around queueing or before a launch and watch two
 * separate effects, the particles and the trail.
 */
using System.Numerics;
using Rilo.Game.Parking;
using Rilo.Game.Parking.Cars;
using Rilo.Platform.Rendering;

namespace Rilo.Tests.Cars;

public class CarLightsAndEffectsTests
{
    [Theory]
    [InlineData(2, true)]
    [InlineData(1, false)]
    [InlineData(0, false)]
    public void Skid_marks_are_laid_while_parking_only_with_high_quality(int qualityLevel, bool marks)
    {
        var s = new CarScene();
        s.World.Quality.SetLevel(qualityLevel);
        bool sawMarks = false;
        s.Launch();
        // The cap of 600 frames ends the loop when the car never parks, and the check after it
        // then reports that.
        for (int i = 0; i < 600 && !s.Car.waitForExit; i++)
        {
            s.Host.Step();
            if (s.Car.state == Car.State.forward) Assert.Equal(0, s.Skids.Marks.Count);
            // The flag is off again once the car is parked, so it has to be gathered frame by
            // frame.
            sawMarks |= s.Car.showSkidmarks;
        }

        Assert.True(s.Car.waitForExit);
        Assert.Equal(marks, sawMarks);
        Assert.Equal(marks, s.Skids.Marks.Count > 0);
        Assert.False(s.Car.showSkidmarks);
        if (!marks) return;
        // One strip per wheel: every wheel's last mark continues from an earlier one.
        Assert.Equal(s.Car.enabledBody!.wheelsTrans.Length, s.Car.skidmarksID.Length);
        // Having a previous mark means that the wheel's last index belongs to a strip of at least
        // two marks, not to a lone one.
        Assert.All(s.Car.skidmarksID, last => Assert.True(s.Skids.Marks.TryGetPrevious(last, out _)));
    }

    [Fact]
    public void Stop_lights_are_lit_from_the_drift_until_the_car_parks()
    {
        var s = new CarScene();
        var material = s.Car.myStopLightMaterial!;
        var glow = s.Car.enabledBody!.glowObject!;
        s.Launch();
        Assert.False(s.Car.enabledStopLight);

        // The lights come on with the change to the parking state, so the test waits for that
        // state rather than a fixed time.
        Assert.True(s.Host.RunUntil(() => s.Car.state == Car.State.lerpPositionAndRotationToParkingPlace, 2f));
        Assert.True(s.Car.enabledStopLight);
        Assert.Equal(s.Car.stopLightOn, material.Color);
        Assert.True(material.EmissionStrength > 0f);
        Assert.True(glow.ActiveSelf);

        Assert.True(s.RunUntilParked());
        Assert.False(s.Car.enabledStopLight);
        Assert.Equal(s.Car.stopLightOff, material.Color);
        Assert.Equal(0f, material.EmissionStrength);
        Assert.False(glow.ActiveSelf);
    }

    [Fact]
    public void Every_body_of_a_car_lights_through_the_cars_own_stop_light_material()
    {
        var s = new CarScene();
        var other = s.NewCar();
        Assert.NotSame(s.Car.myStopLightMaterial, other.myStopLightMaterial);

        var renderers = new List<MeshRenderer>();
        foreach (var body in s.Car.carBodys)
        {
            renderers.Clear();
            body.bodyTrans!.GameObject.GetComponentsInChildren(renderers, includeInactive: true);
            var lamps = renderers.Where(r => r.Material!.Name.Contains("CarStoplight")).ToList();
            Assert.NotEmpty(lamps);
            Assert.All(lamps, r => Assert.Same(s.Car.myStopLightMaterial, r.Material));
        }

        // Both cars show the same body id, so a material shared between them would light the
        // second car too and fail the last check.
        s.Car.SetCarBody(0);
        other.SetCarBody(0);
        s.Car.EnableStopLights();
        Assert.Equal(s.Car.stopLightOn, s.Car.myStopLightMaterial!.Color);
        Assert.NotEqual(other.stopLightOn, other.myStopLightMaterial!.Color);
    }

    /// <summary>
    /// The rows cover both orders: fever already running when the car joins the queue, and fever
    /// starting while it waits. Either way slot 0 has the trail and slot 2 has only the particles.
    /// </summary>
    [Theory]
    [InlineData(0, false, true)]
    [InlineData(2, false, false)]
    [InlineData(0, true, true)]
    [InlineData(2, true, false)]
    public void Fever_shows_the_particles_on_every_queued_car_and_the_trail_only_at_the_head(int slot, bool feverFirst, bool trail)
    {
        var s = new CarScene();
        if (feverFirst) s.Fever.StartFever();
        s.Car.SetInQueue(CarScene.Origin, Quaternion.Identity, slot, force: true, faster: false);
        if (!feverFirst) s.Fever.StartFever();

        Assert.True(s.Car.feverEffectParticle!.ActiveSelf);
        Assert.Equal(trail, s.Car.feverEffectAnimation!.ActiveSelf);
        // The particle start speed is checked only for the car at the head, where the trail is
        // shown.
        if (trail) Assert.Equal(13f, s.Car.feverEffectParticleSystem!.StartSpeed.Min);

        s.Fever.EndFever();
        Assert.False(s.Car.feverEffectParticle.ActiveSelf);
        Assert.False(s.Car.feverEffectAnimation.ActiveSelf);
    }

    [Fact]
    public void Fever_effects_leave_a_car_that_parks()
    {
        var s = new CarScene();
        s.Fever.StartFever();
        s.Car.SetInQueue(CarScene.Origin, Quaternion.Identity, 0, force: true, faster: false);
        s.Launch();

        Assert.True(s.Host.RunUntil(() => s.Car.state == Car.State.lerpPositionAndRotationToParkingPlace, 2f));
        // The effects end in two steps: the trail goes when the car leaves its forward state,
        // while the particles stay until it has parked.
        Assert.False(s.Car.feverEffectAnimation!.ActiveSelf);
        Assert.True(s.Car.feverEffectParticle!.ActiveSelf);

        Assert.True(s.RunUntilParked());
        Assert.False(s.Car.feverEffectParticle.ActiveSelf);
    }
}

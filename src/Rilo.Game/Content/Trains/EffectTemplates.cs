/*
 * Assembles explosions in code and prepares the manager that reuses them. BuildExplosionManager
 * makes one blast at once and also passes BuildExplosion itself as the template, so further blasts
 * come from the same recipe. Each blast is an inactive root with an Explosion component and three
 * one-shot emitters, for fire, smoke and flash, which share one raised position.
 */
using System.Numerics;
using Rilo.Game.Parking.Trains;
using Rilo.Platform.Core;
using Rilo.Platform.Math;
using Rilo.Platform.Rendering;

namespace Rilo.Game.Content.Trains;

/// <summary>Builds the blast effect and the main scene's explosion pool.</summary>
public static class EffectTemplates
{
    private const float BlastLift = 1f;

    /// <summary>
    /// A staged explosion pool (not in a scene yet) whose first explosion is a child; add its object to the main scene.
    /// </summary>
    public static ExplosionManager BuildExplosionManager()
    {
        var go = new GameObject("ExplosionManager");
        var manager = go.AddComponent<ExplosionManager>();
        var first = BuildExplosion();
        // Passing false keeps the blast's local position, rotation and scale as built, instead of
        // adjusting them to preserve its world placement.
        first.Transform.SetParent(go.Transform, false);
        manager.firstExplosion = first;
        // This assigns the method, not a result, so each call of the template yields a separate
        // object with its own emitters.
        manager.ExplosionTemplate = BuildExplosion;
        return manager;
    }

    /// <summary>One inactive blast: orange fire cubes, dark smoke and a flash, lifted so that it centres on the blast point.</summary>
    public static GameObject BuildExplosion()
    {
        var go = new GameObject("Explosion");
        go.AddComponent<Explosion>();
        // The root is switched off before the emitters are attached, so they are inactive in the
        // hierarchy until the root is activated.
        go.SetActive(false);
        var lift = new Vector3(0f, BlastLift, 0f);

        // The last OneShot argument exceeds the emitter's longest start lifetime in all three
        // cases: 1 against 0.85 for fire, 1.6 against 1.5 for smoke and 0.3 against 0.2 for the
        // flash. Check this pair together when changing either.
        var fire = Rilo.Game.Content.Particles.OneShot(go.Transform, "Fire", lift, 16, 1f);
        fire.RenderMode = ParticleRenderMode.Mesh;
        fire.RenderMesh = Mesh.Box;
        // Unlit cubes keep their fire colours whatever the scene's lighting; the flash does the
        // same, while smoke keeps the emitter's default.
        fire.Lit = false;
        fire.StartColor = Color.FromHex("FF6A00");
        fire.StartColor2 = Color.FromHex("FFD23F");
        fire.StartLifetime = new FloatRange(0.45f, 0.85f);
        fire.StartSpeed = new FloatRange(4f, 9f);
        fire.StartSize = new FloatRange(0.35f, 0.75f);
        fire.SizeOverLifetimeEnd = 0.15f;
        fire.AngularVelocity = new FloatRange(180f, 540f);
        fire.Shape = EmitterShape.Sphere;
        fire.ShapeRadius = 0.5f;
        fire.GravityModifier = 0.6f;
        fire.Drag = 2f;

        var smoke = Rilo.Game.Content.Particles.OneShot(go.Transform, "Smoke", lift, 8, 1.6f);
        smoke.RenderMode = ParticleRenderMode.Billboard;
        smoke.Texture = "blob";
        smoke.StartColor = new Color(0.2f, 0.2f, 0.22f, 0.85f);
        smoke.StartColor2 = new Color(0.36f, 0.33f, 0.31f, 0.8f);
        // The end alpha of 0 makes the smoke fade out instead of disappearing abruptly.
        smoke.ColorOverLifetimeEnd = Color.White.WithAlpha(0f);
        smoke.StartLifetime = new FloatRange(0.9f, 1.5f);
        smoke.StartSpeed = new FloatRange(1f, 3f);
        smoke.StartSize = new FloatRange(1.4f, 2.4f);
        smoke.SizeOverLifetimeEnd = 2.2f;
        smoke.Shape = EmitterShape.Hemisphere;
        smoke.ShapeRadius = 0.6f;
        // A negative modifier reverses gravity, so smoke drifts upwards while the fire cubes, at
        // 0.6, fall back.
        smoke.GravityModifier = -0.2f;
        smoke.Drag = 1.2f;

        var flash = Rilo.Game.Content.Particles.OneShot(go.Transform, "Flash", lift, 1, 0.3f);
        flash.RenderMode = ParticleRenderMode.Billboard;
        flash.Texture = "glow";
        flash.Lit = false;
        flash.StartColor = new Color(1f, 0.92f, 0.65f, 1f);
        flash.ColorOverLifetimeEnd = new Color(1f, 0.6f, 0.2f, 0f);
        flash.StartLifetime = new FloatRange(0.2f);
        // With no speed and a shape radius of 0, the flash stays exactly at the lifted centre.
        flash.StartSpeed = new FloatRange(0f);
        flash.StartSize = new FloatRange(6f);
        flash.SizeOverLifetimeEnd = 1.5f;
        flash.Shape = EmitterShape.Sphere;
        flash.ShapeRadius = 0f;
        return go;
    }
}

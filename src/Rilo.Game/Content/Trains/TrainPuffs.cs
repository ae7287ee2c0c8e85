/*
 * Creates looping particle effects as children of a given transform. Smoke and Sparks both call
 * Emitter for the child object and the settings they share, then set their own look, rate and
 * shape. Each returns the new game object, not its particle system, and the class keeps no
 * reference to it.
 */
using System.Numerics;
using Rilo.Platform.Core;
using Rilo.Platform.Math;
using Rilo.Platform.Rendering;

namespace Rilo.Game.Content.Trains;

/// <summary>The locomotives' high-quality extras: chimney or exhaust smoke and pantograph sparks.</summary>
public static class TrainPuffs
{
    private static readonly Color LightSmoke = new(0.93f, 0.93f, 0.96f, 0.8f);
    private static readonly Color DarkSmoke = new(0.32f, 0.32f, 0.35f, 0.7f);
    private static readonly Color Spark = new(0.75f, 0.9f, 1f, 1f);

    /// <summary>A rising trail of puffs left behind as the locomotive moves.</summary>
    public static GameObject Smoke(Transform parent, Vector3 position, bool dark)
    {
        var ps = Emitter(parent, "Smoke", position);
        ps.RenderMode = ParticleRenderMode.Billboard;
        ps.Texture = "blob";
        ps.RateOverTime = 7f;
        // Leaves headroom: 7 puffs a second living at most 1.6 s means about 11 alive at once, so
        // the cap does not interrupt the trail.
        ps.MaxParticles = 14;
        ps.StartLifetime = new FloatRange(1.1f, 1.6f);
        ps.StartSpeed = new FloatRange(1.2f, 2f);
        ps.StartSize = new FloatRange(0.5f, 0.8f);
        ps.SizeOverLifetimeEnd = 2.6f;
        ps.StartColor = dark ? DarkSmoke : LightSmoke;
        ps.ColorOverLifetimeEnd = Color.White.WithAlpha(0f);
        ps.Shape = EmitterShape.Cone;
        ps.ShapeAngle = 12f;
        ps.ShapeRadius = 0.15f;
        // Negative gravity pushes the puffs gently upwards while drag slows their launch speed.
        ps.GravityModifier = -0.05f;
        ps.Drag = 0.6f;
        return ps.GameObject;
    }

    /// <summary>Short blue-white flickers at a pantograph's contact bar.</summary>
    public static GameObject Sparks(Transform parent, Vector3 position)
    {
        var ps = Emitter(parent, "Sparks", position);
        ps.RenderMode = ParticleRenderMode.Billboard;
        ps.Texture = "glow";
        ps.Lit = false;
        ps.RateOverTime = 6f;
        // At 6 sparks a second and at most 0.4 s of life, only two or three overlap, which gives a
        // flicker.
        ps.MaxParticles = 6;
        ps.StartLifetime = new FloatRange(0.25f, 0.4f);
        ps.StartSpeed = new FloatRange(1.5f, 3f);
        ps.StartSize = new FloatRange(0.15f, 0.3f);
        ps.StartColor = Spark;
        ps.ColorOverLifetimeEnd = Color.White.WithAlpha(0f);
        ps.Shape = EmitterShape.Sphere;
        ps.ShapeRadius = 0.1f;
        return ps.GameObject;
    }

    private static ParticleSystem Emitter(Transform parent, string name, Vector3 position)
    {
        var go = new GameObject(name, parent);
        // Local to the parent, so the emitter travels with it.
        go.Transform.LocalPosition = position;
        var ps = go.AddComponent<ParticleSystem>();
        ps.Loop = true;
        ps.Duration = 1f;
        // World space leaves emitted particles where they were born; in local space the smoke
        // would ride along instead of trailing.
        ps.SimulationSpace = ParticleSimulationSpace.World;
        return ps;
    }
}

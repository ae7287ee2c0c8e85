using System.Numerics;
using Rilo.Platform.Core;
using Rilo.Platform.Math;
using Rilo.Platform.Rendering;

namespace Rilo.Game.Content.Cars;

/// <summary>The fever look of a car: glowing sparks streaming from its tail and two glowing ribbons behind it, both hidden until fever.</summary>
public static class CarEffects
{
    private static readonly Color SparkHot = Color.FromHex("FFE066");
    private static readonly Color SparkCool = Color.FromHex("FF4FD8");
    private static readonly Color TrailColor = new(1f, 0.55f, 0.95f, 0.9f);
    private const float TailZ = -2.1f, TailHeight = 0.6f, TrailSpread = 0.8f;

    /// <summary>The sparks: a world-space glow emitter pointing backwards; its start speed is set by the car.</summary>
    public static ParticleSystem Sparks(Transform parent)
    {
        var go = new GameObject("FeverParticles", parent);
        go.Transform.LocalPosition = new Vector3(0f, TailHeight, TailZ);
        // The cone emits along its local +Y; a quarter turn about X points it out of the tail.
        go.Transform.LocalRotation = MathX.Euler(-90f, 0f, 0f);
        var ps = go.AddComponent<ParticleSystem>();
        ps.Loop = true;
        ps.Duration = 1f;
        ps.SimulationSpace = ParticleSimulationSpace.World;
        ps.RenderMode = ParticleRenderMode.Billboard;
        ps.Texture = "glow";
        ps.Lit = false;
        ps.RateOverTime = 40f;
        ps.MaxParticles = 48;
        ps.StartLifetime = new FloatRange(0.35f, 0.6f);
        ps.StartSpeed = new FloatRange(0f);
        ps.StartSize = new FloatRange(0.35f, 0.7f);
        ps.SizeOverLifetimeEnd = 0.2f;
        ps.StartColor = SparkHot;
        ps.StartColor2 = SparkCool;
        ps.ColorOverLifetimeEnd = Color.White.WithAlpha(0f);
        ps.Shape = EmitterShape.Cone;
        ps.ShapeAngle = 18f;
        ps.ShapeRadius = 0.5f;
        go.SetActive(false);
        return ps;
    }

    /// <summary>The ribbons: two glowing trails from the rear corners.</summary>
    public static GameObject Trails(Transform parent)
    {
        var go = new GameObject("FeverTrail", parent);
        go.Transform.LocalPosition = new Vector3(0f, TailHeight, TailZ);
        for (int side = -1; side <= 1; side += 2)
        {
            var ribbon = new GameObject(side < 0 ? "TrailL" : "TrailR", go.Transform);
            ribbon.Transform.LocalPosition = new Vector3(side * TrailSpread, 0f, 0f);
            var trail = ribbon.AddComponent<TrailRenderer>();
            trail.Time = 0.35f;
            trail.StartWidth = 0.45f;
            trail.EndWidth = 0f;
            trail.Color = TrailColor;
            trail.EndColor = TrailColor.WithAlpha(0f);
            trail.MinVertexDistance = 0.2f;
            trail.Capacity = 48;
            // The ring is made now, with the car, not when fever first shows it in play.
            _ = trail.Points;
        }
        go.SetActive(false);
        return go;
    }
}

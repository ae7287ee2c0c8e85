using System.Numerics;
using Rilo.Platform.Core;
using Rilo.Platform.Math;
using Rilo.Platform.Rendering;

namespace Rilo.Game.Content.Presentation;

/// <summary>
/// Builds the celebration particle systems: one-shot bursts of tumbling paper pieces and soft glow flashes, each
/// with a fixed pool the size of its burst, running in real time.
/// </summary>
public static class ConfettiBuilder
{
    /// <summary>The confetti colours; a burst blends between two neighbours.</summary>
    public static readonly Color[] Colors =
    {
        Color.FromHex("FF4D6D"), Color.FromHex("FFD23F"), Color.FromHex("4CC9F0"),
        Color.FromHex("9D4EDD"), Color.FromHex("80ED99"), Color.FromHex("FF9F1C"),
        Color.FromHex("F72585"), Color.FromHex("FFFFFF"),
    };

    // Nearly opaque, so the flat pieces draw blended and show both faces as they tumble.
    private const float PaperAlpha = 0.98f;
    private const float CycleSeconds = 1f;

    /// <summary>A burst of count paper pieces flying out of a small sphere, in colours from a palette slot.</summary>
    public static ParticleSystem Burst(Transform parent, string name, Vector3 localPosition, int count, int colorSlot)
    {
        var ps = Rilo.Game.Content.Particles.OneShot(parent, name, localPosition, count, CycleSeconds, unscaledTime: true);
        ps.RenderMode = ParticleRenderMode.Mesh;
        ps.RenderMesh = Mesh.Quad;
        ps.Lit = false;
        ps.StartColor = Colors[Slot(colorSlot)].WithAlpha(PaperAlpha);
        ps.StartColor2 = Colors[Slot(colorSlot + 1)].WithAlpha(PaperAlpha);
        ps.StartLifetime = new FloatRange(1.6f, 2.4f);
        ps.StartSpeed = new FloatRange(9f, 15f);
        ps.StartSize = new FloatRange(0.35f, 0.6f);
        ps.SizeOverLifetimeEnd = 0.5f;
        ps.AngularVelocity = new FloatRange(240f, 720f);
        ps.Shape = EmitterShape.Sphere;
        ps.ShapeRadius = 0.4f;
        ps.GravityModifier = 0.35f;
        ps.Drag = 1.8f;
        return ps;
    }

    /// <summary>A fountain of paper pieces shot up a narrow cone, for the result screen.</summary>
    public static ParticleSystem Fountain(Transform parent, string name, Vector3 localPosition, int count, int colorSlot)
    {
        var ps = Burst(parent, name, localPosition, count, colorSlot);
        ps.Shape = EmitterShape.Cone;
        ps.ShapeAngle = 22f;
        ps.ShapeRadius = 0.3f;
        ps.StartSpeed = new FloatRange(18f, 26f);
        ps.StartSize = new FloatRange(0.25f, 0.4f);
        ps.GravityModifier = 0.6f;
        ps.Drag = 1.5f;
        return ps;
    }

    /// <summary>A shower of paper pieces from a wide box, drifting down, for the level win.</summary>
    public static ParticleSystem Shower(Transform parent, string name, Vector3 localPosition, Vector3 boxSize, int count, int colorSlot)
    {
        var ps = Burst(parent, name, localPosition, count, colorSlot);
        ps.Shape = EmitterShape.Box;
        ps.ShapeBoxSize = boxSize;
        ps.StartSpeed = new FloatRange(0.5f, 3f);
        ps.StartLifetime = new FloatRange(2.5f, 3.5f);
        ps.StartSize = new FloatRange(0.3f, 0.5f);
        ps.GravityModifier = 0.25f;
        ps.Drag = 0.8f;
        return ps;
    }

    /// <summary>One soft flash of light; it is the costly blended layer that low quality leaves out.</summary>
    public static ParticleSystem Glow(Transform parent, string name, Vector3 localPosition, Color color, float size)
    {
        var ps = Rilo.Game.Content.Particles.OneShot(parent, name, localPosition, 1, CycleSeconds, unscaledTime: true);
        ps.RenderMode = ParticleRenderMode.Billboard;
        ps.Texture = "glow";
        ps.Lit = false;
        ps.StartColor = color;
        ps.ColorOverLifetimeEnd = color.WithAlpha(0f);
        ps.StartLifetime = new FloatRange(0.35f);
        ps.StartSpeed = new FloatRange(0f);
        ps.StartSize = new FloatRange(size);
        ps.SizeOverLifetimeEnd = 1.6f;
        ps.Shape = EmitterShape.Sphere;
        ps.ShapeRadius = 0f;
        return ps;
    }

    private static int Slot(int slot) => (slot % Colors.Length + Colors.Length) % Colors.Length;
}

using System.Numerics;
using Rilo.Platform.Core;
using Rilo.Platform.Rendering;

namespace Rilo.Game.Content.Cars;

/// <summary>
/// Lays out the parts of one body in the car's own frame: +X right, +Y up, +Z forward, the origin on the ground
/// under the car's centre. It keeps the wheel points and the stop-light glow it made.
/// </summary>
internal sealed class CarKit
{
    private const float TyreOverhang = 0.1f, HubOverhang = 0.18f, HubFraction = 0.5f, WheelPointInset = 0.12f;
    private const float LampProtrusion = 0.01f;
    private static readonly Vector3 HeadlightSize = new(0.36f, 0.18f, 1f);
    private static readonly Vector3 StopLightSize = new(0.3f, 0.22f, 1f);
    private const float HeadlightInset = 0.36f, StopLightInset = 0.3f;
    private const float GlowSize = 0.75f, GlowGap = 0.05f;

    /// <summary>The rounded box the bodies are made of: a small bevel of one step, so big panels stay flat and cheap.</summary>
    public static readonly Mesh Panel = Mesh.Get(PrimitiveShape.RoundedBox, 1, 0.08f);

    // Wheels are small on screen; fewer sides keep forty cars cheap to draw (the renderer drops more when tiny).
    private static readonly Mesh WheelMesh = Mesh.Get(PrimitiveShape.Cylinder, 10);

    // A lamp is a flat face just proud of the body: its sides would hide inside the body anyway.
    private static readonly Vector3 FacingForward = new(0f, 180f, 0f);

    private readonly List<Transform> _wheels = new(4);

    /// <summary>A kit laying parts under root in a paint job's colours.</summary>
    public CarKit(Transform root, CarPaint paint)
    {
        Root = root;
        Paint = CarMaterials.Paint(paint.Body);
        Accent = CarMaterials.Paint(paint.Accent);
    }

    /// <summary>The object the parts hang under.</summary>
    public Transform Root { get; }

    /// <summary>The body colour.</summary>
    public Material Paint { get; }

    /// <summary>The second colour.</summary>
    public Material Accent { get; }

    /// <summary>The wheel contact points, front left, front right, rear left, rear right.</summary>
    public Transform[] Wheels => _wheels.ToArray();

    /// <summary>The stop-light glow, made hidden.</summary>
    public GameObject? Glow { get; private set; }

    /// <summary>The car's length, for its collider.</summary>
    public float Length { get; private set; }

    /// <summary>The car's width, for its collider.</summary>
    public float Width { get; private set; }

    /// <summary>Sets the footprint the collider is sized to.</summary>
    public void Footprint(float length, float width)
    {
        Length = length;
        Width = width;
    }

    /// <summary>A plain box centred at a point.</summary>
    public MeshRenderer Box(string name, Material material, Vector3 centre, Vector3 size)
        => Primitives.Add(Root, name, Mesh.Box, material, centre, size);

    /// <summary>A box with softened edges centred at a point.</summary>
    public MeshRenderer Round(string name, Material material, Vector3 centre, Vector3 size)
        => Primitives.Add(Root, name, Panel, material, centre, size);

    /// <summary>Any primitive at a point, size and turn.</summary>
    public MeshRenderer Shape(string name, Mesh mesh, Material material, Vector3 centre, Vector3 size, Vector3? euler = null)
        => Primitives.Add(Root, name, mesh, material, centre, size, euler);

    /// <summary>
    /// Two axles, each one tyre cylinder across the car with a thinner hub cylinder poking out of both ends, and a
    /// skid-mark point under each wheel.
    /// </summary>
    public void Axles(float frontZ, float rearZ, float diameter, float track)
    {
        Axle("Front", frontZ, diameter, track);
        Axle("Rear", rearZ, diameter, track);
    }

    /// <summary>Two headlights at the front, two stop lights at the back (in the stop-light material) and a hidden halo behind each.</summary>
    public void Lamps(float headY, float stopY, float frontZ, float rearZ, float width)
    {
        float headX = width / 2f - HeadlightInset, stopX = width / 2f - StopLightInset;
        float headZ = frontZ + LampProtrusion, stopZ = rearZ - LampProtrusion;
        var glow = new GameObject("StopGlow", Root);
        for (int side = -1; side <= 1; side += 2)
        {
            Shape(side < 0 ? "HeadlightL" : "HeadlightR", Mesh.Quad, CarMaterials.Headlight, new Vector3(side * headX, headY, headZ), HeadlightSize, FacingForward);
            Shape(side < 0 ? "StopLightL" : "StopLightR", Mesh.Quad, CarMaterials.Stoplight, new Vector3(side * stopX, stopY, stopZ), StopLightSize);
            // A quad faces -Z, the way the camera looks at the cars' tails.
            Primitives.Add(glow.Transform, side < 0 ? "HaloL" : "HaloR", Mesh.Quad, CarMaterials.StopGlow,
                new Vector3(side * stopX, stopY, rearZ - GlowGap), new Vector3(GlowSize, GlowSize, 1f));
        }
        glow.SetActive(false);
        Glow = glow;
    }

    private void Axle(string name, float z, float diameter, float track)
    {
        var centre = new Vector3(0f, diameter / 2f, z);
        var sideways = new Vector3(0f, 0f, 90f);
        Shape(name + "Tyres", WheelMesh, CarMaterials.Tyre, centre, new Vector3(diameter, track + TyreOverhang, diameter), sideways);
        float hub = diameter * HubFraction;
        Shape(name + "Hubs", WheelMesh, CarMaterials.Hub, centre, new Vector3(hub, track + HubOverhang, hub), sideways);
        float x = track / 2f - WheelPointInset;
        _wheels.Add(Point("Wheel " + name + "L", new Vector3(-x, 0f, z)));
        _wheels.Add(Point("Wheel " + name + "R", new Vector3(x, 0f, z)));
    }

    private Transform Point(string name, Vector3 position)
    {
        var go = new GameObject(name, Root);
        go.Transform.LocalPosition = position;
        return go.Transform;
    }
}

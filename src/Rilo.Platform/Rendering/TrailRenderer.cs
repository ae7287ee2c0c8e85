using System.Numerics;
using Rilo.Platform.Math;

namespace Rilo.Platform.Rendering;

/// <summary>
/// A ribbon that follows the object: after every frame's updates it records the object's position (when it moved
/// far enough) into a fixed ring; points older than <see cref="Time"/> game seconds are no longer drawn.
/// </summary>
public sealed class TrailRenderer : Core.Behaviour
{
    private StripBuffer? _points;
    private RenderRegistry? _registry;
    private int _last = -1;

    /// <summary>How many game seconds a point stays in the trail.</summary>
    public new float Time { get; set; } = 0.5f;

    /// <summary>The width at the object.</summary>
    public float StartWidth { get; set; } = 0.5f;

    /// <summary>The width at the trail's end.</summary>
    public float EndWidth { get; set; }

    /// <summary>The colour at the object.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>The colour at the trail's end.</summary>
    public Color EndColor { get; set; } = Color.White.WithAlpha(0f);

    /// <summary>True while new points are recorded; turning it off leaves the trail to fade.</summary>
    public bool Emitting { get; set; } = true;

    /// <summary>The least distance the object must move before a new point is recorded.</summary>
    public float MinVertexDistance { get; set; } = 0.1f;

    /// <summary>The most points kept; read when the ring is made (on Awake or first use).</summary>
    public int Capacity { get; set; } = 128;

    /// <summary>The recorded points, for the host to draw.</summary>
    public StripBuffer Points => _points ??= new StripBuffer(Capacity);

    /// <summary>The newest recorded point, or −1; the strip runs back from it through the links.</summary>
    public int Newest => Points.IsLive(_last) ? _last : -1;

    /// <summary>The game time now, against which point ages are measured.</summary>
    public float Now => World?.Time.Time ?? 0f;

    /// <summary>The width at an age fraction (0 at the object, 1 at the end).</summary>
    public float WidthAt(float age) => MathX.Lerp(StartWidth, EndWidth, age);

    /// <summary>The colour at an age fraction (0 at the object, 1 at the end).</summary>
    public Color ColorAt(float age) => Color.Lerp(Color, EndColor, age);

    /// <summary>Removes every point, for example after the object jumped to a new place.</summary>
    public void Clear()
    {
        Points.Clear();
        _last = -1;
    }

    /// <inheritdoc />
    protected internal override void Awake() => _points ??= new StripBuffer(Capacity);

    /// <inheritdoc />
    protected internal override void LateUpdate()
    {
        if (!Emitting)
        {
            _last = -1;
            return;
        }
        var points = Points;
        Vector3 p = Transform.Position;
        bool live = points.IsLive(_last);
        if (live && Vector3.DistanceSquared(points[_last].Position, p) < MinVertexDistance * MinVertexDistance) return;
        _last = points.Add(p, Vector3.UnitY, 1f, 1f, World!.Time.Time, live ? _last : -1);
    }

    /// <inheritdoc />
    protected internal override void OnEnable()
    {
        _registry = RenderRegistry.For(World!);
        _registry.Trails.Add(this);
    }

    /// <inheritdoc />
    protected internal override void OnDisable()
    {
        _registry?.Trails.Remove(this);
        _registry = null;
    }
}

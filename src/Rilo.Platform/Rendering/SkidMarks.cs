using System.Numerics;
using Rilo.Platform.Math;

namespace Rilo.Platform.Rendering;

/// <summary>
/// Tyre marks laid flat on the road as connected strips, in a fixed ring: when it is full the oldest marks are
/// reused, and marks fade out as they near their turn.
/// </summary>
public sealed class SkidMarks : Core.Component
{
    private const float FadeSpan = 0.25f;

    private StripBuffer? _marks;
    private RenderRegistry? _registry;

    /// <summary>The most marks kept; read when the buffer is made (on Awake or first use).</summary>
    public int Capacity { get; set; } = 2048;

    /// <summary>The width of a mark.</summary>
    public float Width { get; set; } = 0.3f;

    /// <summary>How far above the surface marks are drawn, against flicker.</summary>
    public float HeightOffset { get; set; } = 0.02f;

    /// <summary>Closer than this to the strip's last mark, no mark is added.</summary>
    public float MinDistance { get; set; } = 0.1f;

    /// <summary>Further than this from the strip's last mark, a new strip starts (the wheel jumped).</summary>
    public float MaxSegmentLength { get; set; } = 3f;

    /// <summary>The colour of a mark at full intensity.</summary>
    public Color MarkColor { get; set; } = new(0.12f, 0.12f, 0.14f, 0.7f);

    /// <summary>The marks, for the host to draw.</summary>
    public StripBuffer Marks => _marks ??= new StripBuffer(Capacity);

    /// <summary>
    /// Adds a mark at a surface point with its normal and intensity (0..1), continuing the strip whose last mark is
    /// lastIndex (−1 starts a new strip); returns the index to pass next time.
    /// </summary>
    public int AddSkidMark(Vector3 position, Vector3 normal, float intensity, int lastIndex)
    {
        var marks = Marks;
        if (normal.LengthSquared() < 1e-8f) normal = Vector3.UnitY;
        else normal = Vector3.Normalize(normal);
        Vector3 lifted = position + normal * HeightOffset;
        if (marks.IsLive(lastIndex))
        {
            float distanceSq = Vector3.DistanceSquared(marks[lastIndex].Position, lifted);
            if (distanceSq < MinDistance * MinDistance) return lastIndex;
            if (distanceSq > MaxSegmentLength * MaxSegmentLength) lastIndex = -1;
        }
        return marks.Add(lifted, normal, Width, MathX.Clamp01(intensity), 0f, lastIndex);
    }

    /// <summary>The opacity a mark is drawn with: its intensity, faded over the oldest quarter of the ring.</summary>
    public float MarkAlpha(int index)
    {
        var marks = Marks;
        float age = marks.AgeFraction(index);
        float fade = MathX.Clamp01((1f - age) / FadeSpan);
        return marks[index].Alpha * fade * MarkColor.A;
    }

    /// <summary>Removes every mark.</summary>
    public void Clear() => Marks.Clear();

    /// <inheritdoc />
    protected internal override void Awake() => _marks ??= new StripBuffer(Capacity);

    /// <inheritdoc />
    protected internal override void OnEnable()
    {
        _registry = RenderRegistry.For(World!);
        _registry.SkidMarks.Add(this);
    }

    /// <inheritdoc />
    protected internal override void OnDisable()
    {
        _registry?.SkidMarks.Remove(this);
        _registry = null;
    }
}

using System.Numerics;
using Rilo.Platform.Rendering;
using PColor = Rilo.Platform.Math.Color;

namespace Rilo.Desktop.Rendering;

/// <summary>
/// Writes ribbons as world-space quads (four vertices each) into a vertex array: skid marks lie flat on their
/// surface, trails turn to face the camera. Pure code; the array is grown only when a frame needs more quads.
/// </summary>
public sealed class StripGeometry
{
    /// <summary>The most quads one 16-bit indexed mesh can hold.</summary>
    public const int MaxQuads = 16383;

    private Vector3[] _trailPoints = new Vector3[64];
    private float[] _trailAges = new float[64];

    /// <summary>Makes room for a number of quads at first; more are made room for when a frame needs them.</summary>
    public StripGeometry(int initialQuads = 256) => Vertices = new Vertex[4 * System.Math.Clamp(initialQuads, 1, MaxQuads)];

    /// <summary>The vertices written so far (four per quad).</summary>
    public Vertex[] Vertices { get; private set; }

    /// <summary>The quads written since <see cref="Clear"/>.</summary>
    public int QuadCount { get; private set; }

    /// <summary>Forgets the quads written.</summary>
    public void Clear() => QuadCount = 0;

    /// <summary>Adds a quad for every skid-mark segment whose start is still held.</summary>
    public void AddSkidMarks(SkidMarks skids)
    {
        var marks = skids.Marks;
        PColor c = skids.MarkColor;
        for (int i = 0; i < marks.Count; i++)
        {
            if (!marks.TryGetPrevious(i, out int j)) continue;
            ref readonly var b = ref marks[i];
            ref readonly var a = ref marks[j];
            Vector3 along = b.Position - a.Position;
            Vector3 sideB = FlatSide(b.Normal, along, b.Width);
            Vector3 sideA = marks.TryGetPrevious(j, out int k) ? FlatSide(a.Normal, a.Position - marks[k].Position, a.Width) : FlatSide(a.Normal, along, a.Width);
            uint ca = Vertex.Pack(c.R, c.G, c.B, skids.MarkAlpha(j));
            uint cb = Vertex.Pack(c.R, c.G, c.B, skids.MarkAlpha(i));
            AddQuad(a.Position, sideA, a.Normal, ca, 0f, b.Position, sideB, b.Normal, cb, 1f);
        }
    }

    /// <summary>Adds the quads of a trail from the object back to its oldest point younger than the trail's time.</summary>
    public void AddTrail(TrailRenderer trail, Vector3 cameraPosition)
    {
        int count = GatherTrail(trail);
        for (int n = 0; n + 1 < count; n++)
        {
            Vector3 p0 = _trailPoints[n], p1 = _trailPoints[n + 1];
            Vector3 along = p1 - p0;
            if (along.LengthSquared() < 1e-10f) continue;
            float a0 = _trailAges[n], a1 = _trailAges[n + 1];
            Vector3 s0 = FacingSide(along, cameraPosition - p0, trail.WidthAt(a0));
            Vector3 s1 = FacingSide(along, cameraPosition - p1, trail.WidthAt(a1));
            PColor c0 = trail.ColorAt(a0), c1 = trail.ColorAt(a1);
            AddQuad(p0, s0, Vector3.UnitY, Vertex.Pack(c0.R, c0.G, c0.B, c0.A), a0,
                    p1, s1, Vector3.UnitY, Vertex.Pack(c1.R, c1.G, c1.B, c1.A), a1);
        }
    }

    // The trail's points from newest to oldest with their age fractions, clipped where the age reaches 1.
    private int GatherTrail(TrailRenderer trail)
    {
        var points = trail.Points;
        float now = trail.Now, life = MathF.Max(trail.Time, 1e-4f);
        int count = 0;
        if (trail.Emitting) Push(ref count, trail.Transform.Position, 0f);
        int index = trail.Newest;
        while (index >= 0)
        {
            ref readonly var p = ref points[index];
            float age = (now - p.Time) / life;
            if (age >= 1f)
            {
                if (count > 0)
                {
                    float previousAge = _trailAges[count - 1];
                    float t = (1f - previousAge) / MathF.Max(age - previousAge, 1e-6f);
                    Push(ref count, Vector3.Lerp(_trailPoints[count - 1], p.Position, t), 1f);
                }
                break;
            }
            Push(ref count, p.Position, MathF.Max(0f, age));
            if (!points.TryGetPrevious(index, out index)) break;
        }
        return count;
    }

    private void Push(ref int count, Vector3 position, float age)
    {
        if (count == _trailPoints.Length)
        {
            Array.Resize(ref _trailPoints, count * 2);
            Array.Resize(ref _trailAges, count * 2);
        }
        _trailPoints[count] = position;
        _trailAges[count] = age;
        count++;
    }

    private static Vector3 FlatSide(Vector3 normal, Vector3 along, float width)
    {
        Vector3 side = Vector3.Cross(normal, along);
        float len = side.Length();
        return len > 1e-6f ? side * (width * 0.5f / len) : Vector3.Zero;
    }

    private static Vector3 FacingSide(Vector3 along, Vector3 toCamera, float width)
    {
        Vector3 side = Vector3.Cross(along, toCamera);
        float len = side.Length();
        return len > 1e-6f ? side * (width * 0.5f / len) : Vector3.Zero;
    }

    private void AddQuad(Vector3 a, Vector3 sideA, Vector3 normalA, uint colorA, float va,
                         Vector3 b, Vector3 sideB, Vector3 normalB, uint colorB, float vb)
    {
        if (QuadCount >= MaxQuads) return;
        int o = QuadCount * 4;
        if (o + 4 > Vertices.Length)
        {
            var grown = Vertices;
            Array.Resize(ref grown, System.Math.Min(Vertices.Length * 2, MaxQuads * 4));
            Vertices = grown;
        }
        Vertices[o] = new Vertex { Position = a - sideA, Normal = normalA, Uv = new Vector2(0f, va), Color = colorA };
        Vertices[o + 1] = new Vertex { Position = a + sideA, Normal = normalA, Uv = new Vector2(1f, va), Color = colorA };
        Vertices[o + 2] = new Vertex { Position = b + sideB, Normal = normalB, Uv = new Vector2(1f, vb), Color = colorB };
        Vertices[o + 3] = new Vertex { Position = b - sideB, Normal = normalB, Uv = new Vector2(0f, vb), Color = colorB };
        QuadCount++;
    }

    /// <summary>Indices for quads of four consecutive vertices.</summary>
    public static ushort[] QuadIndices(int quads)
    {
        var indices = new ushort[quads * 6];
        for (int q = 0; q < quads; q++)
        {
            int v = q * 4, i = q * 6;
            indices[i] = (ushort)v;
            indices[i + 1] = (ushort)(v + 1);
            indices[i + 2] = (ushort)(v + 2);
            indices[i + 3] = (ushort)v;
            indices[i + 4] = (ushort)(v + 2);
            indices[i + 5] = (ushort)(v + 3);
        }
        return indices;
    }
}

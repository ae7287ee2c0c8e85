using System.Numerics;
using System.Runtime.InteropServices;

namespace Rilo.Desktop.Rendering;

/// <summary>The vertex layout of every mesh the renderer uploads: position, normal, texture coordinate, RGBA8 colour.</summary>
[StructLayout(LayoutKind.Sequential)]
public struct Vertex
{
    /// <summary>Bytes per vertex.</summary>
    public const int Size = 36;

    /// <summary>Position in the mesh's (engine) local space.</summary>
    public Vector3 Position;
    /// <summary>Unit normal in local space.</summary>
    public Vector3 Normal;
    /// <summary>Texture coordinate; (0, 0) is the texture's top-left.</summary>
    public Vector2 Uv;
    /// <summary>Colour packed as R, G, B, A bytes in memory order.</summary>
    public uint Color;

    /// <summary>Opaque white, packed.</summary>
    public const uint White = 0xFFFFFFFFu;

    /// <summary>Creates a white vertex.</summary>
    public Vertex(Vector3 position, Vector3 normal, Vector2 uv)
    {
        Position = position;
        Normal = normal;
        Uv = uv;
        Color = White;
    }

    /// <summary>Packs a colour with components in [0, 1] into memory-order bytes.</summary>
    public static uint Pack(float r, float g, float b, float a)
    {
        static uint B(float v) => (uint)(System.Math.Clamp(v, 0f, 1f) * 255f + 0.5f);
        return B(r) | B(g) << 8 | B(b) << 16 | B(a) << 24;
    }
}

using System.Numerics;
using System.Runtime.InteropServices;

namespace Rilo.Desktop.Rendering;

/// <summary>
/// What the scene shader gets per drawn instance. The matrix is a row-vector local-to-raylib-world matrix, whose
/// memory GLSL reads as the matching column-major mat4.
/// </summary>
[StructLayout(LayoutKind.Sequential)]
public struct InstanceData
{
    /// <summary>Bytes per instance.</summary>
    public const int Size = 112;

    /// <summary>Local to raylib world.</summary>
    public Matrix4x4 Model;
    /// <summary>Tint (RGBA), multiplied with texture and vertex colour.</summary>
    public Vector4 Color;
    /// <summary>Added light in RGB; W is 1 for unlit drawing, 0 for lit.</summary>
    public Vector4 Emission;
    /// <summary>Texture scale in XY and offset in ZW.</summary>
    public Vector4 Uv;

    /// <summary>The identity instance: untinted, unlit, untransformed; used for geometry already in world space.</summary>
    public static InstanceData WorldSpaceUnlit => new()
    {
        Model = RaylibSpace.MirrorZ,
        Color = Vector4.One,
        Emission = new Vector4(0f, 0f, 0f, 1f),
        Uv = new Vector4(1f, 1f, 0f, 0f),
    };
}

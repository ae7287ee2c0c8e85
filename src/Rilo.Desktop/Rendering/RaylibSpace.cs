using System.Numerics;
using Rilo.Platform.Math;
using Rilo.Platform.Rendering;

namespace Rilo.Desktop.Rendering;

/// <summary>
/// Converts the engine's left-handed space (+X right, +Y up, +Z forward) to raylib's right-handed one by mirroring Z.
/// All matrices here are System.Numerics row-vector matrices; their memory is what a GLSL mat4 attribute or
/// <c>rlMultMatrixf</c> expects, while raylib's own functions want the <see cref="ToRaylibMatrix"/> transpose.
/// Mirroring reverses triangle winding; the generated meshes are wound so that they face outward after it.
/// </summary>
public static class RaylibSpace
{
    /// <summary>The mirror that takes engine points to raylib points.</summary>
    public static readonly Matrix4x4 MirrorZ = Matrix4x4.CreateScale(1f, 1f, -1f);

    /// <summary>An engine point or direction in raylib space.</summary>
    public static Vector3 ToRaylib(Vector3 v) => new(v.X, v.Y, -v.Z);

    /// <summary>An engine local-to-world matrix as a local-to-raylib-world matrix (the mesh stays in engine local space).</summary>
    public static Matrix4x4 ToRaylibWorld(in Matrix4x4 localToWorld)
    {
        var m = localToWorld;
        m.M13 = -m.M13;
        m.M23 = -m.M23;
        m.M33 = -m.M33;
        m.M43 = -m.M43;
        return m;
    }

    /// <summary>A row-vector matrix in the transposed layout raylib's functions take.</summary>
    public static Matrix4x4 ToRaylibMatrix(in Matrix4x4 rowVector) => Matrix4x4.Transpose(rowVector);

    /// <summary>True when a transform mirrors (negative determinant), so its triangles turn inside out.</summary>
    public static bool Mirrors(in Matrix4x4 m)
    {
        float det = m.M11 * (m.M22 * m.M33 - m.M23 * m.M32)
                  - m.M12 * (m.M21 * m.M33 - m.M23 * m.M31)
                  + m.M13 * (m.M21 * m.M32 - m.M22 * m.M31);
        return det < 0f;
    }

    /// <summary>The raylib-space view matrix of a camera pose given in engine space.</summary>
    public static Matrix4x4 View(Vector3 eye, Vector3 forward, Vector3 up)
    {
        Vector3 e = ToRaylib(eye);
        return Matrix4x4.CreateLookAt(e, e + ToRaylib(forward), ToRaylib(up));
    }

    /// <summary>An OpenGL perspective projection (depth −1 at the near plane, +1 at the far plane).</summary>
    public static Matrix4x4 Perspective(float fovYDegrees, float aspect, float near, float far)
    {
        float f = 1f / MathF.Tan(System.Math.Clamp(fovYDegrees, 0.1f, 179f) * 0.5f * MathX.Deg2Rad);
        return new Matrix4x4(
            f / aspect, 0f, 0f, 0f,
            0f, f, 0f, 0f,
            0f, 0f, (far + near) / (near - far), -1f,
            0f, 0f, 2f * far * near / (near - far), 0f);
    }

    /// <summary>An OpenGL parallel projection of a view box of a half height.</summary>
    public static Matrix4x4 Orthographic(float halfHeight, float aspect, float near, float far)
    {
        float halfWidth = halfHeight * aspect;
        return new Matrix4x4(
            1f / halfWidth, 0f, 0f, 0f,
            0f, 1f / halfHeight, 0f, 0f,
            0f, 0f, -2f / (far - near), 0f,
            0f, 0f, -(far + near) / (far - near), 1f);
    }

    /// <summary>The projection of an engine camera for a screen aspect.</summary>
    public static Matrix4x4 Projection(Camera camera, float aspect)
    {
        float near = MathF.Max(camera.NearClip, 1e-3f);
        float far = MathF.Max(camera.FarClip, near + 1e-2f);
        return camera.Orthographic
            ? Orthographic(camera.OrthographicSize, aspect, near, far)
            : Perspective(camera.FieldOfView, aspect, near, far);
    }

    /// <summary>The raylib-space view of an engine camera.</summary>
    public static Matrix4x4 View(Camera camera)
    {
        var t = camera.Transform;
        return View(t.Position, t.Forward, t.Up);
    }

    /// <summary>Where an engine point lands on screen through raylib-space matrices: pixels from the top-left, and NDC depth.</summary>
    public static Vector3 ProjectToScreen(Vector3 enginePoint, in Matrix4x4 viewProjection, int screenWidth, int screenHeight)
    {
        Vector4 clip = Vector4.Transform(new Vector4(ToRaylib(enginePoint), 1f), viewProjection);
        float w = MathF.Abs(clip.W) < 1e-8f ? 1e-8f : clip.W;
        return new Vector3((clip.X / w * 0.5f + 0.5f) * screenWidth, (0.5f - clip.Y / w * 0.5f) * screenHeight, clip.Z / w);
    }
}

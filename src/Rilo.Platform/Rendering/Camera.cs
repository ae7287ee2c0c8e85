using System.Numerics;
using Rilo.Platform.Core;
using Rilo.Platform.Math;

namespace Rilo.Platform.Rendering;

/// <summary>
/// The view the host draws from: the object's position and rotation, looking along its +Z with +Y up.
/// Screen positions are pixels from the bottom-left corner, as the pointer reports them.
/// </summary>
public sealed class Camera : Component
{
    private RenderRegistry? _registry;

    /// <summary>The vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;

    /// <summary>The distance of the near clipping plane.</summary>
    public float NearClip { get; set; } = 0.3f;

    /// <summary>The distance of the far clipping plane.</summary>
    public float FarClip { get; set; } = 1000f;

    /// <summary>The colour behind everything, unless the scene draws a background gradient.</summary>
    public Color BackgroundColor { get; set; } = new(0.19f, 0.3f, 0.47f);

    /// <summary>True for a parallel projection.</summary>
    public bool Orthographic { get; set; }

    /// <summary>Half the view's height in world units when <see cref="Orthographic"/>.</summary>
    public float OrthographicSize { get; set; } = 5f;

    /// <summary>The first enabled camera of a world, or null when there is none.</summary>
    public static Camera? Main(World world)
    {
        var cameras = RenderRegistry.For(world).Cameras;
        return cameras.Count > 0 ? cameras[0] : null;
    }

    /// <summary>The matrix from world space to this camera's space (+Z ahead), row-vector convention.</summary>
    public Matrix4x4 ViewMatrix
    {
        get
        {
            Vector3 p = Transform.Position;
            return Matrix4x4.CreateLookAtLeftHanded(p, p + Transform.Forward, Transform.Up);
        }
    }

    /// <summary>The projection from camera space to clip space (depth 0 at the near plane, 1 at the far plane).</summary>
    public Matrix4x4 GetProjectionMatrix(float aspect)
    {
        float near = MathF.Max(NearClip, 1e-4f), far = MathF.Max(FarClip, near + 1e-3f);
        return Orthographic
            ? Matrix4x4.CreateOrthographicLeftHanded(2f * OrthographicSize * aspect, 2f * OrthographicSize, near, far)
            : Matrix4x4.CreatePerspectiveFieldOfViewLeftHanded(FieldOfView * MathX.Deg2Rad, aspect, near, far);
    }

    /// <summary>
    /// Where a world point appears: x and y in pixels from the bottom-left corner, z its distance in front of the
    /// camera along the view axis (negative behind it).
    /// </summary>
    public Vector3 WorldToScreenPoint(Vector3 world, int screenWidth, int screenHeight)
    {
        Vector3 v = Vector3.Transform(world, ViewMatrix);
        float aspect = Aspect(screenWidth, screenHeight);
        Vector2 ndc;
        if (Orthographic) ndc = new Vector2(v.X / (OrthographicSize * aspect), v.Y / OrthographicSize);
        else
        {
            float t = TanHalfFov;
            float z = MathF.Abs(v.Z) < 1e-6f ? 1e-6f : v.Z;
            ndc = new Vector2(v.X / (z * t * aspect), v.Y / (z * t));
        }
        return new Vector3((ndc.X * 0.5f + 0.5f) * screenWidth, (ndc.Y * 0.5f + 0.5f) * screenHeight, v.Z);
    }

    /// <summary>The world point at a screen pixel (from the bottom-left) and a distance in front of the camera.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen, int screenWidth, int screenHeight)
    {
        Vector3 local = ViewPoint(new Vector2(screen.X, screen.Y), screenWidth, screenHeight, screen.Z);
        return Transform.Position + MathX.Rotate(Transform.Rotation, local);
    }

    /// <summary>The ray from the near plane through a screen pixel given from the bottom-left corner.</summary>
    public Ray ScreenPointToRay(Vector2 pixelFromBottomLeft, int screenWidth, int screenHeight)
    {
        Quaternion rotation = Transform.Rotation;
        Vector3 origin = ViewPoint(pixelFromBottomLeft, screenWidth, screenHeight, NearClip);
        Vector3 direction = Orthographic ? Vector3.UnitZ : origin;
        return new Ray(Transform.Position + MathX.Rotate(rotation, origin), MathX.Rotate(rotation, direction));
    }

    /// <summary>The aspect ratio of a screen, guarding against an empty one.</summary>
    public static float Aspect(int screenWidth, int screenHeight) => screenHeight <= 0 ? 1f : System.Math.Max(1, screenWidth) / (float)screenHeight;

    private float TanHalfFov => MathF.Tan(System.Math.Clamp(FieldOfView, 0.1f, 179f) * 0.5f * MathX.Deg2Rad);

    // A point in camera space (+Z ahead) under a pixel at a distance along the view axis.
    private Vector3 ViewPoint(Vector2 pixel, int screenWidth, int screenHeight, float depth)
    {
        float aspect = Aspect(screenWidth, screenHeight);
        float nx = pixel.X / System.Math.Max(1, screenWidth) * 2f - 1f;
        float ny = pixel.Y / System.Math.Max(1, screenHeight) * 2f - 1f;
        if (Orthographic) return new Vector3(nx * OrthographicSize * aspect, ny * OrthographicSize, depth);
        float t = TanHalfFov;
        return new Vector3(nx * t * aspect * depth, ny * t * depth, depth);
    }

    /// <inheritdoc />
    protected internal override void OnEnable()
    {
        _registry = RenderRegistry.For(World!);
        _registry.Cameras.Add(this);
    }

    /// <inheritdoc />
    protected internal override void OnDisable()
    {
        _registry?.Cameras.Remove(this);
        _registry = null;
    }
}

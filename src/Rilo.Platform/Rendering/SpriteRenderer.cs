using System.Numerics;
using Rilo.Platform.Math;

namespace Rilo.Platform.Rendering;

/// <summary>
/// A textured or plain quad in the scene: flat in the object's XY plane (facing its −Z), or turned to face the camera.
/// With <see cref="ScreenOverlay"/> it covers the whole view on top of the scene, as a vertical gradient when its
/// material has "_ColorTop" and "_ColorBot" (in the scene such a sprite takes their mean colour).
/// </summary>
public sealed class SpriteRenderer : Core.Component
{
    /// <summary>The material colour property for the top of a gradient.</summary>
    public const string GradientTopProperty = "_ColorTop";
    /// <summary>The material colour property for the bottom of a gradient.</summary>
    public const string GradientBottomProperty = "_ColorBot";

    private RenderRegistry? _registry;

    /// <summary>The texture name ("glow", "circle" or one the host registered); null draws a plain quad.</summary>
    public string? Sprite { get; set; }

    /// <summary>The tint, multiplied with the texture and the material colour.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>The quad's size in local units before the transform's scale.</summary>
    public Vector2 Size { get; set; } = Vector2.One;

    /// <summary>True to keep the quad facing the camera.</summary>
    public bool Billboard { get; set; }

    /// <summary>An optional material: its colour tints the sprite and its gradient properties shade it.</summary>
    public Material? Material { get; set; }

    /// <summary>True to draw over the whole view after the scene instead of in it.</summary>
    public bool ScreenOverlay { get; set; }

    /// <summary>The order among overlays and among blended sprites at the same distance; higher draws later.</summary>
    public int SortingOrder { get; set; }

    /// <summary>True when the material carries both gradient colours.</summary>
    public bool HasGradient => Material != null && Material.HasColor(GradientTopProperty) && Material.HasColor(GradientBottomProperty);

    /// <inheritdoc />
    protected internal override void OnEnable()
    {
        _registry = RenderRegistry.For(World!);
        _registry.Sprites.Add(this);
    }

    /// <inheritdoc />
    protected internal override void OnDisable()
    {
        _registry?.Sprites.Remove(this);
        _registry = null;
    }
}

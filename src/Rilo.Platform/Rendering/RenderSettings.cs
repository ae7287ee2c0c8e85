using System.Numerics;
using Rilo.Platform.Math;

namespace Rilo.Platform.Rendering;

/// <summary>Scene-wide look: linear fog, the light, the ambient light, the background and contact shadows.</summary>
public sealed class RenderSettings
{
    /// <summary>True when fog is drawn.</summary>
    public bool Fog { get; set; } = true;

    /// <summary>The colour distant objects fade into.</summary>
    public Color FogColor { get; set; } = new(0.75f, 0.85f, 0.95f);

    /// <summary>Distance from the camera where fog begins.</summary>
    public float FogStart { get; set; } = 40f;

    /// <summary>Distance from the camera where fog is complete.</summary>
    public float FogEnd { get; set; } = 120f;

    /// <summary>The colour of the main directional light.</summary>
    public Color LightColor { get; set; } = Color.White;

    /// <summary>The direction the main light shines toward.</summary>
    public Vector3 LightDirection { get; set; } = Vector3.Normalize(new(-0.4f, -1f, 0.55f));

    /// <summary>The light that reaches surfaces facing away from the main light.</summary>
    public Color AmbientColor { get; set; } = new(0.55f, 0.58f, 0.65f);

    /// <summary>True to draw a vertical gradient behind the scene instead of the camera's background colour.</summary>
    public bool UseGradient { get; set; }

    /// <summary>The gradient's colour at the top of the view.</summary>
    public Color BackgroundTop { get; set; } = new(0.55f, 0.75f, 0.95f);

    /// <summary>The gradient's colour at the bottom of the view.</summary>
    public Color BackgroundBottom { get; set; } = new(0.85f, 0.92f, 1f);

    /// <summary>
    /// An optional background material; when set with <see cref="UseGradient"/>, its "_ColorTop" and "_ColorBot"
    /// colours are the gradient instead of <see cref="BackgroundTop"/> and <see cref="BackgroundBottom"/>.
    /// </summary>
    public Material? BackgroundMaterial { get; set; }

    /// <summary>The height of the ground that contact shadows of <see cref="MeshRenderer.CastsShadow"/> fall on.</summary>
    public float ShadowPlaneHeight { get; set; }

    /// <summary>The darkness of contact shadows, 0..1.</summary>
    public float ShadowStrength { get; set; } = 0.4f;

    /// <summary>The gradient colours in force: from <see cref="BackgroundMaterial"/> when it has them, else the two fields.</summary>
    public void GetGradient(out Color top, out Color bottom)
    {
        var m = BackgroundMaterial;
        if (m != null && m.HasColor(SpriteRenderer.GradientTopProperty) && m.HasColor(SpriteRenderer.GradientBottomProperty))
        {
            top = m.GetColor(SpriteRenderer.GradientTopProperty);
            bottom = m.GetColor(SpriteRenderer.GradientBottomProperty);
            return;
        }
        top = BackgroundTop;
        bottom = BackgroundBottom;
    }
}

using Rilo.Platform.Math;

namespace Rilo.Platform.Rendering;

/// <summary>Scene-wide look: linear fog, the light's colour and the ambient light.</summary>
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
    public System.Numerics.Vector3 LightDirection { get; set; } = System.Numerics.Vector3.Normalize(new(-0.4f, -1f, 0.55f));

    /// <summary>The light that reaches surfaces facing away from the main light.</summary>
    public Color AmbientColor { get; set; } = new(0.55f, 0.58f, 0.65f);
}

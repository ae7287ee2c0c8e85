namespace Rilo.Game.Presentation.Shaders;

/// <summary>How a material of the universal shader blends with what is behind it.</summary>
public enum BlendMode
{
    /// <summary>Drawn solid.</summary>
    Opaque = 0,
    /// <summary>Solid with holes cut by the texture's alpha.</summary>
    Cutout = 1,
    /// <summary>Faded by alpha, highlights included.</summary>
    Fade = 2,
    /// <summary>Blended with premultiplied alpha; highlights stay.</summary>
    Transparent = 3,
}

/// <summary>The lighting model of a material.</summary>
public enum LightingMode
{
    /// <summary>No light.</summary>
    Unlit = 0,
    /// <summary>Light per vertex.</summary>
    VertexLit = 1,
    /// <summary>Diffuse light per pixel.</summary>
    Lambert = 2,
    /// <summary>Diffuse with a specular highlight.</summary>
    BlinnPhong = 3,
    /// <summary>Rough diffuse.</summary>
    OrenNayar = 4,
}

/// <summary>Where a material's colour comes from.</summary>
public enum ColorMode
{
    /// <summary>The "_Color" property.</summary>
    Custom = 0,
    /// <summary>The mesh's vertex colours.</summary>
    Vertex = 1,
}

/// <summary>What a material reflects.</summary>
public enum ReflectionSource
{
    /// <summary>The "_Cube" texture.</summary>
    Cubemap = 0,
    /// <summary>The sky.</summary>
    Skybox = 1,
}

/// <summary>The feature bits a material asks for, stored in "_FeatureMask".</summary>
[Flags]
public enum FeatureFlags
{
    /// <summary>No feature.</summary>
    None = 0,
    /// <summary>A colour, custom or per vertex.</summary>
    Color = 1,
    /// <summary>The main texture.</summary>
    MainTexture = 2,
    /// <summary>A normal map.</summary>
    NormalMap = 4,
    /// <summary>A reflection.</summary>
    CubeReflection = 8,
}

/// <summary>The shader's features, each with its keyword.</summary>
public enum FeatureName
{
    /// <summary>No feature.</summary>
    None = 0,
    /// <summary>"LIGHTING_UNLIT".</summary>
    LightingUnlit = 1,
    /// <summary>"LIGHTING_VERTEXLIT".</summary>
    LightingVertexLit = 2,
    /// <summary>"LIGHTING_LAMBERT".</summary>
    LightingLambert = 3,
    /// <summary>"LIGHTING_BLINNPHONG".</summary>
    LightingBlinnPhong = 4,
    /// <summary>"LIGHTING_ORENNAYAR".</summary>
    LightingOrenNayar = 5,
    /// <summary>"USE_COLOR".</summary>
    Color = 6,
    /// <summary>"USE_VC".</summary>
    VertexColor = 7,
    /// <summary>"USE_TEXTURE".</summary>
    MainTexture = 8,
    /// <summary>"USE_BUMPMAP".</summary>
    NormalMap = 9,
    /// <summary>"USE_REFLECTIONS".</summary>
    CubemapReflection = 10,
    /// <summary>"USE_SKYBOX".</summary>
    SkyboxReflection = 11,
}

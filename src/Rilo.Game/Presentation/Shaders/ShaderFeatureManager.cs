using Rilo.Platform.Math;
using Rilo.Platform.Rendering;

namespace Rilo.Game.Presentation.Shaders;

/// <summary>
/// Reads a universal material's settings into its features, trims them to the material's cost budget and writes the
/// keywords, blend state and feature mask back. The host draws the result: the unlit model turns off lighting and the
/// two blended modes draw blended.
/// </summary>
public sealed class ShaderFeatureManager
{
    private const string LodLimitProperty = "_LodLimit";
    private const int EssentialSortScale = -100;

    private readonly List<FeatureName> _walk = new(11);

    /// <summary>The eleven features with their costs and values.</summary>
    public readonly Dictionary<FeatureName, ShaderFeature> shaderFeatures = new()
    {
        [FeatureName.LightingUnlit] = Row("LIGHTING_UNLIT", 100, -1),
        [FeatureName.LightingVertexLit] = Row("LIGHTING_VERTEXLIT", 110, -1),
        [FeatureName.LightingLambert] = Row("LIGHTING_LAMBERT", 120, -1),
        [FeatureName.LightingBlinnPhong] = Row("LIGHTING_BLINNPHONG", 130, 70, FeatureName.LightingLambert),
        [FeatureName.LightingOrenNayar] = Row("LIGHTING_ORENNAYAR", 140, 70, FeatureName.LightingLambert),
        [FeatureName.Color] = Row("USE_COLOR", 10, -2),
        [FeatureName.VertexColor] = Row("USE_VC", 10, -2),
        [FeatureName.MainTexture] = Row("USE_TEXTURE", 50, -3),
        [FeatureName.NormalMap] = Row("USE_BUMPMAP", 100, 50),
        [FeatureName.CubemapReflection] = Row("USE_REFLECTIONS", 50, 30),
        [FeatureName.SkyboxReflection] = Row("USE_SKYBOX", 40, 30),
    };

    /// <summary>The feature bits of the current material.</summary>
    public FeatureFlags featureFlags;
    /// <summary>The blend mode of the current material.</summary>
    public BlendMode blendMode;
    /// <summary>The material being worked on.</summary>
    public Material? currentMaterial;

    private static ShaderFeature Row(string keyword, int lod, int quality, FeatureName fallback = FeatureName.None)
        => new() { shaderKeyword = keyword, lodImpact = lod, qualityImpact = quality, fallbackFeature = fallback };

    /// <summary>The sum of the enabled features' costs.</summary>
    public int MaxCurrentLod
    {
        get
        {
            int sum = 0;
            foreach (var f in shaderFeatures.Values) if (f.isEnabled) sum += f.lodImpact;
            return sum;
        }
    }

    /// <summary>Makes the material current, reads it and trims it to its own "_LodLimit".</summary>
    public void UpdateMaterialInstance(Material material)
    {
        currentMaterial = material;
        ReadFeatures(material);
        OptimizeToLod(material.GetInt(LodLimitProperty));
    }

    /// <summary>Sets every feature enabled (and used) as the material asks for it; null reads the current material.</summary>
    public void ReadFeatures(Material? material = null)
    {
        material ??= currentMaterial;
        if (material == null) return;
        featureFlags = (FeatureFlags)material.GetInt(UniversalShaderUtility.FeatureMaskProperty);
        blendMode = (BlendMode)material.GetInt("_BlendMode");
        int light = material.GetInt("_LightMode"), colour = material.GetInt("_ColorMode"), refl = material.GetInt("_ReflMode");
        bool colourBit = Has(FeatureFlags.Color);
        bool reflBit = Has(FeatureFlags.CubeReflection);

        foreach (var name in shaderFeatures.Keys) SetFeatureEnabled(name, false);
        if (light is >= 0 and <= (int)LightingMode.OrenNayar) SetFeatureEnabled(FeatureName.LightingUnlit + light, true);
        SetFeatureEnabled(FeatureName.Color, colour == (int)ColorMode.Custom && material.Color != Color.White && colourBit);
        SetFeatureEnabled(FeatureName.VertexColor, colour == (int)ColorMode.Vertex && colourBit);
        SetFeatureEnabled(FeatureName.MainTexture, material.HasTexture("_MainTex") && Has(FeatureFlags.MainTexture));
        SetFeatureEnabled(FeatureName.NormalMap, material.HasTexture("_BumpMap") && light >= (int)LightingMode.Lambert && Has(FeatureFlags.NormalMap));
        SetFeatureEnabled(FeatureName.CubemapReflection, refl == (int)ReflectionSource.Cubemap && material.HasTexture("_Cube") && reflBit);
        SetFeatureEnabled(FeatureName.SkyboxReflection, refl == (int)ReflectionSource.Skybox && reflBit);
    }

    /// <summary>
    /// Drops the least valuable enabled features until their cost fits the budget; essential ones stay and a dropped
    /// feature with a fallback hands over to it.
    /// </summary>
    public void OptimizeToLod(int maximumLod)
    {
        int cost = MaxCurrentLod;
        _walk.Clear();
        foreach (var pair in shaderFeatures)
        {
            pair.Value.isUsed = pair.Value.isEnabled;
            if (pair.Value.isEnabled) _walk.Add(pair.Key);
        }
        if (cost <= maximumLod) return;
        // A stable order: equal values keep the feature order.
        _walk.Sort((a, b) =>
        {
            int byQuality = shaderFeatures[a].qualityImpact.CompareTo(shaderFeatures[b].qualityImpact);
            return byQuality != 0 ? byQuality : a.CompareTo(b);
        });
        bool budgetMet = false;
        foreach (var name in _walk)
        {
            var f = shaderFeatures[name];
            if (budgetMet || f.qualityImpact < 0) continue;
            f.isUsed = false;
            int saving = f.lodImpact;
            if (f.fallbackFeature != FeatureName.None)
            {
                shaderFeatures[f.fallbackFeature].isUsed = true;
                saving -= shaderFeatures[f.fallbackFeature].lodImpact;
            }
            cost -= saving;
            budgetMet = cost <= maximumLod;
        }
    }

    /// <summary>Writes the blend state, every feature's keyword and the feature mask; null writes the current material.</summary>
    public void SetAllKeywords(Material? material = null)
    {
        material ??= currentMaterial;
        if (material == null) return;
        SetupMaterialWithBlendMode(material, blendMode);
        for (var name = FeatureName.LightingUnlit; name <= FeatureName.SkyboxReflection; name++) SetKeyword(material, name);
        material.Unlit = IsFeatureUsed(FeatureName.LightingUnlit);
        material.SetFloat(UniversalShaderUtility.FeatureMaskProperty, (int)featureFlags);
    }

    /// <summary>Turns a feature's keyword on when the feature is used, off otherwise.</summary>
    public void SetKeyword(Material material, FeatureName featureName)
    {
        if (shaderFeatures.TryGetValue(featureName, out var f)) material.SetKeyword(f.shaderKeyword, f.isUsed);
    }

    /// <summary>Writes a blend mode's state into a material.</summary>
    public void SetupMaterialWithBlendMode(Material material, BlendMode newBlendMode) => BlendState.Apply(material, newBlendMode);

    /// <summary>Sets whether a feature is asked for and used.</summary>
    public void SetFeatureEnabled(FeatureName featureName, bool state)
    {
        if (!shaderFeatures.TryGetValue(featureName, out var f)) return;
        f.isEnabled = state;
        f.isUsed = state;
    }

    /// <summary>Whether the feature's bit is set.</summary>
    public bool GetFeatureToggleValue(FeatureName featureName) => Has(UniversalShaderUtility.NameToFlag(featureName));

    /// <summary>Sets or clears the feature's bit and writes the mask to the current material.</summary>
    public void SetFeatureToggleValue(FeatureName featureName, bool state)
    {
        var flag = UniversalShaderUtility.NameToFlag(featureName);
        featureFlags = state ? featureFlags | flag : featureFlags & ~flag;
        currentMaterial?.SetFloat(UniversalShaderUtility.FeatureMaskProperty, (int)featureFlags);
    }

    /// <summary>Whether the material asks for the feature.</summary>
    public bool IsFeatureEnabled(FeatureName featureName) => shaderFeatures.TryGetValue(featureName, out var f) && f.isEnabled;

    /// <summary>Whether the feature survived the budget.</summary>
    public bool IsFeatureUsed(FeatureName featureName) => shaderFeatures.TryGetValue(featureName, out var f) && f.isUsed;

    /// <summary>The feature's cost.</summary>
    public int GetFeatureLodImpact(FeatureName featureName) => shaderFeatures.TryGetValue(featureName, out var f) ? f.lodImpact : 0;

    /// <summary>The feature's value.</summary>
    public int GetFeatureQualityImpact(FeatureName featureName) => shaderFeatures.TryGetValue(featureName, out var f) ? f.qualityImpact : 0;

    /// <summary>The value to sort by: positive values as they are, essential ones far above them.</summary>
    public int GetFeatureQualitySortingValue(FeatureName featureName)
    {
        int q = GetFeatureQualityImpact(featureName);
        return q > 0 ? q : EssentialSortScale * q;
    }

    /// <summary>How much dropping the feature for its fallback saves; 0 without a fallback.</summary>
    public int GetFallbackLodDifference(FeatureName featureName)
    {
        if (!shaderFeatures.TryGetValue(featureName, out var f) || f.fallbackFeature == FeatureName.None) return 0;
        return f.lodImpact - shaderFeatures[f.fallbackFeature].lodImpact;
    }

    private bool Has(FeatureFlags flag) => (featureFlags & flag) != 0;
}

using Rilo.Platform.Core;
using Rilo.Platform.Logging;
using Rilo.Platform.Rendering;

namespace Rilo.Game.Presentation.Shaders;

/// <summary>Reads and writes the settings of materials made for the universal mobile shader.</summary>
public static class UniversalShaderUtility
{
    /// <summary>The shader the tool works on.</summary>
    public const string ShaderName = "CustomMobile/Universal";
    /// <summary>The property holding the <see cref="FeatureFlags"/> bits.</summary>
    public const string FeatureMaskProperty = "_FeatureMask";

    private static readonly Lazy<ShaderFeatureManager> Shared = new(() => new ShaderFeatureManager());

    /// <summary>The shared manager, made on first use.</summary>
    public static ShaderFeatureManager FeatureManager => Shared.Value;

    /// <summary>The material bit a feature asks for; lighting models need none.</summary>
    public static FeatureFlags NameToFlag(FeatureName featureName) => featureName switch
    {
        FeatureName.Color or FeatureName.VertexColor => FeatureFlags.Color,
        FeatureName.MainTexture => FeatureFlags.MainTexture,
        FeatureName.NormalMap => FeatureFlags.NormalMap,
        FeatureName.CubemapReflection or FeatureName.SkyboxReflection => FeatureFlags.CubeReflection,
        _ => FeatureFlags.None,
    };

    /// <summary>True when the material was made for the universal shader.</summary>
    public static bool IsUsingMobileUniversalShader(Material? material) => material?.ShaderName == ShaderName;

    /// <summary>Whether a universal material has a feature bit set; any other material is logged and answers false.</summary>
    public static bool IsFeatureEnabled(Material material, FeatureFlags feature, Logger? log = null)
    {
        if (!IsUsingMobileUniversalShader(material))
        {
            (log ?? World.Current?.Log)?.Error("This material doesn't use mobile universal shader!");
            return false;
        }
        return ((FeatureFlags)material.GetInt(FeatureMaskProperty) & feature) != 0;
    }

    /// <summary>
    /// The materials of the world's mesh renderers that use the universal shader, each once.
    /// A renderer without a material is logged and skipped.
    /// </summary>
    public static List<Material> FindAllValidMaterials(World world)
    {
        var renderers = new List<MeshRenderer>();
        world.FindAll(renderers);
        var found = new List<Material>();
        var seen = new HashSet<Material>(ReferenceEqualityComparer.Instance);
        foreach (var r in renderers)
        {
            var material = r.Material;
            if (material == null)
            {
                world.Log.Warning("[Rilo] renderer " + r.Name + " has no material; skipped");
                continue;
            }
            if (IsUsingMobileUniversalShader(material) && seen.Add(material)) found.Add(material);
        }
        return found;
    }
}

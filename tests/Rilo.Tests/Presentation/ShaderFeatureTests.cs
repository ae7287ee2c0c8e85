/*
 * Tests how ShaderFeatureManager turns a material's floats and textures into shader keywords
 * within a cost limit, and the helpers around it. Universal builds the materials;
 * UpdateMaterialInstance or ReadFeatures reads one into the manager, and SetAllKeywords then
 * writes the result out. The manager remembers the material it was last given, so
 * UpdateMaterialInstance has to come before SetAllKeywords without an argument and before the
 * toggle setters. The remaining tests cover blend modes, the search for materials in a scene and
 * the unlit flag.
 */
using Rilo.Game.Presentation.Shaders;
using Rilo.Platform.Core;
using Rilo.Platform.Hosting;
using Rilo.Platform.Logging;
using Rilo.Platform.Math;
using Rilo.Platform.Rendering;

namespace Rilo.Tests.Presentation;

public class ShaderFeatureTests
{
    /// <summary>
    /// The defaults leave little in the way of a test: the limit of 1000 is far above the 330 of
    /// the fullest BlinnPhong material here, and the colour is tinted because plain white does not
    /// count as a colour feature.
    /// </summary>
    private static Material Universal(LightingMode light, FeatureFlags mask, int lodLimit = 1000, Color? color = null,
        bool texture = false, bool bump = false, bool cube = false, ColorMode colorMode = ColorMode.Custom, int reflMode = 0)
    {
        var m = new Material("M", color ?? new Color(0.2f, 0.4f, 0.8f)) { ShaderName = UniversalShaderUtility.ShaderName };
        m.SetFloat("_LightMode", (int)light);
        m.SetFloat("_ColorMode", (int)colorMode);
        m.SetFloat("_ReflMode", reflMode);
        m.SetFloat("_FeatureMask", (int)mask);
        m.SetFloat("_LodLimit", lodLimit);
        if (texture) m.Texture = "checker";
        if (bump) m.SetTexture("_BumpMap", "bumps");
        if (cube) m.SetTexture("_Cube", "sky");
        return m;
    }

    /// <summary>
    /// A mask bit only permits a feature. With All set, a material still needs a cube texture for
    /// the cubemap or a colour other than white for Color, as the rows of Reads show.
    /// </summary>
    private const FeatureFlags All = FeatureFlags.Color | FeatureFlags.MainTexture | FeatureFlags.NormalMap | FeatureFlags.CubeReflection;

    /// <summary>
    /// Each row holds the limit, the cost left and the keywords left. A limit equal to the cost
    /// drops nothing. At 250 the normal map and the reflection go, 330 - 150 = 180. At 150 that is
    /// still too much, so BlinnPhong gives way to Lambert, which is 10 cheaper. Lighting and
    /// texture are never dropped, so 170 remains even at a limit of 0.
    /// </summary>
    public static TheoryData<int, int, string> Budgets => new()
    {
        // BlinnPhong + texture + normal map + cube reflection costs 330.
        { 400, 330, "LIGHTING_BLINNPHONG USE_TEXTURE USE_BUMPMAP USE_REFLECTIONS" },
        { 330, 330, "LIGHTING_BLINNPHONG USE_TEXTURE USE_BUMPMAP USE_REFLECTIONS" },
        { 250, 180, "LIGHTING_BLINNPHONG USE_TEXTURE" },
        { 150, 170, "LIGHTING_LAMBERT USE_TEXTURE" },
        { 0, 170, "LIGHTING_LAMBERT USE_TEXTURE" },
    };

    [Theory]
    [MemberData(nameof(Budgets))]
    public void The_budget_drops_the_cheapest_to_lose_features_first(int limit, int finalCost, string keywords)
    {
        // White keeps the Color feature out of the sum, so the costs in the table are made up of
        // lighting, texture, normal map and reflection alone.
        var m = Universal(LightingMode.BlinnPhong, All, limit, Color.White, texture: true, bump: true, cube: true);
        var manager = new ShaderFeatureManager();
        manager.UpdateMaterialInstance(m);
        manager.SetAllKeywords();

        int cost = manager.shaderFeatures.Values.Where(f => f.isUsed).Sum(f => f.lodImpact);
        Assert.Equal(finalCost, cost);
        // The maximum still counts the dropped features, so it stays at 330 whatever the limit.
        Assert.Equal(330, manager.MaxCurrentLod);
        var on = manager.shaderFeatures.Values.Select(f => f.shaderKeyword).Where(m.IsKeywordEnabled);
        // Both sides are sorted because the order in which the features are listed does not
        // matter.
        Assert.Equal(keywords.Split(' ').Order(), on.Order());
        // Dropping a feature must not touch the mask, which holds the material's own choice;
        // otherwise a low limit would erase that choice for good.
        Assert.Equal((int)All, m.GetInt("_FeatureMask"));
    }

    [Fact]
    public void Dropping_oren_nayar_switches_the_material_to_lambert_and_essentials_survive_any_budget()
    {
        var m = Universal(LightingMode.OrenNayar, All, lodLimit: 10, texture: true);
        // The keyword is switched on beforehand to prove that SetAllKeywords clears a stale one
        // and does not merely leave it unset.
        m.EnableKeyword("LIGHTING_ORENNAYAR");
        var manager = new ShaderFeatureManager();
        manager.UpdateMaterialInstance(m);
        manager.SetAllKeywords(m);

        Assert.False(m.IsKeywordEnabled("LIGHTING_ORENNAYAR"));
        Assert.True(m.IsKeywordEnabled("LIGHTING_LAMBERT"));
        Assert.True(manager.IsFeatureUsed(FeatureName.Color));
        Assert.True(manager.IsFeatureUsed(FeatureName.MainTexture));
        // Enabled means asked for by the material, used means left after the limit is applied.
        // Lambert is only the fallback here, so its keyword is on although the feature is not
        // enabled.
        Assert.False(manager.IsFeatureEnabled(FeatureName.LightingLambert));
        Assert.Equal(20, manager.GetFallbackLodDifference(FeatureName.LightingOrenNayar));
    }

    /// <summary>
    /// The rows pin the rules between features. Vertex colour mode shuts out the custom colour, a
    /// normal map works with Lambert but not with unlit or vertex lighting, and reflection mode 1
    /// selects the skybox, which needs no cube texture and shuts out the cubemap even when one is
    /// set.
    /// </summary>
    public static TheoryData<string, Material, FeatureName, bool> Reads => new()
    {
        { "white colour", Universal(LightingMode.Lambert, All, color: Color.White), FeatureName.Color, false },
        { "tinted colour", Universal(LightingMode.Lambert, All), FeatureName.Color, true },
        { "colour bit off", Universal(LightingMode.Lambert, FeatureFlags.None), FeatureName.Color, false },
        { "vertex colour", Universal(LightingMode.Lambert, All, colorMode: ColorMode.Vertex), FeatureName.VertexColor, true },
        { "vertex mode hides custom", Universal(LightingMode.Lambert, All, colorMode: ColorMode.Vertex), FeatureName.Color, false },
        { "normal map unlit", Universal(LightingMode.Unlit, All, bump: true), FeatureName.NormalMap, false },
        { "normal map vertex lit", Universal(LightingMode.VertexLit, All, bump: true), FeatureName.NormalMap, false },
        { "normal map lambert", Universal(LightingMode.Lambert, All, bump: true), FeatureName.NormalMap, true },
        { "texture without bit", Universal(LightingMode.Lambert, FeatureFlags.Color, texture: true), FeatureName.MainTexture, false },
        { "cube without texture", Universal(LightingMode.Lambert, All), FeatureName.CubemapReflection, false },
        { "skybox", Universal(LightingMode.Lambert, All, reflMode: 1), FeatureName.SkyboxReflection, true },
        { "skybox hides cube", Universal(LightingMode.Lambert, All, cube: true, reflMode: 1), FeatureName.CubemapReflection, false },
    };

    /// <summary>
    /// The first value of a row only labels it in the test output and is not used by the test.
    /// </summary>
    [Theory]
    [MemberData(nameof(Reads))]
    public void Reading_a_material_enables_only_what_it_can_use(string _, Material m, FeatureName feature, bool enabled)
    {
        var manager = new ShaderFeatureManager();
        manager.ReadFeatures(m);
        Assert.Equal(enabled, manager.IsFeatureEnabled(feature));
    }

    [Theory]
    [InlineData(BlendMode.Opaque, "", 1, 0, 1, -1, "")]
    [InlineData(BlendMode.Cutout, "TransparentCutout", 1, 0, 1, 2450, "_ALPHATEST_ON")]
    [InlineData(BlendMode.Fade, "Transparent", 5, 10, 0, 3000, "_ALPHABLEND_ON")]
    [InlineData(BlendMode.Transparent, "Transparent", 1, 10, 0, 3000, "_ALPHAPREMULTIPLY_ON")]
    public void Each_blend_mode_writes_its_row_and_replaces_the_last(BlendMode mode, string tag, int src, int dst, int zwrite, int queue, string keyword)
    {
        var m = Universal(LightingMode.Lambert, All);
        var manager = new ShaderFeatureManager();
        // Cutout goes first so that its tag, queue and keyword are there to be replaced; the
        // Opaque row passes only if all of them are reset, the queue to -1.
        manager.SetupMaterialWithBlendMode(m, BlendMode.Cutout);
        manager.SetupMaterialWithBlendMode(m, mode);

        Assert.Equal(tag, m.GetTag("RenderType"));
        Assert.Equal((src, dst, zwrite, queue), (m.GetInt("_SrcBlend"), m.GetInt("_DstBlend"), m.GetInt("_ZWrite"), m.RenderQueue));
        var alpha = new[] { "_ALPHATEST_ON", "_ALPHABLEND_ON", "_ALPHAPREMULTIPLY_ON" }.Where(m.IsKeywordEnabled);
        Assert.Equal(keyword, string.Join(" ", alpha));
        // Only the two modes at queue 3000 count as blended; Cutout at 2450 does not.
        Assert.Equal(queue == 3000, m.IsBlended);

        // 7 is not among the modes tested above, and setting it must leave the queue as it was.
        manager.SetupMaterialWithBlendMode(m, (BlendMode)7);
        Assert.Equal(queue, m.RenderQueue);
    }

    [Fact]
    public void Toggles_write_the_mask_and_other_shaders_are_refused()
    {
        var m = Universal(LightingMode.Unlit, FeatureFlags.None);
        var manager = new ShaderFeatureManager();
        manager.UpdateMaterialInstance(m);
        // Both reflection features share the CubeReflection bit, so turning on the skybox also
        // makes the cubemap's toggle read as true. Setting and clearing MainTexture afterwards
        // must leave that bit alone.
        manager.SetFeatureToggleValue(FeatureName.SkyboxReflection, true);
        manager.SetFeatureToggleValue(FeatureName.MainTexture, true);
        manager.SetFeatureToggleValue(FeatureName.MainTexture, false);
        Assert.True(UniversalShaderUtility.IsFeatureEnabled(m, FeatureFlags.CubeReflection));
        Assert.False(UniversalShaderUtility.IsFeatureEnabled(m, FeatureFlags.MainTexture));
        Assert.True(manager.GetFeatureToggleValue(FeatureName.CubemapReflection));
        Assert.Equal(100, manager.GetFeatureQualitySortingValue(FeatureName.LightingUnlit));
        Assert.Equal(30, manager.GetFeatureQualitySortingValue(FeatureName.SkyboxReflection));

        var log = new Logger();
        var sink = new MemoryLogSink();
        log.AddSink(sink);
        // A material with another shader gives false and one log message, not an exception.
        Assert.False(UniversalShaderUtility.IsFeatureEnabled(new Material("Standard"), FeatureFlags.Color, log));
        Assert.Equal(1, sink.Count("This material doesn't use mobile universal shader!"));
    }

    [Fact]
    public void Finding_materials_skips_renderers_without_one_and_lists_each_material_once()
    {
        var host = new HeadlessHost();
        var shared = Universal(LightingMode.Lambert, All);
        // The four renderers hold the shared material twice, no material, and one with another
        // shader. Only the shared one may be found, and only the empty renderer is logged as
        // having no material.
        foreach (var material in new[] { shared, shared, null, new Material("Standard") })
        {
            var go = new GameObject("R");
            go.AddComponent<MeshRenderer>().Material = material;
            host.World.ActiveScene.Add(go);
        }
        var found = UniversalShaderUtility.FindAllValidMaterials(host.World);
        Assert.Same(shared, Assert.Single(found));
        Assert.Equal(1, host.Log.Count("has no material"));
    }

    [Fact]
    public void The_unlit_model_turns_off_the_hosts_lighting()
    {
        var m = Universal(LightingMode.Unlit, All);
        var manager = new ShaderFeatureManager();
        manager.UpdateMaterialInstance(m);
        manager.SetAllKeywords();
        Assert.True(m.Unlit);
        manager.UpdateMaterialInstance(Universal(LightingMode.Lambert, All));
        // The features were read from the Lambert material but are written to m. Unlit therefore
        // follows what the manager last read, not the light mode still stored in m.
        manager.SetAllKeywords(m);
        Assert.False(m.Unlit);
    }
}

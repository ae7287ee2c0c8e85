/*
 * Pins down how a material behaves when several renderers share it, when it is cloned and when its
 * properties are read by name, and when a mesh renderer appears in its world's render list. The
 * material cases work on bare Material objects, with no world or graphics device. The last case
 * builds a World, because listing depends on the scene hierarchy as well as on the renderer's own
 * flag.
 */
using Rilo.Platform.Core;
using Rilo.Platform.Math;
using Rilo.Platform.Rendering;

namespace Rilo.Tests.Rendering;

public class MaterialTests
{
    [Fact]
    public void Renderers_share_a_material_until_one_takes_a_clone()
    {
        var shared = new Material("CarStoplight", Color.Red);
        shared.SetFloat("_LodLimit", 150f);
        shared.EnableKeyword("USE_COLOR");
        var a = new MeshRenderer { Material = shared };
        var b = new MeshRenderer { Material = shared };
        a.Material!.Color = Color.Green;
        Assert.Equal(Color.Green, b.Material!.Color);

        // The clone is taken after the green colour, the float and the keyword are set. Changing
        // all three on it and finding the shared material unchanged shows that none of that state
        // is held in common.
        var own = shared.Clone();
        b.Material = own;
        own.Color = Color.White;
        own.SetFloat("_LodLimit", 10f);
        own.DisableKeyword("USE_COLOR");
        Assert.Equal(Color.Green, shared.Color);
        Assert.Equal(150f, shared.GetFloat("_LodLimit"));
        Assert.True(shared.IsKeywordEnabled("USE_COLOR"));
        Assert.Equal("CarStoplight", own.Name);
    }

    [Fact]
    public void Named_properties_read_back_with_defaults_for_missing_ones()
    {
        var m = new Material();
        Assert.Equal(0f, m.GetFloat("_FeatureMask"));
        Assert.Equal(Color.White, m.GetColor("_ColorTop"));
        Assert.False(m.HasTexture("_BumpMap"));
        Assert.Equal("", m.GetTag("RenderType"));

        // The names _Color and _MainTex reach the same state as the Color and Texture properties,
        // so a write by name must show up there.
        m.SetColor("_Color", Color.Red);
        m.SetTexture("_MainTex", "checker");
        m.SetInt("_SrcBlend", 5);
        m.SetOverrideTag("RenderType", "Transparent");
        Assert.Equal(Color.Red, m.Color);
        Assert.Equal("checker", m.Texture);
        Assert.True(m.HasTexture("_MainTex"));
        Assert.Equal(5, m.GetInt("_SrcBlend"));
        Assert.Equal("Transparent", m.GetTag("RenderType"));
        // An empty override counts as no tag, so the caller's fallback comes back instead of an
        // empty string.
        m.SetOverrideTag("RenderType", "");
        Assert.Equal("fallback", m.GetTag("RenderType", "fallback"));
    }

    /// <summary>
    /// A queue of -1 leaves the choice to the flag: 2000 when opaque, 3000 when transparent. An
    /// explicit queue is kept as it is, and 3000 means blended even with the flag off, while 2450
    /// does not.
    /// </summary>
    [Theory]
    [InlineData(false, -1, false, 2000)]
    [InlineData(true, -1, true, 3000)]
    [InlineData(false, 2450, false, 2450)]
    [InlineData(false, 3000, true, 3000)]
    public void Blending_and_queue_follow_the_flag_and_the_render_queue(bool transparent, int queue, bool blended, int effective)
    {
        var m = new Material { Transparent = transparent, RenderQueue = queue };
        Assert.Equal(blended, m.IsBlended);
        Assert.Equal(effective, m.EffectiveRenderQueue);
    }

    [Fact]
    public void Reading_properties_and_keywords_allocates_nothing()
    {
        var m = new Material();
        m.SetFloat("_LightMode", 2f);
        m.SetColor("_ColorTop", Color.Red);
        m.EnableKeyword("LIGHTING_LAMBERT");
        float sink = 0f;
        // One round of reads runs before the baseline is taken, so first-use allocations fall
        // outside the measured loop.
        sink += m.GetFloat("_LightMode") + m.GetColor("_ColorTop").R + (m.IsKeywordEnabled("LIGHTING_LAMBERT") ? 1 : 0);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++)
            sink += m.GetFloat("_LightMode") + m.GetColor("_ColorTop").R + m.GetColor("_Color").G + (m.IsKeywordEnabled("LIGHTING_LAMBERT") ? 1 : 0);
        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
        Assert.True(sink > 0f);
    }

    [Fact]
    public void Renderers_are_listed_only_while_enabled_and_active()
    {
        var world = new World();
        var parent = world.ActiveScene.Create("parent");
        var child = new GameObject("child", parent.Transform);
        var r = child.AddComponent<MeshRenderer>();
        var list = RenderRegistry.For(world).MeshRenderers;
        Assert.Equal(1, list.Count);
        r.Enabled = false;
        Assert.Equal(0, list.Count);
        r.Enabled = true;
        // Only the parent is switched off: the renderer's own Enabled stays true, yet it must
        // leave the list.
        parent.SetActive(false);
        Assert.Equal(0, list.Count);
        parent.SetActive(true);
        Assert.Same(r, list[0]);
        world.Destroy(parent);
        world.Tick(0.016f);
        Assert.Equal(0, list.Count);
    }
}

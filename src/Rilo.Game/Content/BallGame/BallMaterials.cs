using Rilo.Game.Presentation.Shaders;
using Rilo.Platform.Math;
using Rilo.Platform.Rendering;

namespace Rilo.Game.Content.BallGame;

/// <summary>
/// The ball game's materials, authored for the universal shader and trimmed by the shader tool when the field is
/// built: the bubbles fade, the glowing pieces are unlit.
/// </summary>
public static class BallMaterials
{
    /// <summary>The ball.</summary>
    public static readonly Material Ball = Universal("Ball", Color.FromHex("FFD23F"), LightingMode.BlinnPhong, BlendMode.Opaque);
    /// <summary>A bubble at rest.</summary>
    public static readonly Material Bubble = Universal("Bubble", Color.FromHex("7FD6FF").WithAlpha(0.55f), LightingMode.Lambert, BlendMode.Fade);
    /// <summary>A bubble the ball is near.</summary>
    public static readonly Material BubbleMarked = Universal("BubbleMarked", Color.FromHex("FFFFFF").WithAlpha(0.8f), LightingMode.Unlit, BlendMode.Fade);
    /// <summary>An obstacle.</summary>
    public static readonly Material Obstacle = Universal("Obstacle", Color.FromHex("FF4D6D"), LightingMode.OrenNayar, BlendMode.Opaque);
    /// <summary>An obstacle's motion trail.</summary>
    public static readonly Material ObstacleTrail = Universal("ObstacleTrail", Color.FromHex("FF4D6D").WithAlpha(0.3f), LightingMode.Unlit, BlendMode.Transparent);
    /// <summary>The enlarging power-up.</summary>
    public static readonly Material Bigger = Universal("PowerBigger", Color.FromHex("7CFF6B"), LightingMode.Unlit, BlendMode.Opaque);
    /// <summary>The splitting power-up.</summary>
    public static readonly Material Triple = Universal("PowerTriple", Color.FromHex("C77DFF"), LightingMode.Unlit, BlendMode.Opaque);
    /// <summary>The side walls.</summary>
    public static readonly Material Wall = Universal("Wall", Color.FromHex("4A5FA8"), LightingMode.Lambert, BlendMode.Opaque);
    /// <summary>The goal.</summary>
    public static readonly Material Goal = Universal("Goal", Color.FromHex("3DDC97").WithAlpha(0.7f), LightingMode.Unlit, BlendMode.Fade);
    /// <summary>Background dots.</summary>
    public static readonly Material Backdrop = Universal("Backdrop", Color.FromHex("3C4F8A"), LightingMode.Unlit, BlendMode.Opaque);

    private static Material Universal(string name, Color color, LightingMode light, BlendMode blend)
    {
        var m = new Material(name, color) { ShaderName = UniversalShaderUtility.ShaderName };
        m.SetFloat("_LightMode", (int)light);
        m.SetFloat("_BlendMode", (int)blend);
        m.SetFloat("_FeatureMask", (int)FeatureFlags.Color);
        m.SetFloat("_LodLimit", 200);
        return m;
    }

    /// <summary>Runs the shader tool over every universal material of the given list.</summary>
    public static void Apply(IEnumerable<Material> materials)
    {
        var tool = UniversalShaderUtility.FeatureManager;
        lock (tool)
        {
            foreach (var m in materials)
            {
                tool.UpdateMaterialInstance(m);
                tool.SetAllKeywords(m);
            }
        }
    }
}

namespace Rilo.Game.Presentation.Shaders;

/// <summary>One feature of the universal shader: its cost, its value, its fallback and whether a material uses it.</summary>
public sealed class ShaderFeature
{
    /// <summary>Cost of the feature against a material's budget.</summary>
    public int lodImpact;
    /// <summary>Value of the feature; negative marks an essential one.</summary>
    public int qualityImpact;
    /// <summary>The cheaper feature that stands in when this one is dropped, or none.</summary>
    public FeatureName fallbackFeature;
    /// <summary>The shader keyword that turns the feature on.</summary>
    public string shaderKeyword = "";
    /// <summary>The material asks for the feature.</summary>
    public bool isEnabled;
    /// <summary>The feature survives the budget.</summary>
    public bool isUsed;
}

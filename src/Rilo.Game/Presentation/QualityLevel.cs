namespace Rilo.Game.Presentation;

/// <summary>The two graphics levels the quality switch chooses between; <see cref="FallingBallSfxManager.EngineLevel"/> maps them to the engine's.</summary>
public enum QualityLevel
{
    /// <summary>High quality: every effect shows.</summary>
    hq = 0,
    /// <summary>Low quality: skid marks, blasts and train effects are left out.</summary>
    low = 1,
}

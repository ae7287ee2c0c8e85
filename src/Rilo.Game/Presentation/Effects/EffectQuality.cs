using Rilo.Platform.Core;
using Rilo.Platform.Rendering;

namespace Rilo.Game.Presentation.Effects;

/// <summary>
/// Fits a celebration burst to the quality switch before it plays: at high quality a burst fills its pool, at low
/// quality confetti comes in a smaller share and the blended glow layers are left out.
/// </summary>
public static class EffectQuality
{
    /// <summary>The share of a confetti burst that plays at low quality.</summary>
    public const float LowShare = 0.35f;

    /// <summary>The burst size of a system for a quality: its whole pool, a share of it, or none for a glow layer at low quality.</summary>
    public static int BurstCount(ParticleSystem system, bool high)
    {
        int full = system.MaxParticles;
        if (high) return full;
        if (system.RenderMode == ParticleRenderMode.Billboard) return 0;
        return System.Math.Max(1, (int)(full * LowShare));
    }

    /// <summary>Sets the first burst of a system to its size for the quality.</summary>
    public static void Apply(ParticleSystem system, bool high)
    {
        if (system.Bursts.Count == 0) return;
        system.Bursts[0] = system.Bursts[0] with { Count = BurstCount(system, high) };
    }

    /// <summary>Fits a system to the current quality and plays it from the start, leaving earlier particles to fly on.</summary>
    public static void Play(ParticleSystem system, bool high)
    {
        Apply(system, high);
        system.Stop();
        system.Play();
    }
}

using System.Numerics;
using Rilo.Game.Presentation.Effects;
using Rilo.Platform.Core;

namespace Rilo.Game.Content.Presentation;

/// <summary>Builds a platform's finishing fireworks: five confetti bursts with a flash each, high above the lot.</summary>
public static class PlatformFireworks
{
    /// <summary>Fireworks per platform.</summary>
    public const int Count = 5;

    private const int PiecesPerBurst = 70;
    private const float Spread = 5f, Height = 9f, HeightStep = 2.5f, Depth = 4f, FlashSize = 7f;

    /// <summary>The fireworks under parent (the lot's centre): a <see cref="PlatformParticles"/> whose children go off when shown.</summary>
    public static GameObject Build(Transform parent)
    {
        var root = new GameObject("PlatformParticles");
        root.AddComponent<PlatformParticles>();
        for (int i = 0; i < Count; i++)
        {
            var firework = new GameObject("Firework " + i, root.Transform);
            firework.Transform.LocalPosition = new Vector3((i - (Count - 1) * 0.5f) * Spread, Height + i % 2 * HeightStep, (i % 3 - 1) * Depth);
            ConfettiBuilder.Burst(firework.Transform, "Confetti", Vector3.Zero, PiecesPerBurst, i * 2);
            ConfettiBuilder.Glow(firework.Transform, "Flash", Vector3.Zero, ConfettiBuilder.Colors[(i * 2) % ConfettiBuilder.Colors.Length].WithAlpha(0.9f), FlashSize);
        }
        root.Transform.SetParent(parent, false);
        return root;
    }
}

using Rilo.Platform.Math;

namespace Rilo.Game.UI.Anim;

/// <summary>The there-and-back factor the pulsing animations share.</summary>
public static class Pulse
{
    /// <summary>Flips the target when the factor has reached it, then moves the factor towards it by at most maxDelta.</summary>
    public static float Step(float factor, ref float target, float maxDelta)
    {
        if (factor == target) target = target == 1f ? 0f : 1f;
        return MathX.MoveTowards(factor, target, maxDelta);
    }
}

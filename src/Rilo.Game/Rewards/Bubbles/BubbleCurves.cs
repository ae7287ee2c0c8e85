namespace Rilo.Game.Rewards.Bubbles;

/// <summary>The bubble's scale curves over [0, 1].</summary>
public static class BubbleCurves
{
    /// <summary>From 0 up past full size and back: a soft pop.</summary>
    public static float Pop(float p)
    {
        const float overshoot = 1.7f;
        float x = p - 1f;
        return 1f + x * x * ((overshoot + 1f) * x + overshoot);
    }

    /// <summary>From full size a little up, then down to 0.</summary>
    public static float Shrink(float p) => p < 0.25f ? 1f + 0.15f * (p / 0.25f) : 1.15f * (1f - (p - 0.25f) / 0.75f);
}

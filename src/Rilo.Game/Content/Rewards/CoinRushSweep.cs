using System.Numerics;
using Rilo.Game.Content.Boards;
using Rilo.Game.Rewards.Bubbles;
using Rilo.Platform.Core;
using Rilo.Platform.Math;
using Rilo.Platform.UI;

namespace Rilo.Game.Content.Rewards;

/// <summary>
/// The sweep that crosses the screen when a coin rush is granted: two rows of coins, one over and one under the
/// "COIN RUSH!" notice, glide in from the left, slow down through the middle and leave to the right.
/// </summary>
public static class CoinRushSweep
{
    private static readonly Vector2 Anchor = new(0.5f, 0.6f);
    private static readonly (float Y, int Coins, float Size, float Delay)[] Rows =
    {
        (175f, 5, 100f, 0f),
        (-175f, 6, 80f, 0.08f),
    };
    private const float Gap = 1.3f, SweepSpeed = 0.6f, LastDelay = 0.08f;

    /// <summary>Builds the sweep under a parent, its rows waiting off the left edge, and plays it on every coin rush granted.</summary>
    public static BonusEffectController Build(Component parent, BubbleController bubbles)
    {
        var root = UiFactory.CreateRect("CoinRushSweep", parent, Anchor, Vector2.Zero, new Vector2(1000f, 450f));
        var sweep = root.GameObject.AddComponent<BonusEffectController>();
        sweep.speed = SweepSpeed;
        var curves = new Func<float, float>?[Rows.Length];
        for (int r = 0; r < Rows.Length; r++)
        {
            var (y, count, size, delay) = Rows[r];
            // Each row is centred on its rest position: the sweep sets x alone, so every row crosses the middle.
            var row = UiFactory.CreateRect("Row " + r, root, new Vector2(0.5f, 0.5f), new Vector2(0f, y), new Vector2(size * Gap * count, size));
            for (int i = 0; i < count; i++)
            {
                float x = (i - (count - 1) * 0.5f) * size * Gap;
                var coin = UiFactory.CreateImage("Coin " + i, row, SpriteNames.IconCoin, Palette.Accent);
                coin.RectTransform!.SetAnchor(new Vector2(0.5f, 0.5f), new Vector2(x, 0f), new Vector2(size, size));
                coin.Shadow = true;
                coin.ShadowOffset = new Vector2(0f, -size * 0.08f);
                coin.RaycastTarget = false;
            }
            curves[r] = Glide(delay);
        }
        sweep.anims = curves;
        bubbles.OnPowerupGranted += type =>
        {
            if (type == PowerupType.coinRush) sweep.Show();
        };
        return sweep;
    }

    // From off the left edge to off the right, slow through the middle: 0.5 is the rest position.
    private static Func<float, float> Glide(float delay) => t =>
    {
        float p = System.Math.Clamp((t - delay) / (1f - LastDelay), 0f, 1f);
        float u = 2f * p - 1f;
        return 0.5f + 0.5f * u * u * u;
    };
}

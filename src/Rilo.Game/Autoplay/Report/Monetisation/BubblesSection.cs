/*
 * Fills six counters from two sources: bubble events drive the first four, while coins laid are
 * found each frame by comparing the coins controller's running figures with those last seen. The
 * base class splits the counts by attempt.
 */
using Rilo.Game.Rewards.Bubbles;
using Rilo.Game.Rewards.Coins;
using Rilo.Platform.Core;

namespace Rilo.Game.Autoplay.Report.Monetisation;

/// <summary>The power-up bubbles: offered, taken, granted by kind, and the coins the power-ups laid.</summary>
public sealed class BubblesSection : CountingSection
{
    /// <summary>
    /// Positions in the base constructor's name list; reordering one without the other writes
    /// counts under wrong names.
    /// </summary>
    private const int Offered = 0, Taken = 1, CoinRush = 2, Fever = 3, RushCoins = 4, FeverCoins = 5;
    private int _rushLaid, _smashLaid;

    /// <summary>The counts written.</summary>
    public BubblesSection() : base("offered", "taken", "granted.coinRush", "granted.fever", "coinRushCoinsLaid", "feverCrashCoins") { }

    /// <inheritdoc />
    public override string Name => "bubbles";

    /// <inheritdoc />
    protected override bool TrySubscribe(World world)
    {
        var bubble = BubbleController.Instance;
        if (bubble == null) return false;
        bubble.OnBubbleShown += _ => Count(Offered);
        bubble.OnBubbleTaken += _ => Count(Taken);
        // Every kind other than fever is counted as a coin rush.
        bubble.OnPowerupGranted += type => Count(type == PowerupType.fever ? Fever : CoinRush);
        return true;
    }

    /// <inheritdoc />
    public override void FrameEnded(World world, double milliseconds)
    {
        var coins = CoinsController.Instance;
        if (coins == null) return;
        // Only the change is added: a figure going from 5 to 8 counts 3.
        if (coins.coinRushCoinsLaid != _rushLaid) Count(RushCoins, coins.coinRushCoinsLaid - _rushLaid);
        if (coins.smashCoinsLaid != _smashLaid) Count(FeverCoins, coins.smashCoinsLaid - _smashLaid);
        _rushLaid = coins.coinRushCoinsLaid;
        _smashLaid = coins.smashCoinsLaid;
    }
}

using Rilo.Game.Rewards.DailyBonus;
using Rilo.Platform.Core;

namespace Rilo.Game.Autoplay.Report.Monetisation;

/// <summary>The daily-bonus slots taken, and the coins and cars they gave.</summary>
public sealed class DailyBonusSection : CountingSection
{
    private const int Taken = 0, Coins = 1, Cars = 2;

    /// <summary>The counts written.</summary>
    public DailyBonusSection() : base("taken", "coins", "cars") { }

    /// <inheritdoc />
    public override string Name => "dailyBonus";

    /// <inheritdoc />
    protected override bool TrySubscribe(World world)
    {
        var bonus = DailyBonusManager.Instance;
        if (bonus == null) return false;
        bonus.OnSlotTaken += (_, coins, car) =>
        {
            Count(Taken);
            Count(Coins, coins);
            if (car > 0) Count(Cars);
        };
        return true;
    }
}

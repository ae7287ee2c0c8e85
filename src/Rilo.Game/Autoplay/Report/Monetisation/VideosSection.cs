using Rilo.Game.Services;
using Rilo.Platform.Core;

namespace Rilo.Game.Autoplay.Report.Monetisation;

/// <summary>
/// The rewarded videos: asked for, watched to the end, failed, cancelled; in all and for each reward they were
/// asked for (the continue, the shop's coins, the result screen's bonus, the two power-ups).
/// </summary>
public sealed class VideosSection : CountingSection
{
    private const int Asked = 0, Watched = 1, Failed = 2, Cancelled = 3, PerKind = 4;

    private static readonly string[] Kinds =
    {
        nameof(PluginsBinding.BonusType.continueGame), nameof(PluginsBinding.BonusType.addCoins),
        nameof(PluginsBinding.BonusType.doubleCoins), nameof(PluginsBinding.BonusType.powerupCoinRush),
        nameof(PluginsBinding.BonusType.powerupFever),
    };

    /// <summary>The counts written.</summary>
    public VideosSection() : base(Names()) { }

    /// <inheritdoc />
    public override string Name => "videos";

    /// <inheritdoc />
    protected override bool TrySubscribe(World world)
    {
        var plugins = PluginsBinding.Instance;
        if (plugins == null) return false;
        plugins.OnVideoRequested += bonus => CountFor(bonus, Asked);
        plugins.OnVideoEnded += (bonus, end) => CountFor(bonus, end switch { VideoEnd.Watched => Watched, VideoEnd.Cancelled => Cancelled, _ => Failed });
        return true;
    }

    private void CountFor(PluginsBinding.BonusType bonus, int outcome)
    {
        Count(outcome);
        int kind = (int)bonus;
        if (kind >= 0 && kind < Kinds.Length) Count(PerKind * (kind + 1) + outcome);
    }

    private static string[] Names()
    {
        string[] outcomes = { "asked", "watched", "failed", "cancelled" };
        var names = new List<string>(outcomes);
        foreach (string kind in Kinds)
            foreach (string outcome in outcomes) names.Add(kind + "." + outcome);
        return names.ToArray();
    }
}

/*
 * Adds one for each interstitial event; the base class splits the count by attempt and writes it.
 */
using Rilo.Game.Services;
using Rilo.Platform.Core;

namespace Rilo.Game.Autoplay.Report.Monetisation;

/// <summary>The interstitials shown.</summary>
public sealed class InterstitialsSection : CountingSection
{
    /// <summary>The counts written.</summary>
    public InterstitialsSection() : base("shown") { }

    /// <inheritdoc />
    public override string Name => "interstitials";

    /// <inheritdoc />
    protected override bool TrySubscribe(World world)
    {
        var plugins = PluginsBinding.Instance;
        // False makes the base class retry at the next attempt start or end.
        if (plugins == null) return false;
        plugins.OnInterstitialShown += () => Count(0);
        return true;
    }
}

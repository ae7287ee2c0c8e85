using Rilo.Platform.Core;
using Rilo.Platform.Hosting;
using Rilo.Platform.Services.Simulated;
using Rilo.Platform.UI;

namespace Rilo.Game.Content.StandIns;

/// <summary>The outside services' stand-ins on one canvas above every board, in their launch modes.</summary>
public static class StandInsRig
{
    private const int SortOrder = 100;
    private static readonly string[] AdStandIns = { "ads.rewarded", "ads.interstitial", "ads.banner" };

    /// <summary>The stand-ins built by <see cref="Build"/>.</summary>
    public sealed record Set(GameObject Root, SimulatedRewardedVideo Video, SimulatedInterstitial Interstitial, SimulatedBanner Banner, SimulatedPurchases Purchases);

    /// <summary>Builds the canvas with the four stand-ins, not yet in a scene.</summary>
    public static Set Build(World world, LaunchSettings launch)
    {
        var root = new GameObject("StandInCanvas");
        var rect = root.AddComponent<RectTransform>();
        root.AddComponent<Canvas>().SortOrder = SortOrder;
        // The banner sits under the full-window panels.
        var banner = BannerStrip.Build(rect);
        var interstitial = InterstitialOverlay.Build(rect);
        var video = VideoAdOverlay.Build(rect);
        var purchases = PurchaseDialog.Build(rect);
        foreach (SimulatedService s in new SimulatedService[] { banner, interstitial, video, purchases }) s.Network = world.Services.Network;
        // The registry applies the modes when the stand-ins wake.
        if (launch.Ads is { } mode)
            foreach (string name in AdStandIns) world.Services.StandIns.SetMode(name, SimulatedService.ModeName(mode));
        return new Set(root, video, interstitial, banner, purchases);
    }
}

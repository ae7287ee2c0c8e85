using Rilo.Platform.Simulation;

namespace Rilo.Game.Sdk.StandIns;

public sealed partial class SimulatedMediation
{
    /// <inheritdoc />
    public void LoadInterstitial()
    {
        Interstitial.Record("load");
        string mode = Interstitial.Mode;
        bool fills = mode != StandInModes.NoFill && mode != StandInModes.Offline;
        float delay = mode == StandInModes.Latency ? SlowLoadSeconds : LoadSeconds;
        _interstitialReadyAt = fills ? Now + delay : float.PositiveInfinity;
        Post(fills ? "onInterstitialAdReady" : "onInterstitialAdLoadFailed", fills ? "" : mode, delay);
    }

    /// <inheritdoc />
    public bool IsInterstitialReady() => _started && Now >= _interstitialReadyAt;

    /// <inheritdoc />
    public bool IsInterstitialPlacementCapped(string placement) => false;

    /// <inheritdoc />
    public void ShowInterstitial(string placement)
    {
        Interstitial.Record("show " + placement);
        if (!IsInterstitialReady() || Interstitial.Is(StandInModes.Fail))
        {
            Post("onInterstitialAdShowFailed", "simulated show failure", 0f);
            return;
        }
        _interstitialReadyAt = float.PositiveInfinity;
        InterstitialShowing = true;
        Post("onInterstitialAdOpened", placement, 0f);
        Post("onInterstitialAdShowSucceeded", placement, 0f);
        _world.NativeMessages.Post(Self, "interstitialEnd", "", InterstitialSeconds);
    }

    /// <inheritdoc />
    public void LoadBanner()
    {
        Banner.Record("load");
        string mode = Banner.Mode;
        bool fills = mode != StandInModes.NoFill && mode != StandInModes.Offline && mode != StandInModes.Fail;
        _bannerLoaded = fills;
        Post(fills ? "onBannerAdLoaded" : "onBannerAdLoadFailed", fills ? "" : mode, mode == StandInModes.Latency ? SlowLoadSeconds : LoadSeconds);
    }

    /// <inheritdoc />
    public void DisplayBanner()
    {
        Banner.Record("display");
        BannerVisible = _bannerLoaded;
    }

    /// <inheritdoc />
    public void HideBanner()
    {
        Banner.Record("hide");
        BannerVisible = false;
    }

    /// <inheritdoc />
    public void DestroyBanner()
    {
        Banner.Record("destroy");
        BannerVisible = false;
        _bannerLoaded = false;
    }
}

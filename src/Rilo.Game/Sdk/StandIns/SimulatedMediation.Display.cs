/*
 * Turns interstitial and banner requests into calls on the world's simulated ads, and their events
 * into named messages for the provider. The Interstitial and Banner properties find the ad and
 * pass it through Hook, which subscribes before any request reaches it. An interstitial must be
 * loaded before each show, and two flags decide which ad events are passed on.
 */
using Rilo.Platform.Logging;
using Rilo.Platform.Services;
using Rilo.Platform.Services.Simulated;

namespace Rilo.Game.Sdk.StandIns;

public sealed partial class SimulatedMediation
{
    /// <inheritdoc />
    public void LoadInterstitial()
    {
        Calls.Record("load interstitial");
        var s = Interstitial;
        // The stand-in decides fill when it shows; a load only fails when it could never fill.
        bool fills = s != null && s.Mode != StandInMode.NoFill && s.Mode != StandInMode.Offline && _world.Services.Network.IsReachable;
        Post(fills ? "onInterstitialAdReady" : "onInterstitialAdLoadFailed", fills ? "" : "no fill");
        _interstitialLoaded = fills;
    }

    /// <summary>
    /// Set from a show request until that ad finishes; while false, the interstitial's events post
    /// nothing.
    /// </summary>
    private bool _interstitialAsked;

    /// <inheritdoc />
    public bool IsInterstitialReady() => Started && _interstitialLoaded;

    /// <inheritdoc />
    public bool IsInterstitialPlacementCapped(string placement) => false;

    /// <inheritdoc />
    public void ShowInterstitial(string placement)
    {
        Calls.Record(JoinedTexts.Join("show interstitial ", placement));
        var s = Interstitial;
        if (s == null || !_interstitialLoaded)
        {
            Post("onInterstitialAdShowFailed", "not loaded");
            return;
        }
        // One load pays for one show: a second call without a new load gets "not loaded".
        _interstitialLoaded = false;
        // Set before Show, so an event raised inside that call is already forwarded.
        _interstitialAsked = true;
        s.Show(placement);
    }

    /// <inheritdoc />
    public void LoadBanner()
    {
        Calls.Record("load banner");
        var b = Banner;
        if (b == null)
        {
            Post("onBannerAdLoadFailed", "no banner");
            return;
        }
        _bannerWanted = true;
        b.Show();
    }

    /// <inheritdoc />
    public void DisplayBanner()
    {
        Calls.Record("display banner");
        _bannerWanted = true;
        if (Banner is { IsShown: false } b) b.Display();
    }

    /// <inheritdoc />
    public void HideBanner()
    {
        Calls.Record("hide banner");
        _bannerWanted = false;
        Banner?.Hide();
    }

    /// <inheritdoc />
    public void DestroyBanner()
    {
        Calls.Record("destroy banner");
        _bannerWanted = false;
        Banner?.Destroy();
    }

    /// <summary>
    /// Runs when the property has no living ad cached, so a replacement ad gets its own handlers.
    /// </summary>
    private SimulatedInterstitial? Hook(SimulatedInterstitial? s)
    {
        if (s == null) return null;
        // Only the interstitials this service asked for are its own.
        s.Displayed += () => { if (_interstitialAsked) Post("onInterstitialAdOpened", ""); };
        s.Clicked += () => { if (_interstitialAsked) Post("onInterstitialAdClicked", ""); };
        s.Finished += outcome =>
        {
            if (!_interstitialAsked) return;
            _interstitialAsked = false;
            // An outcome other than Closed counts as a failed show, with its name as the argument.
            Post(outcome == InterstitialOutcome.Closed ? "onInterstitialAdClosed" : "onInterstitialAdShowFailed", outcome.ToString());
        };
        return s;
    }

    private SimulatedBanner? Hook(SimulatedBanner? b)
    {
        if (b == null) return null;
        b.Finished += outcome =>
        {
            // After load then hide, a late Shown is dropped, but a failure is still posted.
            if (!_bannerWanted && outcome == BannerOutcome.Shown) return;
            Post(outcome == BannerOutcome.Shown ? "onBannerAdLoaded" : "onBannerAdLoadFailed", outcome.ToString());
        };
        return b;
    }
}

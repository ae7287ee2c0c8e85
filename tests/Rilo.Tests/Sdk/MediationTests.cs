/*
 * Checks the advertising side of the SDK against simulated services: consent, rewarded videos,
 * interstitials, banners and cross-promotion. Most tests call Started, which returns only when a
 * rewarded video is ready, then drive Marlo, its ironSource provider or BannerMechanism and step
 * the host's clock. Several outcomes are delivered on a later step or after a wait, so the tests
 * assert both that nothing has happened yet and that it happens in time.
 */
using Rilo.Game.Sdk;
using Rilo.Game.Sdk.Mediation;
using Rilo.Game.Sdk.RemoteConfig;
using Rilo.Game.Sdk.StandIns;
using Rilo.Platform.Services;
using Rilo.Platform.Services.Simulated;

namespace Rilo.Tests.Sdk;

public sealed class MediationTests
{
    /// <summary>
    /// Completed initialization does not yet mean a loaded video, so both are awaited, for five
    /// seconds at most.
    /// </summary>
    private static BareSdk Started(string region = "US", Dictionary<string, string>? modes = null)
    {
        var sdk = new BareSdk(region: region, modes: modes);
        Assert.True(sdk.Host.RunUntil(() => Marlo.InitializationComplete && Marlo.IsRewardedReady("GAME"), 5f));
        return sdk;
    }

    [Fact]
    public void The_advertising_consent_reaches_the_service_before_it_starts()
    {
        var sdk = Started();
        var service = (SimulatedMediation)sdk.World.Services.Mediation!;
        Assert.True(service.Consent);
        // Consent that arrives after the start would satisfy the check above, so the order is
        // checked separately.
        Assert.True(service.ConsentBeforeStart);
    }

    [Fact]
    public void A_video_that_cannot_show_fails_for_the_placement_asked_for()
    {
        var sdk = Started();
        // Changed only after Started, which needs a ready video to return.
        sdk.World.FindFirst<SimulatedRewardedVideo>()!.Mode = StandInMode.NoFill;
        var failed = new List<string>();
        sdk.Marlo.ironSource!.VideoFailEvent += failed.Add;
        Marlo.ShowRewarded("shop");
        // The failure is not raised inside ShowRewarded but on the next step, so a caller never
        // gets the event before its own call has returned.
        Assert.Empty(failed);
        sdk.Host.Step();
        Assert.Equal(new[] { "shop" }, failed);
    }

    [Theory]
    // seconds after the close that the reward arrives (null: never), the outcome
    [InlineData(0.5f, "success")]
    [InlineData(null, "cancel")]
    public void A_videos_outcome_comes_a_second_after_it_closed_so_a_late_reward_counts(float? rewardAfter, string outcome)
    {
        var sdk = Started();
        var p = sdk.Marlo.ironSource!;
        string? got = null;
        Marlo.VideoSuccessEvent += () => got = "success";
        Marlo.VideoCancelEvent += () => got = "cancel";
        p.OnNativeMessage("onRewardedVideoAdClosed", "");
        if (rewardAfter is float t)
        {
            sdk.Host.RunSeconds(t);
            p.OnNativeMessage("onRewardedVideoAdRewarded", "coins");
        }
        // Stops 0.1 seconds before the wait since the close is over, with the time already spent
        // on the reward taken off. A reward must not bring the outcome forward, so nothing may be
        // told yet; the next 0.2 seconds cross the end.
        sdk.Host.RunSeconds(IronSourceProvider.VideoEndWait - (rewardAfter ?? 0f) - 0.1f);
        Assert.Null(got);
        sdk.Host.RunSeconds(0.2f);
        Assert.Equal(outcome, got);
    }

    [Fact]
    public void A_second_interstitial_while_one_shows_does_nothing()
    {
        var sdk = Started();
        Assert.True(sdk.Host.RunUntil(() => Marlo.IsInterstitialReady("GAME"), 3f));
        var interstitial = sdk.World.FindFirst<SimulatedInterstitial>()!;
        Marlo.ShowInterstitial("GAME");
        Marlo.ShowInterstitial("GAME");
        sdk.Host.RunSeconds(1f);
        Assert.True(interstitial.IsOpen);
        // Both calls come before any step, so the second has to be refused from the state the
        // first one left behind.
        Assert.Single(interstitial.Calls, c => c == "Show GAME");
    }

    /// <summary>
    /// "0", "-5", "NaN" and "Infinity" can all be read as numbers, so the period must also be
    /// checked to be positive and finite before it is used.
    /// </summary>
    [Theory]
    [InlineData("", 30f)]
    [InlineData("0", 30f)]
    [InlineData("-5", 30f)]
    [InlineData("NaN", 30f)]
    [InlineData("Infinity", 30f)]
    [InlineData("soon", 30f)]
    [InlineData("12.5", 12.5f)]
    public void A_bad_refresh_period_is_thirty_seconds(string text, float seconds)
    {
        var sdk = Started();
        Assert.Equal(seconds, BannerMechanism.Instance!.RefreshPeriod(text));
    }

    /// <summary>
    /// The count starts with a cross-promotion banner: with interval 3, the banners at 0, 3 and 6
    /// are such ones and those between are not.
    /// </summary>
    [Fact]
    public void Every_third_banner_is_a_cross_promotion_one_when_the_interval_is_three()
    {
        var sdk = Started();
        FirebaseRemoteConfig.Instance!.OnNativeMessage("ConfigJsonReceiver", "{\"QuentaBannerInterval\":\"3\"}");
        var banner = BannerMechanism.Instance!;
        var crossPromotion = new List<bool>();
        for (int i = 0; i < 7; i++)
        {
            banner.ShowBanner();
            crossPromotion.Add(banner.CrossPromotionShown);
            sdk.Host.RunSeconds(1f);
        }
        Assert.Equal(new[] { true, false, false, true, false, false, true }, crossPromotion);
    }

    [Fact]
    public void Each_banner_hide_is_told_once_at_the_end_of_its_frame_also_two_in_one_frame()
    {
        var sdk = Started();
        var provider = sdk.Marlo.ironSource!;
        int hides = 0;
        provider.BannerHideEvent += () => hides++;
        provider.hideBanner();
        provider.hideBanner();
        Assert.Equal(0, hides);
        sdk.Host.Step();
        // Two hides in one frame must give two events, so pending hides have to be counted; a
        // single flag would merge them.
        Assert.Equal(2, hides);
        provider.hideBanner();
        // Three steps rather than one, to show that a hide is not told again in the frames after.
        sdk.Host.Step(3);
        Assert.Equal(3, hides);
    }

    [Fact]
    public void A_failed_banner_load_is_tried_again_after_a_pause_not_every_frame()
    {
        var sdk = Started();
        sdk.World.FindFirst<SimulatedBanner>()!.Mode = StandInMode.Fail;
        var service = (SimulatedMediation)sdk.World.Services.Mediation!;
        // Counts afresh from the call log at each use, so it can be asked before and after the
        // retry.
        int Loads() => service.Calls.LastCalls.Count(c => c == "load banner");
        Marlo.ShowBanner();
        sdk.Host.RunSeconds(2f);
        // Two seconds hold many frames, so a retry on each frame would show here. The check relies
        // on BannerRetrySeconds being longer than that.
        Assert.Equal(1, Loads());
        sdk.Host.RunSeconds(IronSourceProvider.BannerRetrySeconds);
        Assert.Equal(2, Loads());
    }

    /// <summary>
    /// Without consent the queue is asked with "0" as the device id, while its advertising id is
    /// still not empty.
    /// </summary>
    [Theory]
    // region and notice mode, the device id the cross-promotion queue is asked with
    [InlineData("US", "fill", "headless")]
    [InlineData("DE", "fail", "0")]
    public void The_cross_promotion_queue_gets_the_device_id_only_with_the_advertising_consent(string region, string dialog, string deviceId)
    {
        var sdk = new BareSdk(region: region, modes: new() { ["consent.dialog"] = dialog, ["consent.service"] = "ask" });
        sdk.Host.RunSeconds(1f);
        var quenta = ((SimulatedNativePlugins)sdk.World.Services.Native!).Get<QuentaPlugin>()!;
        Assert.Equal(deviceId, quenta.DeviceId);
        Assert.NotEmpty(quenta.AdvertisingId);
    }

    [Fact]
    public void A_slow_video_is_available_only_once_loaded_and_then_plays()
    {
        // Started cannot be used here, as it would wait until the slow video had loaded.
        var sdk = new BareSdk(modes: new() { ["ads.rewarded"] = "latency" });
        var video = sdk.World.FindFirst<SimulatedRewardedVideo>()!;
        sdk.Host.RunSeconds(video.SlowLatencySeconds - 0.5f);
        // Initialization completes while the video is still loading; only readiness has to wait
        // for it.
        Assert.True(Marlo.InitializationComplete);
        Assert.False(Marlo.IsRewardedReady("GAME"));
        Assert.True(sdk.Host.RunUntil(() => Marlo.IsRewardedReady("GAME"), 1f));
        Marlo.ShowRewarded("GAME");
        Assert.True(video.IsPlaying);
        // Availability has to be known without asking the video object, so its log must hold no
        // IsReady call.
        Assert.DoesNotContain(video.Calls, c => c.StartsWith("IsReady", StringComparison.Ordinal));
    }

    [Fact]
    public void A_cross_promotion_banner_is_drawn_as_the_simulated_strip()
    {
        var f = new SdkFixture();
        Assert.True(f.RunUntil(() => Marlo.InitializationComplete, 5f));
        // An interval of 1 makes each banner a cross-promotion one, so the first shown must use
        // the strip.
        FirebaseRemoteConfig.Instance!.OnNativeMessage("ConfigJsonReceiver", "{\"QuentaBannerInterval\":\"1\"}");
        var view = f.World.FindFirst<CrossPromotionBannerView>()!;
        Marlo.ShowBanner();
        f.Host.Step();
        Assert.True(view.strip!.ActiveSelf);
        Marlo.HideBanner();
        f.Host.Step();
        Assert.False(view.strip.ActiveSelf);
    }
}

/*
 * Covers Marlo's static facade through its whole life: before start, during start-up with missing
 * keys or deliberate waits, while running, and after destruction. Most tests edit the
 * configuration or the service modes through BareSdk, run simulated seconds and compare the state
 * just before and just after an expected moment. The static members answer for the world built
 * last, so a test with two worlds finishes with the first before making the second. Two small
 * services at the end replace the messaging ones to provoke and observe a failure.
 */
using Rilo.Game.Sdk;
using Rilo.Game.Sdk.Messaging;
using Rilo.Game.Sdk.RemoteConfig;
using Rilo.Game.Sdk.StandIns;
using Rilo.Platform.Logging;

namespace Rilo.Tests.Sdk;

public sealed class MarloFacadeTests
{
    /// <summary>
    /// Only the mediation key matters to advertising; without any of the other four, start-up still
    /// ends with a rewarded video ready.
    /// </summary>
    [Theory]
    // a required key left out of the configuration, whether advertising still starts
    [InlineData("Facebook_appId", true)]
    [InlineData("appId", true)]
    [InlineData("AppsFlyer_devKey", true)]
    [InlineData("TENJIN_API_KEY", true)]
    [InlineData("IronSource_id", false)]
    public void A_missing_required_key_is_logged_and_only_its_step_is_skipped(string key, bool adsServe)
    {
        var sdk = new BareSdk(BareSdk.Without(key));
        sdk.Host.AllowError("lacks \"" + key + "\"");
        sdk.Host.RunSeconds(2f);
        Assert.Contains(sdk.Host.Log.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("\"" + key + "\""));
        Assert.True(sdk.Marlo.Progress.Has("in-app"));
        // The state reads the same even without IronSource_id, so it marks the step as passed.
        // Whether ads can be served shows only in the readiness below.
        Assert.Equal("advertising started", sdk.Marlo.Progress.State);
        Assert.Equal(adsServe, Marlo.IsRewardedReady("GAME"));
    }

    /// <summary>
    /// Parsing alone is not enough: NaN, Infinity and -1 can be read as floats and still give way
    /// to 6. "1,5" must become neither 1.5 nor 15, whatever the machine's culture.
    /// </summary>
    [Theory]
    [InlineData("2.5", 2.5f)]
    [InlineData("abc", 6f)]
    [InlineData("NaN", 6f)]
    [InlineData("Infinity", 6f)]
    [InlineData("-1", 6f)]
    [InlineData("1,5", 6f)]
    public void The_deep_link_wait_is_an_invariant_number_or_six(string text, float expected)
    {
        var sdk = new BareSdk(BareSdk.With(("wait_for_deeplink", "TRUE"), ("deepling_wait_time", text)));
        Assert.True(sdk.Marlo.ShouldWaitBeforeIS(out float wait));
        Assert.Equal(expected, wait);
    }

    [Fact]
    public void On_the_first_launch_advertising_waits_for_the_deep_link_and_later_launches_do_not()
    {
        var first = new BareSdk(BareSdk.With(("wait_for_deeplink", "TRUE"), ("deepling_wait_time", "2.5")));
        // The wait is 2.5 seconds, so 2.3 falls just short of it and the further 0.4 reaches 2.7,
        // just beyond.
        first.Host.RunSeconds(2.3f);
        Assert.False(Marlo.InitializationComplete);
        first.Host.RunSeconds(0.4f);
        Assert.True(Marlo.InitializationComplete);

        // A stored 0 under FirstSessionKey marks a later launch. The wait is still switched on in
        // the configuration, so only the stored value can be what skips it.
        var later = new BareSdk(BareSdk.With(("wait_for_deeplink", "TRUE")), beforeStart: w => w.Services.Prefs.SetInt(Marlo.FirstSessionKey, 0));
        Assert.False(later.Marlo.ShouldWaitBeforeIS(out _));
        later.Host.RunSeconds(1f);
        Assert.True(Marlo.InitializationComplete);
    }

    [Fact]
    public void Advertising_waits_for_the_remote_configuration_when_asked_to()
    {
        var sdk = new BareSdk(BareSdk.With(("initialize_after_remote_config", "TRUE")), modes: new() { ["remoteconfig"] = "latency" });
        // Start-up answers after one slow wait, the fetch it asks for after a second.
        sdk.Host.RunSeconds(2 * RemoteConfigPlugin.SlowSeconds - 0.5f);
        Assert.False(Marlo.InitializationComplete);
        // The first check came half a second before two slow waits were over; this one comes 1.5
        // seconds after them.
        sdk.Host.RunSeconds(2f);
        Assert.True(Marlo.InitializationComplete);
    }

    [Fact]
    public void A_resume_after_a_pause_fetches_the_remote_configuration_and_a_focus_change_does_not()
    {
        var sdk = new BareSdk();
        sdk.Host.RunSeconds(1f);
        var rc = FirebaseRemoteConfig.Instance!;
        // Start-up has fetched by itself already, so the test compares with this count instead of
        // expecting fixed numbers.
        int fetched = rc.Fetched;
        sdk.World.SetFocus(false);
        sdk.World.SetFocus(true);
        // The steps give a fetch wrongly started by the focus change time to be counted.
        sdk.Host.Step(2);
        Assert.Equal(fetched, rc.Fetched);
        sdk.World.SetPaused(true);
        sdk.World.SetPaused(false);
        sdk.Host.Step(2);
        Assert.Equal(fetched + 1, rc.Fetched);
    }

    [Fact]
    public void A_malformed_remote_configuration_is_a_failed_fetch_that_keeps_the_old_values()
    {
        var sdk = new BareSdk();
        sdk.Host.RunSeconds(1f);
        var rc = FirebaseRemoteConfig.Instance!;
        Assert.Equal("30", FirebaseRemoteConfig.GetValueForKey("BannerRefreshTime"));
        int failures = 0;
        FirebaseRemoteConfig.FirebaseRemoteConfigFetchedFailEvent += () => failures++;
        // The JSON breaks off after the colon. It must be rejected as a whole, raising the fail
        // event once and leaving the earlier "30" readable.
        rc.OnNativeMessage("ConfigJsonReceiver", "{\"BannerRefreshTime\": ");
        Assert.Equal(1, failures);
        Assert.Equal("30", FirebaseRemoteConfig.GetValueForKey("BannerRefreshTime"));
    }

    [Fact]
    public void Before_start_the_facade_answers_nothing()
    {
        // Makes a world in which Marlo was never started, so the calls below have no instance
        // behind them.
        var host = new Rilo.Platform.Hosting.HeadlessHost();
        Assert.False(Marlo.IsRewardedReady("GAME"));
        Assert.False(Marlo.IsInterstitialReady("GAME"));
        Assert.False(Marlo.InitializationComplete);
        Assert.Equal("", Marlo.GetAppId());
        Assert.False(Marlo.HasApp("com.facebook.katana"));
        Marlo.ShowRewarded("GAME");
        Marlo.ShowBanner();
        host.Step();
        // The Show calls must not have created an instance as a side effect.
        Assert.Null(host.World.FindFirst<Marlo>());
    }

    [Fact]
    public void Once_destroyed_the_facade_answers_nothing_and_does_not_start_again()
    {
        var sdk = new BareSdk();
        sdk.Host.RunSeconds(1.5f);
        // Confirms that a video was ready, so the later false can only come from the destruction.
        Assert.True(Marlo.IsRewardedReady("GAME"));
        sdk.World.Destroy(sdk.Marlo.GameObject);
        sdk.Host.Step();
        Assert.Null(Marlo.Instance);
        Assert.False(Marlo.IsRewardedReady("GAME"));
        Assert.False(Marlo.InitializationComplete);
        Assert.Equal("", Marlo.GetAppId());
        Marlo.ShowRewarded("GAME");
        // Showing a video after destruction must not bring a new Marlo into the world.
        Assert.Null(sdk.World.FindFirst<Marlo>());
    }

    /// <summary>
    /// Fails in Initialize, the one member start-up cannot do without here. The event accessors are
    /// empty because nothing is ever raised.
    /// </summary>
    private sealed class BrokenPush : IFirebaseMessagingService
    {
        public event Action? MessageReceived { add { } remove { } }
        public event Action<string>? TokenReceived { add { } remove { } }
        public bool IsInitialized => false;
        public bool HasData => false;
        public string PushToken => "";
        public void Initialize() => throw new InvalidOperationException("messaging bridge did not open");
        public void Deinitialize() { }
        public string GetData() => "";
        public void ClearNotifications() { }
    }

    private sealed class RecordingInApp : IFirebaseInAppMessagingService
    {
        /// <summary>
        /// Stays null until the SDK passes a value, which tells "never told" from an explicit
        /// false.
        /// </summary>
        public bool? Collection;
        public event Action? MessageReceived { add { } remove { } }
        public event Action? MessageReceivedAfterClicked { add { } remove { } }
        public bool IsInitialized { get; private set; }
        public bool HasData => false;
        public void Initialize() => IsInitialized = true;
        public void Deinitialize() { }
        public string GetData() => "";
        public void TriggerEvent(string eventName) { }
        public void SetMessagesSuppressed(bool suppressed) { }
        public void SetAutomaticDataCollectionEnabled(bool enabled) => Collection = enabled;
    }

    /// <summary>
    /// In the US the consent holds without a notice, so collection is switched on. In Germany the
    /// service asks and the notice fails, so collection must be switched off explicitly.
    /// </summary>
    [Theory]
    [InlineData("US", null, true)]
    [InlineData("DE", "fail", false)]
    public void A_failing_push_service_does_not_stop_in_app_messaging_which_gets_the_analytics_consent(string region, string? dialog, bool collection)
    {
        var inApp = new RecordingInApp();
        var sdk = new BareSdk(region: region, modes: dialog == null ? null : new() { ["consent.dialog"] = dialog, ["consent.service"] = "ask" }, beforeStart: w =>
        {
            // RegisterService is static and takes no world, so this world has to be current first.
            // Running in beforeStart puts both services in place before Marlo starts.
            w.MakeCurrent();
            Marlo.RegisterService<IFirebaseMessagingService>(new BrokenPush());
            Marlo.RegisterService<IFirebaseInAppMessagingService>(inApp);
        });
        sdk.Host.AllowError("messaging bridge did not open");
        sdk.Host.RunSeconds(1f);
        // The " at " looks for the stack trace, so that the log shows where the bridge failed and
        // not just its message.
        Assert.Contains(sdk.Host.Log.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("messaging bridge did not open") && e.Message.Contains(" at "));
        Assert.True(inApp.IsInitialized);
        Assert.Equal(collection, inApp.Collection);
    }
}

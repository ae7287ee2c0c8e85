/*
 * Checks the order in which Marlo starts the SDK's services, using the step names that its
 * Progress records. One test runs the full game outside Europe. The other closes both messaging
 * bridges and shows that start-up still reaches advertising; it wraps the bridge in ClosedClasses,
 * which has to happen before the start, in BareSdk's beforeStart hook.
 */
using Rilo.Game.Sdk;
using Rilo.Game.Sdk.Messaging;
using Rilo.Game.Sdk.Native;
using Rilo.Platform.Native;

namespace Rilo.Tests.Sdk;

public sealed class SdkStartupTests
{
    [Fact]
    public void Outside_the_region_the_whole_order_runs_and_advertising_starts_after_the_conversion_answer()
    {
        var f = new SdkFixture("US");
        var marlo = f.Marlo;
        // Outside Europe consent is settled by the install itself, before the test runs a frame.
        // The later steps need frames.
        Assert.Equal("consent ready", marlo.Progress.State);
        Assert.True(f.RunUntil(() => Rilo.Game.Sdk.Marlo.InitializationComplete, 5f));
        var steps = marlo.Progress.Steps.Select(s => s.Step).ToArray();
        // The whole list is compared, so a step that is added, lost or moved fails here and this
        // list has to change with it.
        Assert.Equal(new[] { "first session", "whitelist", "region", "plist", "tracker", "consent manager", "remote config", "consent ready", "consent",
            "social", "push", "in-app", "ad wait over", "advertising started" }, steps);
        Assert.True(marlo.appsFlyer!.HasConversionData);
        Assert.Empty(f.Errors());
    }

    [Fact]
    public void Messaging_bridges_that_cannot_open_raise_their_failure_and_the_start_up_goes_on()
    {
        var failed = new List<string>();
        var sdk = new BareSdk(beforeStart: w =>
        {
            // Wraps the bridge already installed, so classes other than the two messaging ones
            // keep their usual answers.
            w.Services.Native = new ClosedClasses(w.Services.Native!, NativeClasses.Messaging, NativeClasses.InAppMessaging);
            var push = new AndroidFirebaseMessagingService();
            var inApp = new AndroidFirebaseInAppMessagingService();
            // Subscribed before the services are registered, so a failure raised as soon as they
            // start is not missed.
            push.InitializationFailed += () => failed.Add("push");
            inApp.InitializationFailed += () => failed.Add("in-app");
            Marlo.RegisterService<IFirebaseMessagingService>(push);
            Marlo.RegisterService<IFirebaseInAppMessagingService>(inApp);
        });
        sdk.Host.AllowError("could not open");

        Assert.True(sdk.Host.RunUntil(() => Marlo.InitializationComplete, 10f), "advertising did not start");
        Assert.Equal(new[] { "push", "in-app" }, failed);
        // Neither service may claim to be initialized, so the test fails if either flag is true.
        Assert.False(sdk.Marlo.FirebaseMessaging!.IsInitialized || sdk.Marlo.FirebaseInAppMessaging!.IsInitialized);
        // One error for each closed class.
        Assert.Equal(2, sdk.Host.Log.Count("could not open"));
        var steps = sdk.Marlo.Progress.Steps.Select(s => s.Step).ToList();
        Assert.True(steps.IndexOf("push") < steps.IndexOf("in-app") && steps.IndexOf("in-app") < steps.IndexOf("advertising started"), string.Join(", ", steps));
    }

    // The real bridge, except that the named classes do not exist.
    private sealed class ClosedClasses(INativeBridge inner, params string[] closed) : INativeBridge
    {
        /// <summary>
        /// The failure is returned, not thrown, as the simulated bridge does for a class it does
        /// not know.
        /// </summary>
        public NativeResult Call(string className, string method, params object?[] args)
            => closed.Contains(className) ? NativeResult.Failure("no native class " + className) : inner.Call(className, method, args);

        public NativeResult SetStaticField(string className, string field, string value)
            => closed.Contains(className) ? NativeResult.Failure("no native class " + className) : inner.SetStaticField(className, field, value);
    }
}

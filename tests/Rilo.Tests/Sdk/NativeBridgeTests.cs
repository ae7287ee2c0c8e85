/*
 * Checks how calls go out through the native bridge and how their answers come back as named
 * messages. The tests make calls or post messages and then step a headless host by hand, because a
 * message reaches its receiver only during a step. Recorder stands at the receiving end and keeps
 * what arrived, in order, as "method:argument".
 */
using Rilo.Game.Sdk.Native;
using Rilo.Game.Sdk.StandIns;
using Rilo.Platform.Hosting;
using Rilo.Platform.Logging;
using Rilo.Platform.Native;

namespace Rilo.Tests.Sdk;

public sealed class NativeBridgeTests
{
    private sealed class Recorder : INativeMessageReceiver
    {
        public List<string> Got { get; } = new();
        public Action<string>? Throw;

        public void OnNativeMessage(string method, string argument)
        {
            // Recorded before Throw runs, so a message whose handler throws still shows up in Got.
            Got.Add(method + ":" + argument);
            Throw?.Invoke(method);
        }
    }

    /// <summary>
    /// The bridge is the one SdkStandIns.Install puts into the world's services, so the install has
    /// to come before the read.
    /// </summary>
    private static (HeadlessHost Host, INativeBridge Bridge) NewBridge()
    {
        var host = new HeadlessHost();
        SdkStandIns.Install(host.World, new LaunchSettings { Region = "US" });
        return (host, host.World.Services.Native!);
    }

    [Theory]
    [InlineData("com.example.Missing", "getInstance")]
    [InlineData(NativeClasses.RemoteConfig, "noSuchMethod")]
    [InlineData(NativeClasses.Utility, "")]
    public void Unknown_class_or_method_answers_a_failure_and_is_recorded(string className, string method)
    {
        var (host, bridge) = NewBridge();
        var result = bridge.Call(className, method, "x");
        Assert.False(result.Ok);
        Assert.NotEmpty(result.Error);
        var record = ((SimulatedNativePlugins)bridge).Calls;
        Assert.Equal(1, record.CallCount);
        Assert.EndsWith("." + method + "(x)", record.LastCalls.Last());
        // A step would deliver a waiting message. None may come: the caller learns of the failure
        // from the result alone.
        host.Step();
        Assert.Equal(0, host.World.NativeMessages.Delivered);
    }

    [Fact]
    public void Answers_come_on_a_later_frame_in_the_order_of_the_calls()
    {
        var (host, bridge) = NewBridge();
        var receiver = new Recorder();
        host.World.NativeMessages.Register(NativeClasses.RemoteConfigObject, receiver);

        Assert.True(bridge.Call(NativeClasses.RemoteConfig, "initialize", 3600).Ok);
        Assert.True(bridge.Call(NativeClasses.RemoteConfig, "fetch").Ok);
        // Ok only says that the call was taken. The answers wait for the next step, so a caller
        // may register or set up state after calling.
        Assert.Empty(receiver.Got);

        host.Step();
        // The first answer has an empty argument, so nothing follows its colon.
        Assert.Equal(new[] { "OnInitializeSucceeded:", "ConfigJsonReceiver:" + RemoteConfigPlugin.DefaultJson }, receiver.Got);
    }

    [Fact]
    public void A_receiver_that_throws_is_logged_and_the_queue_goes_on()
    {
        var host = new HeadlessHost();
        host.AllowError("boom");
        // Only "first" throws. That "second" still arrives shows that neither the exception nor
        // the message without a receiver stops the queue.
        var receiver = new Recorder { Throw = m => { if (m == "first") throw new InvalidOperationException("boom"); } };
        host.World.NativeMessages.Register("Target", receiver);
        host.World.NativeMessages.Post("Target", "first");
        host.World.NativeMessages.Post("Nobody", "lost");
        host.World.NativeMessages.Post("Target", "second");

        host.Step();

        Assert.Equal(new[] { "first:", "second:" }, receiver.Got);
        Assert.Contains(host.Log.Entries, l => l.Level == LogLevel.Error && l.Message.Contains("boom") && l.Message.Contains("at "));
        Assert.Contains(host.Log.Entries, l => l.Level == LogLevel.Warning && l.Message.Contains("Nobody"));
    }

    [Fact]
    public void A_message_posted_while_delivering_waits_for_the_next_frame()
    {
        var host = new HeadlessHost();
        var receiver = new Recorder();
        // Posts from inside the delivery of "ping". If the queue were drained until empty, "pong"
        // would arrive in the same step, and a receiver that keeps answering itself could hold the
        // frame forever.
        receiver.Throw = m => { if (m == "ping") host.World.NativeMessages.Post("Target", "pong"); };
        host.World.NativeMessages.Register("Target", receiver);
        host.World.NativeMessages.Post("Target", "ping");

        host.Step();
        Assert.Equal(new[] { "ping:" }, receiver.Got);
        host.Step();
        Assert.Equal(new[] { "ping:", "pong:" }, receiver.Got);
    }
}

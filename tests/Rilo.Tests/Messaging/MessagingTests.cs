/*
 * Checks push and in-app messages from the simulated native side up to the card on screen. Raw
 * JSON is delivered through the bridge plugins or the native message queue, the services parse it,
 * keep its data and raise MessageReceived, and the host must be stepped before the result is
 * visible. The last two tests go through the services console instead, once in a running game and
 * once from the launch settings.
 */
using Rilo.Game.Content;
using Rilo.Game.Sdk;
using Rilo.Game.Sdk.Messaging;
using Rilo.Game.Sdk.StandIns;
using Rilo.Game.UI;
using Rilo.Platform.Hosting;
using Rilo.Tests.Flow;

namespace Rilo.Tests.Messaging;

public class MessagingTests
{
    /// <summary>
    /// Starts a game up to the main menu and takes the two services from its Marlo object. The
    /// counters are attached only then, so they count what arrives after start-up. The type checks
    /// fail early if the game picked other service classes.
    /// </summary>
    private sealed class Fixture
    {
        public Fixture()
        {
            Game = new GameFixture().AtMainMenu();
            var marlo = Game.Host.World.FindFirst<Marlo>()!;
            Push = Assert.IsType<AndroidFirebaseMessagingService>(marlo.FirebaseMessaging);
            InApp = Assert.IsType<AndroidFirebaseInAppMessagingService>(marlo.FirebaseInAppMessaging);
            Push.MessageReceived += () => PushMessages++;
            InApp.MessageReceived += () => InAppMessages++;
            Bridge = (SimulatedNativePlugins)Game.Host.World.Services.Native!;
        }

        public GameFixture Game { get; }
        public AndroidFirebaseMessagingService Push { get; }
        public AndroidFirebaseInAppMessagingService InApp { get; }
        public SimulatedNativePlugins Bridge { get; }
        public int PushMessages;
        public int InAppMessages;
    }

    [Fact]
    public void The_push_service_starts_through_the_bridge_and_hands_out_the_token()
    {
        var f = new Fixture();
        Assert.True(f.Push.IsInitialized);
        Assert.Equal(MessagingPlugin.Token, f.Push.PushToken);
        Assert.True(f.InApp.IsInitialized);
        // Both services are up, yet a single root object with this name exists across the scenes.
        Assert.Equal(1, f.Game.Host.World.Scenes.SelectMany(s => s.Roots).Count(r => r.Name == NativeProxyParent.Name));

        // A second call only logs that the service is already running.
        f.Push.Initialize();
        Assert.Equal(1, f.Game.Host.Log.Count("Cannot initialize service of type 'AndroidFirebaseMessagingService'. It's already initialized."));
    }

    [Fact]
    public void Push_messages_are_reported_once_per_id_and_unreadable_ones_are_dropped()
    {
        var f = new Fixture();
        var plugin = f.Bridge.Get<MessagingPlugin>()!;
        // The repeated m1 counts once and m2 once, which makes two. The last two texts are both
        // dropped: one is not JSON, the other is valid JSON but an array instead of an object.
        plugin.Deliver("{\"data\":{\"google.message_id\":\"m1\",\"offer\":\"coins\"}}");
        plugin.Deliver("{\"data\":{\"google.message_id\":\"m1\",\"offer\":\"coins\"}}");
        plugin.Deliver("{\"data\":{\"google.message_id\":\"m2\"}}");
        plugin.Deliver("{ not json");
        plugin.Deliver("[1, 2]");
        f.Game.Host.Step(2);

        Assert.Equal(2, f.PushMessages);
        // The later m2 carries no offer, so the value still being there shows that a new message
        // does not wipe earlier data.
        Assert.Equal("coins", f.Push.notificationData["offer"]);
        Assert.Equal(2, f.Game.Host.Log.Count("push message dropped"));
    }

    [Fact]
    public void A_launch_from_a_tapped_push_is_reported_on_resume_once_with_its_data()
    {
        var f = new Fixture();
        var activity = f.Bridge.Get<ActivityPlugin>()!;
        activity.LaunchFromMessage("m7", new Dictionary<string, string> { ["offer"] = "fever" });
        // The first resume finds the message in the launch data and reports it. The second finds
        // m7 among the processed ids and stays silent.
        for (int i = 0; i < 2; i++)
        {
            f.Game.Host.World.SetPaused(true);
            f.Game.Host.World.SetPaused(false);
            f.Game.Host.Step();
        }
        Assert.Equal(1, f.PushMessages);
        // Data that came with the launch is stored under a prefixed key, unlike the plain "offer"
        // of a delivered push.
        Assert.Equal("fever", f.Push.notificationData["oarfin.offer"]);
        Assert.Contains("m7", f.Push.ProcessedNotifications);
        Assert.Equal(1, f.Game.Host.Log.Count("Intent extras contain new message, sending event"));
    }

    [Fact]
    public void In_app_messages_keep_their_data_and_unreadable_ones_are_dropped()
    {
        var f = new Fixture();
        var queue = f.Game.Host.World.NativeMessages;
        queue.Post(AndroidFirebaseInAppMessagingService.CallbackObject, "OnMessageReceived", "{\"campaign\":\"winter\",\"level\":5}");
        // Valid JSON, but a bare string has no fields to read, so it is dropped like broken text.
        queue.Post(AndroidFirebaseInAppMessagingService.CallbackObject, "OnMessageReceived", "\"just text\"");
        f.Game.Host.Step(2);
        Assert.Equal(1, f.InAppMessages);
        // The JSON number 5 is kept as text.
        Assert.Equal("5", f.InApp.customData["level"]);
        Assert.Equal(1, f.Game.Host.Log.Count("in-app message dropped"));
    }

    [Theory]
    [InlineData(MessageInjector.Push, "SIMULATED PUSH MESSAGE")]
    [InlineData(MessageInjector.InApp, "SIMULATED IN-APP MESSAGE")]
    public void The_console_sends_a_message_that_shows_on_the_card(string action, string ribbon)
    {
        var f = new Fixture();
        var registry = f.Game.Host.World.Services.StandIns;
        Assert.True(registry.SetMode(MessageInjector.StandInName, action));
        f.Game.Host.Step(3);
        // The chosen action is used up: the mode goes back to Idle once the message is sent.
        Assert.Equal(MessageInjector.Idle, registry.Find(MessageInjector.StandInName)!.Mode);
        var toast = f.Game.Host.World.FindFirst<NotificationToast>()!;
        Assert.True(toast.IsShowing);
        Assert.Equal(ribbon, toast.ribbon!.Value);
        Assert.StartsWith("Simulated message", toast.title!.Value);
    }

    [Theory]
    [InlineData(MessageInjector.Push, "SIMULATED PUSH MESSAGE")]
    [InlineData(MessageInjector.InApp, "SIMULATED IN-APP MESSAGE")]
    public void A_message_asked_for_at_launch_is_sent_once_the_sdk_is_up(string action, string ribbon)
    {
        var host = new HeadlessHost();
        DailyBonusShown.Today(host.World);
        host.AllowError(Brisko.TrainSlots.DroppedTrainLine);
        // The action is set before the game starts, so it has to wait until messages can be
        // delivered.
        GameContent.Install(host.World, new LaunchSettings { ServiceModes = new Dictionary<string, string> { [MessageInjector.StandInName] = action } });
        NotificationToast? toast = null;
        // The toast does not exist at first. The lookup repeats until it is found and is then
        // kept, and the pattern is false for null, so the wait simply goes on.
        Assert.True(host.RunUntil(() => (toast ??= host.World.FindFirst<NotificationToast>()) is { IsShowing: true }, 15f), "no message shown");
        Assert.Equal(ribbon, toast!.ribbon!.Value);
        Assert.Equal(MessageInjector.Idle, host.World.Services.StandIns.Find(MessageInjector.StandInName)!.Mode);
    }
}

using Rilo.Game.Sdk.Native;
using Rilo.Platform.Native;
using Rilo.Platform.Simulation;

namespace Rilo.Game.Sdk.StandIns;

/// <summary>
/// The in-app-message service: remembers its switches; a triggered event with a message set up for it answers
/// that message (JSON text) to the callback object unless messages are suppressed.
/// </summary>
public sealed class InAppMessagingPlugin : SimulatedPlugin
{
    /// <summary>Creates the plugin.</summary>
    public InAppMessagingPlugin(NativeMessageQueue queue, StandInRegistry registry)
        : base(NativeClasses.InAppMessaging, queue, registry, "inapp", StandInModes.Fill, StandInModes.Fail)
    {
    }

    /// <summary>True once "initialize" went through.</summary>
    public bool Initialized { get; private set; }

    /// <summary>Messages are held back.</summary>
    public bool Suppressed { get; private set; }

    /// <summary>Automatic data collection is on.</summary>
    public bool DataCollection { get; private set; }

    /// <summary>Messages (JSON text) answered when an event of that name is triggered.</summary>
    public Dictionary<string, string> Campaigns { get; } = new(StringComparer.Ordinal);

    /// <inheritdoc />
    protected override NativeResult? Handle(string method, object?[] args)
    {
        if (StandIn.Is(StandInModes.Fail)) return NativeResult.Failure("in-app messaging failed to open");
        switch (method)
        {
            case "initialize":
                Initialized = true;
                return NativeResult.Success();
            case "triggerEvent":
                string target = Field(NativeClasses.CallbackObjectField);
                if (!Suppressed && target.Length > 0 && Campaigns.TryGetValue(Text(args, 0), out var json)) Queue.Post(target, "OnMessageReceived", json);
                return NativeResult.Success();
            case "setMessagesSuppressed":
                Suppressed = args.Length > 0 && args[0] is true;
                return NativeResult.Success();
            case "setAutomaticDataCollectionEnabled":
                DataCollection = args.Length > 0 && args[0] is true;
                return NativeResult.Success();
            default:
                return null;
        }
    }
}

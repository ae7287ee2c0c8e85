using Rilo.Game.Sdk.Native;
using Rilo.Platform.Logging;
using Rilo.Platform.Native;
using Rilo.Platform.Simulation;

namespace Rilo.Game.Sdk.StandIns;

/// <summary>
/// The push-message service: "fetchToken" answers a token (or a failure) on a later frame to the object named by
/// its callback field; <see cref="Deliver"/> sends it a message as if one had arrived.
/// </summary>
public sealed class MessagingPlugin : SimulatedPlugin
{
    /// <summary>The token the service hands out.</summary>
    public const string Token = "simulated-push-token";

    /// <summary>Creates the plugin.</summary>
    public MessagingPlugin(NativeMessageQueue queue, StandInRegistry registry)
        : base(NativeClasses.Messaging, queue, registry, "push", StandInModes.Fill, StandInModes.Fail, StandInModes.Offline)
    {
    }

    /// <summary>Times the displayed notifications were cleared.</summary>
    public int Cleared { get; private set; }

    /// <inheritdoc />
    protected override NativeResult? Handle(string method, object?[] args)
    {
        switch (method)
        {
            case "fetchToken":
                if (StandIn.Is(StandInModes.Fill)) Post("OnTokenFetchSucceeded", Token);
                else Post("OnTokenFetchFailed", StandIn.Mode);
                return NativeResult.Success();
            case "clearNotifications":
                Cleared++;
                return NativeResult.Success();
            default:
                return null;
        }
    }

    /// <summary>Delivers a push message (JSON text) to the callback object.</summary>
    public void Deliver(string json) => Post("OnMessageReceived", json);

    private void Post(string method, string argument)
    {
        string target = Field(NativeClasses.CallbackObjectField);
        if (target.Length == 0) return;
        StandIn.Record(JoinedTexts.Join("-> ", method));
        Queue.Post(target, method, argument);
    }
}

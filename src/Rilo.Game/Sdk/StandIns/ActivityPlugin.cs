using System.Text.Json;
using Rilo.Game.Sdk.Messaging;
using Rilo.Platform.Native;
using Rilo.Platform.Simulation;

namespace Rilo.Game.Sdk.StandIns;

/// <summary>The application's current activity: "getIntentExtras" answers the launch extras as a JSON object, or nothing.</summary>
public sealed class ActivityPlugin : SimulatedPlugin
{
    /// <summary>Creates the plugin.</summary>
    public ActivityPlugin(NativeMessageQueue queue, StandInRegistry registry)
        : base(AndroidFirebaseMessagingService.ActivityClass, queue, registry, "launch.extras", StandInModes.Fill)
    {
    }

    /// <summary>The extras the game was launched with, such as a push message's id and data.</summary>
    public Dictionary<string, string> Extras { get; } = new(StringComparer.Ordinal);

    /// <summary>Sets the extras of a launch from a tapped push message.</summary>
    public void LaunchFromMessage(string messageId, IReadOnlyDictionary<string, string> data)
    {
        Extras.Clear();
        Extras[AndroidFirebaseMessagingService.INTENT_EXTRAS_MESSAGE_ID] = messageId;
        foreach (var (k, v) in data) Extras[k.StartsWith(AndroidFirebaseMessagingService.DataPrefix, StringComparison.Ordinal) ? k : AndroidFirebaseMessagingService.DataPrefix + k] = v;
    }

    /// <inheritdoc />
    protected override NativeResult? Handle(string method, object?[] args)
        => method == "getIntentExtras" ? NativeResult.Success(Extras.Count == 0 ? "" : JsonSerializer.Serialize(Extras)) : null;
}

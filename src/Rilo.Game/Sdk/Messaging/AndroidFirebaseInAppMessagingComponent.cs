/*
 * Passes one bridge answer, OnMessageReceived, to the linked service; returning false for another
 * name makes the base class log it as unknown.
 */
namespace Rilo.Game.Sdk.Messaging;

/// <summary>The in-app service's callback object.</summary>
public sealed class AndroidFirebaseInAppMessagingComponent : BridgeCallbackComponent<AndroidFirebaseInAppMessagingService>
{
    /// <inheritdoc />
    protected override bool Handle(AndroidFirebaseInAppMessagingService service, string method, string argument)
    {
        if (method != "OnMessageReceived") return false;
        service.OnMessageReceived(argument);
        return true;
    }
}

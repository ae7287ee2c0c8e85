using Rilo.Platform.Core;
using Rilo.Platform.Native;

namespace Rilo.Game.Sdk.Messaging;

/// <summary>The in-app service's callback object.</summary>
public sealed class AndroidFirebaseInAppMessagingComponent : Behaviour, INativeMessageReceiver
{
    private AndroidFirebaseInAppMessagingService? _service;

    /// <summary>Links the object to its service and to the bridge's answers.</summary>
    public void Link(AndroidFirebaseInAppMessagingService service)
    {
        _service = service;
        World?.NativeMessages.Register(Name, this);
    }

    /// <inheritdoc />
    protected override void OnDestroy() => World?.NativeMessages.Unregister(Name, this);

    /// <inheritdoc />
    public void OnNativeMessage(string method, string argument)
    {
        if (method == "OnMessageReceived") _service?.OnMessageReceived(argument);
        else World?.Log.Warning("[Rilo] in-app messaging: unknown answer " + method);
    }
}

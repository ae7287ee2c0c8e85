using Rilo.Platform.Core;
using Rilo.Platform.Native;

namespace Rilo.Game.Sdk.Messaging;

/// <summary>A service's callback object: linked to its service, it receives the bridge's named answers by its name.</summary>
public abstract class BridgeCallbackComponent<TService> : Behaviour, INativeMessageReceiver where TService : class
{
    /// <summary>The service answered to, once linked.</summary>
    protected TService? Service { get; private set; }

    /// <summary>Links the object to its service and to the bridge's answers.</summary>
    public void Link(TService service)
    {
        Service = service;
        World?.NativeMessages.Register(Name, this);
    }

    /// <inheritdoc />
    protected override void OnDestroy() => World?.NativeMessages.Unregister(Name, this);

    /// <inheritdoc />
    public void OnNativeMessage(string method, string argument)
    {
        if (Service == null) return;
        if (!Handle(Service, method, argument)) World?.Log.Warning("[Rilo] " + GetType().Name + ": unknown answer " + method);
    }

    /// <summary>Hands one answer to the service; false for an answer it does not know.</summary>
    protected abstract bool Handle(TService service, string method, string argument);
}

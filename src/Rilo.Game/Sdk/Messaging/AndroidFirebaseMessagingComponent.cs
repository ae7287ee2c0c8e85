using Rilo.Platform.Core;
using Rilo.Platform.Native;

namespace Rilo.Game.Sdk.Messaging;

/// <summary>The push service's callback object: the bridge's named answers, and the resumes that re-read the launch extras.</summary>
public sealed class AndroidFirebaseMessagingComponent : Behaviour, INativeMessageReceiver
{
    private AndroidFirebaseMessagingService? _service;

    /// <summary>Links the object to its service and to the bridge's answers.</summary>
    public void Link(AndroidFirebaseMessagingService service)
    {
        _service = service;
        World?.NativeMessages.Register(Name, this);
    }

    /// <inheritdoc />
    protected override void OnDestroy() => World?.NativeMessages.Unregister(Name, this);

    /// <inheritdoc />
    public void OnNativeMessage(string method, string argument)
    {
        if (_service == null) return;
        switch (method)
        {
            case "OnTokenFetchSucceeded": _service.OnTokenFetchSucceeded(argument); break;
            case "OnTokenFetchFailed": _service.OnTokenFetchFailed(); break;
            case "OnMessageReceived": _service.OnMessageReceived(argument); break;
            default: World?.Log.Warning("[Rilo] push messaging: unknown answer " + method); break;
        }
    }

    /// <inheritdoc />
    protected override void OnApplicationPause(bool paused)
    {
        if (!paused && _service?.IsInitialized == true) _service.ProcessLaunchData();
    }
}

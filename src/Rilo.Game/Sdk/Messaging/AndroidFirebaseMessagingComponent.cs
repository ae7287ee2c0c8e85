namespace Rilo.Game.Sdk.Messaging;

/// <summary>The push service's callback object: the bridge's named answers, and the resumes that re-read the launch extras.</summary>
public sealed class AndroidFirebaseMessagingComponent : BridgeCallbackComponent<AndroidFirebaseMessagingService>
{
    /// <inheritdoc />
    protected override bool Handle(AndroidFirebaseMessagingService service, string method, string argument)
    {
        switch (method)
        {
            case "OnTokenFetchSucceeded": service.OnTokenFetchSucceeded(argument); return true;
            case "OnTokenFetchFailed": service.OnTokenFetchFailed(); return true;
            case "OnMessageReceived": service.OnMessageReceived(argument); return true;
            default: return false;
        }
    }

    /// <inheritdoc />
    protected override void OnApplicationPause(bool paused)
    {
        if (!paused && Service?.IsInitialized == true) Service.ProcessLaunchData();
    }
}

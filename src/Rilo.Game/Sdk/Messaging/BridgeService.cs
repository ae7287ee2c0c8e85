using Rilo.Platform.Core;

namespace Rilo.Game.Sdk.Messaging;

/// <summary>The life cycle both messaging services share: open a bridge class once, report it, close it.</summary>
public abstract class BridgeService
{
    /// <summary>The world the service was started in.</summary>
    protected World? ServiceWorld;

    /// <summary>Raised before the service opens.</summary>
    public event Action? WillInitialize;
    /// <summary>Raised once the service opened.</summary>
    public event Action? InitializationSucceeded;
    /// <summary>Raised when the service could not open.</summary>
    public event Action? InitializationFailed;
    /// <summary>Raised before the service closes.</summary>
    public event Action? WillDeinitialize;
    /// <summary>Raised once the service closed.</summary>
    public event Action? Deinitialized;

    /// <summary>The bridge class, while open.</summary>
    public string? javaClass;
    /// <summary>The callback object's name.</summary>
    public string gameObjectName = "";

    /// <summary>True once started.</summary>
    public bool IsInitialized { get; protected set; }

    /// <summary>The service's type name, for its log lines.</summary>
    protected string TypeName => GetType().Name;

    /// <summary>
    /// Logs the start, refuses a second one, points the bridge class's callback field at the callback object and runs
    /// the class's opening call; true when the service is open.
    /// </summary>
    protected bool Open(string className, string callbackObject, string? openingCall)
    {
        ServiceWorld = World.Current;
        var log = ServiceWorld?.Log;
        log?.Info(TypeName + "::Initialize");
        if (IsInitialized)
        {
            log?.Warning($"Cannot initialize service of type '{TypeName}'. It's already initialized.");
            return false;
        }
        WillInitialize?.Invoke();
        var bridge = ServiceWorld?.Services.Native;
        if (ServiceWorld == null || bridge == null || !bridge.SetStaticField(className, Native.NativeClasses.CallbackObjectField, callbackObject).Ok
            || (openingCall != null && !bridge.Call(className, openingCall).Ok))
        {
            log?.Error("[Rilo] " + TypeName + " could not open " + className);
            InitializationFailed?.Invoke();
            return false;
        }
        javaClass = className;
        gameObjectName = callbackObject;
        return true;
    }

    /// <summary>Marks the service open and says so.</summary>
    protected void Opened()
    {
        IsInitialized = true;
        InitializationSucceeded?.Invoke();
    }

    /// <summary>Says the service could not open.</summary>
    protected void RaiseFailed() => InitializationFailed?.Invoke();

    /// <summary>Closes the service; a service that is not open is only logged.</summary>
    public void Deinitialize()
    {
        if (!IsInitialized)
        {
            ServiceWorld?.Log.Warning($"Cannot deinitialize service of type '{TypeName}'. It is not initialized.");
            return;
        }
        WillDeinitialize?.Invoke();
        javaClass = null;
        IsInitialized = false;
        Deinitialized?.Invoke();
    }

    /// <summary>Calls a method of the open bridge class; nothing once closed.</summary>
    protected void CallBridge(string method, params object?[] args)
    {
        if (javaClass != null) ServiceWorld?.Services.Native?.Call(javaClass, method, args);
    }
}

using System.Collections;
using Rilo.Platform.Physics;
using Rilo.Platform.Tasks;

namespace Rilo.Platform.Core;

/// <summary>
/// A component with per-frame logic. On creation (when its object enters a scene) it gets Awake, then OnEnable (see
/// <see cref="Component"/>). Each frame the world then runs, in this order:
/// 1. Start, once, for behaviours enabled since the last frame;
/// 2. physics moves the bodies and calls OnCollisionEnter/OnTriggerEnter (and their Exit) for pairs that began
///    (or stopped) touching;
/// 3. scene loads and unloads in progress advance, and a scene that finished loading gets its Starts;
/// 4. native answers that are due are delivered;
/// 5. Update;
/// 6. frame tasks whose wait is over resume, then due delayed calls (Invoke) run;
/// 7. objects whose delayed Destroy fell due are marked for destruction;
/// 8. LateUpdate;
/// 9. tasks waiting for the end of the frame resume;
/// 10. objects destroyed this frame get OnDisable and OnDestroy and leave the scene.
/// OnApplicationPause and OnApplicationFocus come from the host between frames.
/// Disabling or destroying a behaviour stops its frame tasks and delayed calls; destroying it also removes the
/// handlers it added to other objects' events with Listen. An exception thrown by a physics
/// callback, a task or a delayed call is logged with its stack trace and stops only that callback, task or call.
/// </summary>
public abstract class Behaviour : Component
{
    internal bool Started;

    private ListenerTable? _listening;

    /// <summary>Called once before the behaviour's first Update.</summary>
    protected internal virtual void Start() { }

    /// <summary>Called every frame while enabled and active.</summary>
    protected internal virtual void Update() { }

    /// <summary>Called every frame after all Updates and frame tasks.</summary>
    protected internal virtual void LateUpdate() { }

    /// <summary>Called when a solid collider of this object's body starts touching another.</summary>
    protected internal virtual void OnCollisionEnter(Collision collision) { }

    /// <summary>Called when a solid collider of this object's body stops touching another.</summary>
    protected internal virtual void OnCollisionExit(Collision collision) { }

    /// <summary>Called when this object's body and a trigger volume start overlapping.</summary>
    protected internal virtual void OnTriggerEnter(Collider other) { }

    /// <summary>Called when this object's body and a trigger volume stop overlapping.</summary>
    protected internal virtual void OnTriggerExit(Collider other) { }

    /// <summary>Called when the application is paused (true) or resumed (false).</summary>
    protected internal virtual void OnApplicationPause(bool paused) { }

    /// <summary>Called when the application gains (true) or loses (false) focus.</summary>
    protected internal virtual void OnApplicationFocus(bool focused) { }

    /// <summary>The world's clock; valid while the object is in a scene.</summary>
    protected Core.GameClock Time => World!.Time;

    /// <summary>
    /// Starts a frame task; it runs at once up to its first wait. Its name is the routine's method name. The task
    /// returned stands for this run while it runs: once ended it may be handed to a later start.
    /// </summary>
    public FrameTask? StartCoroutine(IEnumerator routine, string? name = null)
    {
        if (World == null || !IsActiveAndEnabled)
        {
            World?.Log.Warning($"[Rilo] {GetType().Name} on {Name} is inactive and cannot start a frame task");
            return null;
        }
        return World.Tasks.Start(this, routine, name);
    }

    /// <summary>Stops one task of this behaviour.</summary>
    public void StopCoroutine(FrameTask? task) => World?.Tasks.Stop(task);

    /// <summary>Stops this behaviour's tasks of a name (the routine's method name).</summary>
    public void StopCoroutine(string name) => World?.Tasks.StopByName(this, name);

    /// <summary>Stops all tasks and delayed calls of this behaviour.</summary>
    public void StopAllCoroutines() => World?.Tasks.StopAll(this);

    /// <summary>True while a task of that name runs for this behaviour.</summary>
    public bool IsCoroutineRunning(string name) => World?.Tasks.IsRunning(this, name) ?? false;

    /// <summary>Calls a parameterless method of this behaviour by name after a delay in game seconds.</summary>
    public void Invoke(string method, float delay) => World?.Tasks.Invoke(this, method, delay, 0f);

    /// <summary>Calls a method by name after a delay, then every repeat game seconds.</summary>
    public void InvokeRepeating(string method, float delay, float repeat) => World?.Tasks.Invoke(this, method, delay, MathF.Max(repeat, 0.0001f));

    /// <summary>Cancels pending delayed calls of a method, or all when method is null.</summary>
    public void CancelInvoke(string? method = null) => World?.Tasks.CancelInvoke(this, method);

    /// <summary>True while a delayed call of the method (or any, when null) is pending.</summary>
    public bool IsInvoking(string? method = null) => World?.Tasks.IsInvoking(this, method) ?? false;

    /// <summary>
    /// Adds a handler to a source's event, named with nameof (Listen(game, nameof(GameManager.OnGameWin), HandleWin)),
    /// and removes it when this behaviour is destroyed. A null source is skipped. The event is looked up once per
    /// type and name; after that Listen allocates nothing of its own.
    /// </summary>
    protected void Listen(object? source, string eventName, Action handler) => Subscribe(source, eventName, handler);

    /// <summary>Adds a handler with an argument to a source's event until this behaviour is destroyed.</summary>
    protected void Listen<T>(object? source, string eventName, Action<T> handler) => Subscribe(source, eventName, handler);

    /// <summary>Removes every handler added with Listen; runs when the behaviour is destroyed.</summary>
    internal void StopListening()
    {
        _listening?.RemoveAll(this);
        _listening = null;
    }

    private void Subscribe(object? source, string eventName, Delegate handler)
    {
        if (source == null) return;
        var access = EventAccess.Find(source.GetType(), eventName);
        if (access == null || access.HandlerType != handler.GetType())
        {
            WorldOrCurrent?.Log.Error($"[Rilo] {source.GetType().Name} has no event {eventName} taking a {handler.GetType().Name}");
            return;
        }
        access.Add(source, handler);
        _listening ??= WorldOrCurrent?.Listeners ?? new ListenerTable(2);
        _listening.Add(this, source, access, handler);
    }
}

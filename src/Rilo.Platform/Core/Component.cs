namespace Rilo.Platform.Core;

/// <summary>
/// A piece of data or behaviour attached to a <see cref="GameObject"/>.
/// Life cycle, for components on an object that is in a scene:
/// Awake once, when the object is first active in the hierarchy (for a copied template, after the whole tree exists);
/// OnEnable each time it becomes enabled and active; OnDisable each time it stops being so;
/// OnDestroy once, at the end of the frame in which it was destroyed.
/// <see cref="Behaviour"/> adds the per-frame calls.
/// </summary>
public abstract class Component
{
    private bool _enabled = true;

    /// <summary>The object this component is attached to.</summary>
    public GameObject GameObject { get; internal set; } = null!;

    /// <summary>The transform of the object.</summary>
    public Transform Transform => GameObject.Transform;

    /// <summary>The object's name.</summary>
    public string Name => GameObject.Name;

    /// <summary>The world the object lives in, or null while it is not in a scene.</summary>
    public World? World => GameObject.Scene?.World;

    /// <summary>
    /// The object's world, or the current world while the object is not yet in a scene (a template being filled in
    /// code asks for the shared random numbers or the log before it is added).
    /// </summary>
    public World? WorldOrCurrent => World ?? World.Current;

    internal bool Awoken;
    internal bool EnabledCalled;
    internal bool Destroyed;

    /// <summary>False once the component or its object has been destroyed.</summary>
    public bool IsAlive => !Destroyed && !GameObject.IsDestroyed;

    /// <summary>Whether the component takes part; a disabled component gets no OnEnable and, for a behaviour, no updates.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            GameObject.RefreshEnabledState(this);
        }
    }

    /// <summary>True when enabled and the object is active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => _enabled && GameObject.ActiveInHierarchy && !Destroyed;

    /// <summary>Called once when the object is first active in a scene.</summary>
    protected internal virtual void Awake() { }

    /// <summary>Called when the component becomes enabled and active.</summary>
    protected internal virtual void OnEnable() { }

    /// <summary>Called when the component stops being enabled and active.</summary>
    protected internal virtual void OnDisable() { }

    /// <summary>Called once at the end of the frame in which the component or its object was destroyed.</summary>
    protected internal virtual void OnDestroy() { }

    /// <summary>The first component of a type on the same object.</summary>
    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();

    /// <summary>The first component of a type on this object or a descendant.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentInChildren<T>(includeInactive);

    /// <summary>The first component of a type on this object or an ancestor.</summary>
    public T? GetComponentInParent<T>() where T : class => GameObject.GetComponentInParent<T>();
}

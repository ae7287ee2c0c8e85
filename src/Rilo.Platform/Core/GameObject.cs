namespace Rilo.Platform.Core;

/// <summary>
/// A named node of a scene: a transform, an active flag and components.
/// An object made with <c>new</c> stays outside every scene (no life-cycle calls) until it is added to a scene
/// or parented under an object that is in one; then its whole tree wakes up in hierarchy order.
/// </summary>
public sealed class GameObject
{
    private readonly List<Component> _components = new();
    private bool _activeSelf = true;

    /// <summary>Creates an object outside every scene.</summary>
    public GameObject(string name = "GameObject")
    {
        Name = name;
        Transform = new Transform(this);
    }

    /// <summary>Creates an object under a parent, joining the parent's scene.</summary>
    public GameObject(string name, Transform parent) : this(name)
    {
        Transform.SetParent(parent, false);
    }

    /// <summary>The object's name, used by path lookups.</summary>
    public string Name { get; set; }

    /// <summary>A free tag for grouping.</summary>
    public string Tag { get; set; } = "";

    /// <summary>A layer number that physics queries can filter on.</summary>
    public int Layer { get; set; }

    /// <summary>The transform of this object.</summary>
    public Transform Transform { get; }

    /// <summary>The scene the object lives in, or null while outside.</summary>
    public Scene? Scene { get; internal set; }

    /// <summary>The object's own active flag.</summary>
    public bool ActiveSelf => _activeSelf;

    /// <summary>True when this object and all its ancestors are active and it is in a scene.</summary>
    public bool ActiveInHierarchy { get; private set; }

    /// <summary>True once the object has been destroyed at the end of a frame.</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>True between a call to destroy it and the end of that frame.</summary>
    public bool IsDestroyPending { get; internal set; }

    /// <summary>The attached components in the order they were added.</summary>
    public IReadOnlyList<Component> Components => _components;

    /// <summary>Attaches a new component of a type; it wakes at once when the object is active in a scene.</summary>
    public T AddComponent<T>() where T : Component, new() => AddComponent(new T());

    /// <summary>Attaches a component; it wakes at once when the object is active in a scene.</summary>
    public T AddComponent<T>(T component) where T : Component
    {
        component.GameObject = this;
        _components.Add(component);
        if (ActiveInHierarchy) Scene!.World.Wake(component);
        return component;
    }

    /// <summary>The first component of a type, or null.</summary>
    public T? GetComponent<T>() where T : class
    {
        for (int i = 0; i < _components.Count; i++)
            if (_components[i] is T t && !_components[i].Destroyed) return t;
        return null;
    }

    /// <summary>True and the component when one of the type is attached.</summary>
    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component != null;
    }

    /// <summary>Appends every component of a type on this object to a list.</summary>
    public void GetComponents<T>(List<T> results) where T : class
    {
        for (int i = 0; i < _components.Count; i++)
            if (_components[i] is T t && !_components[i].Destroyed) results.Add(t);
    }

    /// <summary>The first component of a type on this object or a descendant, depth first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !_activeSelf) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            var found = Transform.GetChild(i).GameObject.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>Appends every component of a type on this object and its descendants, depth first.</summary>
    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !_activeSelf) return;
        GetComponents(results);
        for (int i = 0; i < Transform.ChildCount; i++)
            Transform.GetChild(i).GameObject.GetComponentsInChildren(results, includeInactive);
    }

    /// <summary>The first component of a type on this object or the nearest ancestor that has one.</summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t != null; t = t.Parent)
        {
            var c = t.GameObject.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    /// <summary>Sets the own active flag; the object and its subtree wake, enable or disable accordingly.</summary>
    public void SetActive(bool value)
    {
        if (_activeSelf == value) return;
        _activeSelf = value;
        RefreshActive();
    }

    internal void OnParentChanged(bool wasActive)
    {
        var parentScene = Transform.Parent?.GameObject.Scene;
        if (Transform.Parent != null && parentScene != Scene)
        {
            if (Scene == null) SetSceneRecursive(parentScene);
            else if (parentScene != null) MoveToScene(parentScene);
        }
        if (Transform.Parent == null && Scene != null) Scene.AddRootInternal(this);
        else Scene?.RemoveRootInternal(this);
        if (wasActive != ComputeActive()) RefreshActive();
    }

    internal void AttachToScene(Scene scene)
    {
        SetSceneRecursive(scene);
        scene.AddRootInternal(this);
        RefreshActive();
    }

    private void MoveToScene(Scene scene)
    {
        Scene?.RemoveRootInternal(this);
        SetSceneRecursiveForce(scene);
    }

    private void SetSceneRecursive(Scene? scene)
    {
        if (Scene != null) return;
        SetSceneRecursiveForce(scene);
    }

    private void SetSceneRecursiveForce(Scene? scene)
    {
        Scene = scene;
        for (int i = 0; i < Transform.ChildCount; i++) Transform.GetChild(i).GameObject.SetSceneRecursiveForce(scene);
    }

    private bool ComputeActive()
        => _activeSelf && !IsDestroyed && Scene != null && (Transform.Parent == null || Transform.Parent.GameObject.ActiveInHierarchy);

    internal void RefreshActive()
    {
        bool now = ComputeActive();
        if (now == ActiveInHierarchy)
        {
            if (now) RefreshChildren();
            return;
        }
        ActiveInHierarchy = now;
        var world = Scene?.World;
        if (now)
        {
            // Wake and enable this object's components, then the children's, in hierarchy order.
            for (int i = 0; i < _components.Count; i++) world!.Wake(_components[i]);
            RefreshChildren();
        }
        else
        {
            RefreshChildren();
            for (int i = 0; i < _components.Count; i++) world?.Disable(_components[i]);
        }
    }

    private void RefreshChildren()
    {
        int count = Transform.ChildCount;
        if (count == 0) return;
        // A child may re-parent itself while waking; walk a copy so no sibling is skipped.
        var kids = System.Buffers.ArrayPool<Transform>.Shared.Rent(count);
        for (int i = 0; i < count; i++) kids[i] = Transform.GetChild(i);
        for (int i = 0; i < count; i++)
        {
            var kid = kids[i].GameObject;
            kids[i] = null!;
            if (kid.Transform.Parent == Transform) kid.RefreshActive();
        }
        System.Buffers.ArrayPool<Transform>.Shared.Return(kids);
    }

    internal void RefreshEnabledState(Component c)
    {
        var world = Scene?.World;
        if (world == null || !ActiveInHierarchy) return;
        if (c.Enabled) world.Wake(c);
        else world.Disable(c);
    }

    internal void RemoveComponentInternal(Component c) => _components.Remove(c);

    /// <inheritdoc />
    public override string ToString() => Name;
}

namespace Rilo.Platform.Core;

/// <summary>A named set of root objects, loaded and unloaded as a whole.</summary>
public sealed class Scene
{
    private readonly List<GameObject> _roots = new();

    internal Scene(World world, string name)
    {
        World = world;
        Name = name;
    }

    /// <summary>The scene's name, for example "Levels".</summary>
    public string Name { get; }

    /// <summary>The world the scene belongs to.</summary>
    public World World { get; }

    /// <summary>True from the end of its load until it is unloaded.</summary>
    public bool IsLoaded { get; internal set; }

    /// <summary>The root objects in the order they were added.</summary>
    public IReadOnlyList<GameObject> Roots => _roots;

    /// <summary>Adds an object made outside every scene as a root; its tree wakes up.</summary>
    public GameObject Add(GameObject root)
    {
        if (root.Scene != null) throw new InvalidOperationException($"{root.Name} is already in scene {root.Scene.Name}.");
        if (root.Transform.Parent != null) throw new InvalidOperationException($"{root.Name} is not a root.");
        root.AttachToScene(this);
        return root;
    }

    /// <summary>Creates an empty root object in this scene.</summary>
    public GameObject Create(string name) => Add(new GameObject(name));

    internal void AddRootInternal(GameObject go)
    {
        if (!_roots.Contains(go)) _roots.Add(go);
    }

    internal void RemoveRootInternal(GameObject go) => _roots.Remove(go);
}

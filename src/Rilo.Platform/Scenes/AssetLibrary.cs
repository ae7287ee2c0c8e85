using Rilo.Platform.Core;

namespace Rilo.Platform.Scenes;

/// <summary>
/// Stored templates and text resources by path. A template is code that builds an object tree;
/// every copy is built anew, so references inside a copy point into that copy.
/// </summary>
public sealed class AssetLibrary
{
    private readonly World _world;
    private readonly Dictionary<string, Func<GameObject>> _templates = new();
    private readonly Dictionary<string, string> _texts = new();

    internal AssetLibrary(World world) => _world = world;

    /// <summary>Registers the builder of a template path, for example "Prefabs/ScenePrefab".</summary>
    public void RegisterTemplate(string path, Func<GameObject> build) => _templates[path] = build;

    /// <summary>Registers a text resource.</summary>
    public void RegisterText(string path, string text) => _texts[path] = text;

    /// <summary>True when a template of that path exists.</summary>
    public bool HasTemplate(string path) => _templates.ContainsKey(path);

    /// <summary>A text resource, or null with an error log when missing.</summary>
    public string? LoadText(string path)
    {
        if (_texts.TryGetValue(path, out var t)) return t;
        _world.Log.Error($"[Rilo] text resource {path} not found");
        return null;
    }

    /// <summary>
    /// Copies a template under a parent (or into the active scene when parent is null);
    /// the copy wakes up after its whole tree exists. Null with an error log when the path is unknown.
    /// </summary>
    public GameObject? Instantiate(string path, Transform? parent = null)
    {
        if (!_templates.TryGetValue(path, out var build))
        {
            _world.Log.Error($"[Rilo] template {path} not found");
            return null;
        }
        var root = build();
        if (parent != null) root.Transform.SetParent(parent, false);
        else _world.ActiveScene.Add(root);
        return root;
    }
}

using Rilo.Platform.Core;

namespace Rilo.Platform.Scenes;

/// <summary>
/// Loads and unloads additive scenes by name. A scene is built by code registered under its name;
/// a load completes after <see cref="LoadFrames"/> frames, an unload on the next frame.
/// </summary>
public sealed class SceneLoader
{
    private readonly World _world;
    private readonly Dictionary<string, Action<Scene>> _builders = new();
    private readonly List<SceneOperation> _pending = new();

    internal SceneLoader(World world) => _world = world;

    /// <summary>Frames an asynchronous load takes, so loading screens and waits are real.</summary>
    public int LoadFrames { get; set; } = 3;

    /// <summary>Registers the code that fills a scene of a name.</summary>
    public void Register(string name, Action<Scene> build) => _builders[name] = build;

    /// <summary>True when a builder is registered for the name.</summary>
    public bool IsRegistered(string name) => _builders.ContainsKey(name);

    /// <summary>The loaded scene of a name, or null.</summary>
    public Scene? GetLoaded(string name)
    {
        foreach (var s in _world.Scenes) if (s.Name == name && s.IsLoaded) return s;
        return null;
    }

    /// <summary>True while a load or unload is under way.</summary>
    public bool IsBusy => _pending.Count > 0;

    /// <summary>Starts loading a scene additively; null and an error log when no such scene exists.</summary>
    public SceneOperation? LoadAsync(string name)
    {
        if (!_builders.ContainsKey(name))
        {
            _world.Log.Error($"[Rilo] scene {name} does not exist");
            return null;
        }
        var op = new SceneOperation(name, true, LoadFrames);
        _pending.Add(op);
        return op;
    }

    /// <summary>Starts unloading a loaded scene; null when it is not loaded.</summary>
    public SceneOperation? UnloadAsync(string name)
    {
        var scene = GetLoaded(name);
        if (scene == null) return null;
        // The objects go at once so nothing of the old scene runs another frame.
        scene.IsLoaded = false;
        for (int i = scene.Roots.Count - 1; i >= 0; i--) _world.Destroy(scene.Roots[i]);
        var op = new SceneOperation(name, false, 1);
        _pending.Add(op);
        return op;
    }

    internal void Step()
    {
        if (_pending.Count == 0) return;
        var op = _pending[0];
        if (--op.FramesLeft > 0) return;
        _pending.RemoveAt(0);
        if (op.IsLoad)
        {
            var scene = _world.CreateScene(op.SceneName);
            _builders[op.SceneName](scene);
            scene.IsLoaded = true;
        }
        else
        {
            _world.RemoveScene(op.SceneName);
        }
        op.Complete();
    }
}

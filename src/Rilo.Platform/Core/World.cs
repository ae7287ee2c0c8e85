using Rilo.Platform.Device;
using Rilo.Platform.Input;
using Rilo.Platform.Logging;
using Rilo.Platform.Math;
using Rilo.Platform.Physics;
using Rilo.Platform.Rendering;
using Rilo.Platform.Scenes;
using Rilo.Platform.Tasks;

namespace Rilo.Platform.Core;

/// <summary>
/// The running game: scenes, the frame loop, time, input, physics and the platform services.
/// One world is current at a time on each thread; the static <c>Instance</c> accessors of the game find their
/// managers in it.
/// The order of one <see cref="Tick"/> is documented on <see cref="Behaviour"/>.
/// </summary>
public sealed class World
{
    private readonly List<Scene> _scenes = new();
    // Room for a level's behaviours, so objects first woken in play do not grow the list.
    private readonly List<Behaviour> _behaviours = new(4096);
    private readonly List<Behaviour> _pendingStart = new();
    private readonly List<Behaviour> _startNow = new();
    private readonly List<GameObject> _destroyQueue = new();
    private readonly List<Component> _componentDestroyQueue = new();
    private readonly List<(GameObject Target, float At)> _delayedDestroy = new();
    private readonly HashSet<Type> _reportedMissing = new();
    private bool _behavioursRemoved;

    /// <summary>Creates a world with a main scene and makes it current.</summary>
    public World(Services? services = null, int seed = 1)
    {
        Services = services ?? new Services();
        Random = new SharedRandom(seed);
        Tasks = new FrameScheduler(this);
        Physics = new PhysicsWorld(this);
        SceneLoader = new SceneLoader(this);
        Assets = new AssetLibrary(this);
        ActiveScene = CreateScene("Main");
        ActiveScene.IsLoaded = true;
        Current = this;
    }

    // One current world per thread, so worlds on different threads (parallel tests) do not see each other.
    [ThreadStatic] private static World? _current;

    /// <summary>The world the game runs in now on this thread: the last one made, ticked or made current here.</summary>
    public static World? Current
    {
        get => _current;
        private set => _current = value;
    }

    /// <summary>Makes this world the current one.</summary>
    public void MakeCurrent() => Current = this;

    /// <summary>Handlers behaviours added with Listen, with room for a level's.</summary>
    internal ListenerTable Listeners { get; } = new(512);

    /// <summary>Game and real time.</summary>
    public GameClock Time { get; } = new();

    /// <summary>The log; game lines start with "[Rilo] ".</summary>
    public Logger Log { get; } = new();

    /// <summary>The shared seedable random generator.</summary>
    public SharedRandom Random { get; }

    /// <summary>The primary pointer and back key.</summary>
    public PointerInput Input { get; } = new();

    /// <summary>The letter keys held down this frame.</summary>
    public KeyboardInput Keys { get; } = new();

    /// <summary>The drawing surface size.</summary>
    public ScreenInfo Screen { get; } = new();

    /// <summary>Fog and light.</summary>
    public RenderSettings RenderSettings { get; } = new();

    /// <summary>Graphics quality level.</summary>
    public QualitySettings Quality { get; } = new();

    /// <summary>The platform services the host plugs in.</summary>
    public Services Services { get; }

    /// <summary>Answers of the native plugins, delivered once per frame before Update.</summary>
    public Native.NativeMessageQueue NativeMessages { get; } = new();

    /// <summary>Frame tasks and delayed calls.</summary>
    public FrameScheduler Tasks { get; }

    /// <summary>Bodies, colliders and queries.</summary>
    public PhysicsWorld Physics { get; }

    /// <summary>Additive scene loading.</summary>
    public SceneLoader SceneLoader { get; }

    /// <summary>Templates and text resources.</summary>
    public AssetLibrary Assets { get; }

    /// <summary>The scene new roots go into.</summary>
    public Scene ActiveScene { get; }

    /// <summary>The scenes, main first, then in load order.</summary>
    public IReadOnlyList<Scene> Scenes => _scenes;

    /// <summary>True while the application is paused by the host.</summary>
    public bool IsPaused { get; private set; }

    /// <summary>Runs one frame of the given real length in seconds.</summary>
    public void Tick(float unscaledDeltaTime)
    {
        Current = this;
        Time.Advance(unscaledDeltaTime);
        Tasks.BeginFrame();
        // Start runs before a behaviour's first physics callback as well as before its first Update.
        RunStarts();
        Physics.Step(Time.DeltaTime);
        SceneLoader.Step();
        RunStarts();
        NativeMessages.Deliver(Time.RealtimeSinceStartup, Log);

        int count = _behaviours.Count;
        for (int i = 0; i < count; i++)
        {
            var b = _behaviours[i];
            if (b.Started && b.IsActiveAndEnabled) b.Update();
        }

        Tasks.Step();
        RunDelayedDestroys();

        count = _behaviours.Count;
        for (int i = 0; i < count; i++)
        {
            var b = _behaviours[i];
            if (b.Started && b.IsActiveAndEnabled) b.LateUpdate();
        }

        Tasks.StepEndOfFrame();
        FlushDestroyed();
        Time.EndFrame();
    }

    /// <summary>Destroys an object and its subtree at the end of this frame, or after a delay in game seconds.</summary>
    public void Destroy(GameObject target, float delay = 0f)
    {
        if (target.IsDestroyed || target.IsDestroyPending) return;
        if (delay > 0f)
        {
            _delayedDestroy.Add((target, Time.Time + delay));
            return;
        }
        target.IsDestroyPending = true;
        _destroyQueue.Add(target);
    }

    /// <summary>Removes a component from its object at the end of this frame.</summary>
    public void Destroy(Component component)
    {
        if (component.Destroyed) return;
        _componentDestroyQueue.Add(component);
    }

    /// <summary>The first component of a type on an active object of the loaded scenes, depth first.</summary>
    public T? FindFirst<T>() where T : class
    {
        foreach (var s in _scenes)
        {
            if (!s.IsLoaded) continue;
            for (int i = 0; i < s.Roots.Count; i++)
            {
                var found = s.Roots[i].GetComponentInChildren<T>();
                if (found != null) return found;
            }
        }
        return null;
    }

    /// <summary>Every component of a type on active objects of the loaded scenes.</summary>
    public void FindAll<T>(List<T> results) where T : class
    {
        foreach (var s in _scenes)
        {
            if (!s.IsLoaded) continue;
            for (int i = 0; i < s.Roots.Count; i++) s.Roots[i].GetComponentsInChildren(results);
        }
    }

    /// <summary>Logs "[Rilo] X not found!" at error level, once per type and world.</summary>
    public void ReportMissing(Type type)
    {
        if (_reportedMissing.Add(type)) Log.Error("[Rilo] " + type.Name + " not found!");
    }

    /// <summary>Tells every behaviour the application was paused or resumed.</summary>
    public void SetPaused(bool paused)
    {
        if (IsPaused == paused) return;
        IsPaused = paused;
        for (int i = 0; i < _behaviours.Count; i++)
            if (_behaviours[i].IsActiveAndEnabled) _behaviours[i].OnApplicationPause(paused);
    }

    /// <summary>Tells every behaviour the application gained or lost focus.</summary>
    public void SetFocus(bool focused)
    {
        for (int i = 0; i < _behaviours.Count; i++)
            if (_behaviours[i].IsActiveAndEnabled) _behaviours[i].OnApplicationFocus(focused);
    }

    internal Scene CreateScene(string name)
    {
        var s = new Scene(this, name);
        _scenes.Add(s);
        return s;
    }

    internal void RemoveScene(string name)
    {
        for (int i = _scenes.Count - 1; i >= 0; i--)
            if (_scenes[i].Name == name && !_scenes[i].IsLoaded && _scenes[i] != ActiveScene) _scenes.RemoveAt(i);
    }

    internal void Wake(Component c)
    {
        if (c.Destroyed) return;
        if (!c.Awoken)
        {
            c.Awoken = true;
            if (c is Behaviour b)
            {
                _behaviours.Add(b);
                _pendingStart.Add(b);
            }
            c.Awake();
        }
        if (c.Enabled && c.GameObject.ActiveInHierarchy && !c.EnabledCalled && !c.Destroyed)
        {
            c.EnabledCalled = true;
            c.OnEnable();
        }
    }

    internal void Disable(Component c)
    {
        if (!c.EnabledCalled) return;
        c.EnabledCalled = false;
        if (c is Behaviour b) Tasks.StopAll(b);
        c.OnDisable();
    }

    private void RunStarts()
    {
        if (_pendingStart.Count == 0) return;
        _startNow.Clear();
        for (int i = _pendingStart.Count - 1; i >= 0; i--)
        {
            var b = _pendingStart[i];
            if (b.Destroyed) { _pendingStart.RemoveAt(i); continue; }
            if (!b.IsActiveAndEnabled) continue;
            _pendingStart.RemoveAt(i);
            _startNow.Add(b);
        }
        for (int i = _startNow.Count - 1; i >= 0; i--)
        {
            var b = _startNow[i];
            b.Started = true;
            if (b.IsActiveAndEnabled) b.Start();
        }
    }

    private void RunDelayedDestroys()
    {
        for (int i = _delayedDestroy.Count - 1; i >= 0; i--)
        {
            if (_delayedDestroy[i].At > Time.Time) continue;
            var target = _delayedDestroy[i].Target;
            _delayedDestroy.RemoveAt(i);
            Destroy(target);
        }
    }

    private void FlushDestroyed()
    {
        for (int i = 0; i < _componentDestroyQueue.Count; i++)
        {
            var c = _componentDestroyQueue[i];
            if (c.Destroyed) continue;
            DestroyComponentNow(c);
            c.GameObject.RemoveComponentInternal(c);
        }
        _componentDestroyQueue.Clear();

        // Destruction may queue more (OnDestroy destroying others); those go in the same flush.
        for (int i = 0; i < _destroyQueue.Count; i++)
        {
            var go = _destroyQueue[i];
            if (go.IsDestroyed) continue;
            go.Transform.SetParent(null, true);
            go.SetActive(false);
            DestroyTree(go);
            go.Scene?.RemoveRootInternal(go);
        }
        _destroyQueue.Clear();

        if (_behavioursRemoved)
        {
            _behaviours.RemoveAll(static b => b.Destroyed);
            _behavioursRemoved = false;
        }
    }

    private void DestroyTree(GameObject go)
    {
        for (int i = 0; i < go.Components.Count; i++) DestroyComponentNow(go.Components[i]);
        for (int i = 0; i < go.Transform.ChildCount; i++) DestroyTree(go.Transform.GetChild(i).GameObject);
        go.IsDestroyed = true;
    }

    private void DestroyComponentNow(Component c)
    {
        if (c.Destroyed) return;
        Disable(c);
        if (c is Behaviour b) Tasks.StopAll(b);
        if (c.Awoken) c.OnDestroy();
        if (c is Behaviour listener) listener.StopListening();
        c.Destroyed = true;
        _behavioursRemoved = true;
    }
}

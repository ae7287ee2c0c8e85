/*
 * Pins down the order in which behaviours get their lifecycle calls as objects enter a scene,
 * change state and are destroyed. A Recorder writes each call it receives into a list shared with
 * the test, with a tag when several recorders take part. Tests build objects, add them to the
 * world's active scene, and advance time with Tick, where Start, the updates and pending
 * destruction happen. Waking and enabling happen outside Tick, as soon as an object is active in a
 * scene.
 */
using Rilo.Platform.Core;

namespace Rilo.Tests.Core;

public class LifecycleTests
{
    /// <summary>
    /// Calls must be set in the initializer, before the component is added: in a live scene Awake
    /// runs during the adding and would hit the null list.
    /// </summary>
    private sealed class Recorder : Behaviour
    {
        public List<string> Calls = null!;
        public string Tag = "";
        /// <summary>
        /// Runs inside Start, after "Start" has been recorded, so a test can change the world in
        /// the middle of a frame. Null means nothing extra happens.
        /// </summary>
        public Action<Recorder>? OnStart;

        private void Add(string what) => Calls.Add(Tag + what);
        protected override void Awake() => Add("Awake");
        protected override void OnEnable() => Add("OnEnable");
        protected override void Start() { Add("Start"); OnStart?.Invoke(this); }
        protected override void Update() => Add("Update");
        protected override void LateUpdate() => Add("LateUpdate");
        protected override void OnDisable() => Add("OnDisable");
        protected override void OnDestroy() => Add("OnDestroy");
    }

    private static (World world, List<string> calls) NewWorld() => (new World(), new List<string>());

    [Fact]
    public void One_frame_runs_awake_enable_start_update_late_update_in_order()
    {
        var (world, calls) = NewWorld();
        var go = new GameObject("a");
        go.AddComponent(new Recorder { Calls = calls });
        Assert.Empty(calls); // outside every scene nothing runs
        world.ActiveScene.Add(go);
        world.Tick(0.016f);
        // The second tick shows that Start is not repeated: only Update and LateUpdate are added
        // to the list.
        world.Tick(0.016f);
        Assert.Equal(new[] { "Awake", "OnEnable", "Start", "Update", "LateUpdate", "Update", "LateUpdate" }, calls);
    }

    [Fact]
    public void A_copied_tree_wakes_only_after_it_is_complete_parent_before_child()
    {
        var (world, calls) = NewWorld();
        var root = new GameObject("root");
        var child = new GameObject("child");
        child.Transform.SetParent(root.Transform);
        root.AddComponent(new Recorder { Calls = calls, Tag = "root." });
        child.AddComponent(new Recorder { Calls = calls, Tag = "child." });
        Assert.Empty(calls);
        // Only the root is handed to the scene, and the child comes along through its parent. Each
        // object is woken and enabled before the walk goes down to its children.
        world.ActiveScene.Add(root);
        Assert.Equal(new[] { "root.Awake", "root.OnEnable", "child.Awake", "child.OnEnable" }, calls);
    }

    [Fact]
    public void Deactivating_disables_the_subtree_and_reactivating_enables_without_a_second_awake_or_start()
    {
        var (world, calls) = NewWorld();
        var root = world.ActiveScene.Create("root");
        var child = new GameObject("child", root.Transform);
        child.AddComponent(new Recorder { Calls = calls });
        world.Tick(0.016f);
        calls.Clear();
        // Only the root is switched, but the child's recorder must hear it. The tick that follows
        // adds nothing to the list while the subtree is inactive.
        root.SetActive(false);
        world.Tick(0.016f);
        root.SetActive(true);
        world.Tick(0.016f);
        Assert.Equal(new[] { "OnDisable", "OnEnable", "Update", "LateUpdate" }, calls);
    }

    [Fact]
    public void An_object_inactive_at_load_wakes_when_first_activated()
    {
        var (world, calls) = NewWorld();
        var go = new GameObject("a");
        go.SetActive(false);
        go.AddComponent(new Recorder { Calls = calls });
        world.ActiveScene.Add(go);
        world.Tick(0.016f);
        Assert.Empty(calls);
        go.SetActive(true);
        // No Start is expected yet, because no tick has run since the activation.
        Assert.Equal(new[] { "Awake", "OnEnable" }, calls);
    }

    [Fact]
    public void Destroy_takes_effect_at_the_end_of_the_frame()
    {
        var (world, calls) = NewWorld();
        var go = world.ActiveScene.Create("a");
        var rec = go.AddComponent(new Recorder { Calls = calls });
        world.Tick(0.016f);
        calls.Clear();
        rec.OnStart = null;
        world.Destroy(go);
        // Destroy only schedules the removal. The object lives through the updates of the coming
        // tick and gets OnDisable and OnDestroy after LateUpdate.
        Assert.True(rec.IsAlive);
        world.Tick(0.016f);
        Assert.Equal(new[] { "Update", "LateUpdate", "OnDisable", "OnDestroy" }, calls.Take(4));
        Assert.False(rec.IsAlive);
        Assert.DoesNotContain(go, world.ActiveScene.Roots);
        world.Tick(0.016f);
        // Four calls in total, so neither the rest of that tick nor a whole further one reached
        // the destroyed behaviour.
        Assert.Equal(4, calls.Count);
    }

    [Fact]
    public void Behaviour_added_during_start_gets_its_start_before_its_first_update()
    {
        var (world, calls) = NewWorld();
        var go = world.ActiveScene.Create("a");
        // The b recorder is added while a's Start is running, so it joins in the middle of a tick.
        // Two ticks are run because the test fixes only b's own order, not the frame in which b
        // starts.
        go.AddComponent(new Recorder
        {
            Calls = calls,
            Tag = "a.",
            OnStart = r => r.GameObject.AddComponent(new Recorder { Calls = calls, Tag = "b." }),
        });
        world.Tick(0.016f);
        world.Tick(0.016f);
        int bStart = calls.IndexOf("b.Start"), bUpdate = calls.IndexOf("b.Update");
        // IndexOf gives -1 for a missing entry, so without the first condition a b that was
        // updated but had no Start would pass.
        Assert.True(bStart >= 0 && bUpdate > bStart);
    }

    [Fact]
    public void Disabled_behaviour_gets_no_update_and_no_start_until_enabled()
    {
        var (world, calls) = NewWorld();
        var go = world.ActiveScene.Create("a");
        var rec = go.AddComponent(new Recorder { Calls = calls });
        // The component was added to a live object, so Awake and OnEnable have already run and
        // OnDisable must answer them. Start stays owed, and comes after the second OnEnable.
        rec.Enabled = false;
        world.Tick(0.016f);
        Assert.Equal(new[] { "Awake", "OnEnable", "OnDisable" }, calls);
        rec.Enabled = true;
        world.Tick(0.016f);
        Assert.Equal(new[] { "Awake", "OnEnable", "OnDisable", "OnEnable", "Start", "Update", "LateUpdate" }, calls);
    }

    [Fact]
    public void Single_instance_finds_caches_and_reports_a_missing_manager_once()
    {
        var (world, calls) = NewWorld();
        var sink = new Rilo.Platform.Logging.MemoryLogSink();
        world.Log.AddSink(sink);
        // Passed by reference so that the lookup can store what it finds. Two failed lookups must
        // leave one log entry, and must not stop a later lookup from finding a manager that has
        // been created since.
        Recorder? cache = null;
        Assert.Null(SingleInstance.Get(ref cache));
        Assert.Null(SingleInstance.Get(ref cache));
        Assert.Equal(1, sink.Count("[Rilo] Recorder not found!"));
        var rec = world.ActiveScene.Create("m").AddComponent(new Recorder { Calls = calls });
        Assert.Same(rec, SingleInstance.Get(ref cache));
        world.Destroy(rec.GameObject);
        world.Tick(0.016f);
        // Whatever the variable still holds, a destroyed component must not be handed out. Logging
        // is off because the miss is expected here.
        Assert.Null(SingleInstance.Get(ref cache, logMissing: false));
    }

    /// <summary>
    /// Changes the parent's list of children while that list is being walked to wake them.
    /// </summary>
    private sealed class MovesAway : Behaviour
    {
        public Transform Target = null!;
        protected override void Awake() => Transform.SetParent(Target);
    }

    [Fact]
    public void A_child_that_re_parents_itself_while_waking_does_not_make_its_sibling_miss_its_awake()
    {
        var (world, calls) = NewWorld();
        var elsewhere = world.ActiveScene.Create("elsewhere");
        var root = new GameObject("root");
        // The mover has to come before the sibling. When it leaves, the sibling moves from index 1
        // to index 0, and a walk that simply went on to index 1 would pass it by.
        new GameObject("mover", root.Transform).AddComponent(new MovesAway { Target = elsewhere.Transform });
        new GameObject("sibling", root.Transform).AddComponent(new Recorder { Calls = calls });
        world.ActiveScene.Add(root);
        Assert.Equal(new[] { "Awake", "OnEnable" }, calls);
    }
}

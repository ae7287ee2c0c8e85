/*
 * Pins down the order of steps within one frame by letting each step append a word to a shared
 * list. A first step starts the objects and leaves a task, a delayed call and a delayed
 * destruction pending. The test then clears the list, adds a new object, a trigger contact, a
 * scene load and a native message, and steps once more. That second frame must hold every entry in
 * exactly the expected order.
 */
using System.Collections;
using System.Numerics;
using Rilo.Platform.Core;
using Rilo.Platform.Hosting;
using Rilo.Platform.Native;
using Rilo.Platform.Physics;
using Rilo.Platform.Tasks;

namespace Rilo.Tests.Core;

public class FrameOrderTests
{
    private sealed class Tracer : Behaviour, INativeMessageReceiver
    {
        public List<string> Trace = null!;
        public GameObject Victim = null!;

        /// <summary>
        /// Runs in the first step. The null wait and the 0.01 s delays make all three fall due in
        /// the second step, the one that is checked.
        /// </summary>
        protected override void Start()
        {
            StartCoroutine(Routine());
            Invoke(nameof(Called), 0.01f);
            World!.Destroy(Victim, 0.01f);
        }

        protected override void OnTriggerEnter(Collider other) => Trace.Add("physics callback");
        protected override void Update() => Trace.Add("Update");
        /// <summary>
        /// The text shows that the destruction timer has already marked the victim here, although
        /// its OnDisable and OnDestroy come only after the end-of-frame tasks.
        /// </summary>
        protected override void LateUpdate() => Trace.Add(Victim.IsDestroyPending ? "LateUpdate, destroy due" : "LateUpdate");

        public void OnNativeMessage(string method, string argument) => Trace.Add("native message");

        private void Called() => Trace.Add("delayed call");

        private IEnumerator Routine()
        {
            yield return null;
            Trace.Add("task");
            yield return new WaitForEndOfFrame();
            Trace.Add("end-of-frame task");
        }
    }

    private sealed class Newcomer : Behaviour
    {
        public List<string> Trace = null!;
        /// <summary>
        /// A separate label tells the object of the loaded scene from the one created directly.
        /// </summary>
        public string Entry = "Start";
        protected override void Start() => Trace.Add(Entry);
    }

    private sealed class Doomed : Behaviour
    {
        public List<string> Trace = null!;
        protected override void OnDisable() => Trace.Add("OnDisable");
        protected override void OnDestroy() => Trace.Add("OnDestroy");
    }

    [Fact]
    public void One_frame_runs_every_step_in_the_documented_order()
    {
        var host = new HeadlessHost();
        var world = host.World;
        var trace = new List<string>();
        var zone = world.ActiveScene.Create("Zone").AddComponent<BoxCollider>();
        zone.IsTrigger = true;
        var mover = world.ActiveScene.Create("Mover");
        // Starts 10 units away from the zone at the origin, so the first step sees no contact;
        // moving it to zero later causes the enter callback in the second.
        mover.Transform.Position = new Vector3(10f, 0f, 0f);
        mover.AddComponent<BoxCollider>();
        mover.AddComponent<Rigidbody>().IsKinematic = true;
        var victim = world.ActiveScene.Create("Victim");
        victim.AddComponent(new Doomed { Trace = trace });
        var tracer = mover.AddComponent(new Tracer { Trace = trace, Victim = victim });
        world.NativeMessages.Register("Tracer", tracer);
        // With one load frame, a load asked for between the steps completes within the second
        // step.
        world.SceneLoader.LoadFrames = 1;
        world.SceneLoader.Register("Extra", scene =>
        {
            trace.Add("scene loaded");
            scene.Create("Loaded").AddComponent(new Newcomer { Trace = trace, Entry = "loaded scene's Start" });
        });
        host.Step();

        // Drops what the first frame logged, so the list holds one frame only.
        trace.Clear();
        world.ActiveScene.Create("Newcomer").AddComponent(new Newcomer { Trace = trace });
        mover.Transform.Position = Vector3.Zero;
        world.SceneLoader.LoadAsync("Extra");
        world.NativeMessages.Post("Tracer", "answer");
        host.Step();

        // The loaded scene's Start comes in the frame of its loading, ahead of Update, while the
        // object created beforehand starts before physics.
        Assert.Equal(new[]
        {
            "Start", "physics callback", "scene loaded", "loaded scene's Start", "native message", "Update", "task", "delayed call", "LateUpdate, destroy due", "end-of-frame task",
            "OnDisable", "OnDestroy",
        }, trace);
    }
}
